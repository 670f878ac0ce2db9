using Hextrio.Engine;
using Hextrio.Engine.Ui;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio.Tests.Resources;

/// <summary>Every button drawn from a picture has a high-contrast look of its own, in every part of the menu and of a level built at its start, shown or not.</summary>
public sealed class ContrastLookTests
{
    [Theory]
    [InlineData(MenuScene.Name)]
    [InlineData(MainGameScene.Name)]
    public void Every_button_picture_of_a_scene_has_a_high_contrast_look(string scene)
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 5, ScreenSize = Canvas.ReferenceSize });
        app.StartScene(scene);
        app.RunFrame(1f / 60f);
        var missing = new List<string>();
        int buttons = 0;
        using (app.Enter())
        {
            PlayerSettings.Of(app).HighContrast = true;
            foreach (var obj in app.Objects)
            {
                if (obj.IsRemoved || obj.GetComponent<UiButton>() is null || obj.GetComponent<UiImage>()?.Picture is not { } picture) continue;
                buttons++;
                var look = HighContrast.Of(app).Look(picture);
                if (look is null || ReferenceEquals(look, picture) || !look.Path.StartsWith(HighContrast.Folder, StringComparison.Ordinal))
                    missing.Add($"{obj.Path} ({picture.Path})");
            }
        }
        Assert.True(buttons > 0, "no button drawn from a picture");
        Assert.True(missing.Count == 0, "buttons with no high-contrast look: " + string.Join(", ", missing));
    }
}
