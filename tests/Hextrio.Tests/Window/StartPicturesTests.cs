using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Desktop;
using Hextrio.Scenes;

namespace Hextrio.Tests.Window;

/// <summary>The pictures a window decodes while it opens are the ones the start screen goes on to show.</summary>
public sealed class StartPicturesTests
{
    [Theory]
    // language, the picture shown that is left to the scene's own decoding (none: every one is known ahead)
    [InlineData("English", null)]
    [InlineData("ChineseSimplified", StartPictures.TitleChinese)]
    public void The_pictures_known_ahead_are_those_the_start_screen_shows_after_its_first_frame(string language, string? leftToTheScene)
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 3, Language = language });
        app.StartScene(StartScene.Name);
        new HeadlessHost(app, 1f / 60f).Step();
        using var entered = app.Enter();
        var shown = ScenePictureList.Of(app).Select(p => p.Path).ToHashSet();
        Assert.Equal(StartPictures.Background, app.MainCamera!.BackgroundPicture?.Path);
        var unknown = shown.Except(StartPictures.Shown()).ToList();
        Assert.Equal(leftToTheScene is null ? [] : new[] { leftToTheScene }, unknown);
        // Nothing is decoded ahead for nothing, but the title a Chinese player does not see.
        var unused = StartPictures.Shown().Except(shown).ToList();
        Assert.Equal(leftToTheScene is null ? [] : new[] { StartPictures.Title }, unused);
    }
}
