using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;
using Hextrio.Scenes;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The pictures a window decodes while it opens are the ones its first scene goes on to show.</summary>
public sealed class FirstScenePicturesTests
{
    public static TheoryData<string, string, string[], string[]> Cases => new()
    {
        // scene, language, pictures shown that are left to the scene's own decoding, pictures known ahead that it does not show
        { StartScene.Name, "English", [], [] },
        { StartScene.Name, "ChineseSimplified", [StartPictures.TitleChinese], [StartPictures.Title] },
        { MenuScene.Name, "English", [], [] },
        { MainGameScene.Name, "English", [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pictures_known_ahead_are_those_the_scene_shows_after_its_first_frame(string scene, string language, string[] leftToTheScene, string[] unused)
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 3, Language = language });
        app.StartScene(scene);
        new HeadlessHost(app, 1f / 60f).Step();
        using var entered = app.Enter();
        var (ahead, background) = FirstScenePictures.For(scene);
        // A sheet is packed from its own files when it is first drawn.
        var shown = ScenePictureList.Of(app).Where(p => app.Resources.SheetOf(p) is null).Select(p => p.Path).ToHashSet();
        Assert.Equal(background, app.MainCamera!.BackgroundPicture?.Path);
        Assert.Equal(leftToTheScene.Order(), shown.Except(ahead).Order());
        Assert.Equal(unused.Order(), ahead.Except(shown).Order());
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("MainGame")]
    public void What_the_first_frame_waits_for_is_what_the_scene_shows_and_the_rest_follows_it(string scene)
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 3, Language = "English" });
        app.StartScene(scene);
        using var entered = app.Enter();
        var shown = ScenePictureList.Of(app, shownOnly: true);
        var all = ScenePictureList.Of(app);
        // Every picture of a shown object is waited for, none of a hidden one; all of them are made after it.
        var ofShown = app.Objects.Where(o => o.ActiveInHierarchy).SelectMany(PicturesOf).ToHashSet();
        var ofHidden = app.Objects.Where(o => !o.ActiveInHierarchy).SelectMany(PicturesOf).Except(ofShown).ToHashSet();
        Assert.NotEmpty(ofHidden);
        Assert.Equal(ofShown.OrderBy(p => p.Path), shown.OrderBy(p => p.Path));
        Assert.Empty(shown.Intersect(ofHidden));
        Assert.Superset(ofShown.Concat(ofHidden).ToHashSet(), all.ToHashSet());
    }

    private static IEnumerable<Hextrio.Engine.Resources.Picture> PicturesOf(Hextrio.Engine.Scene.SceneObject o) =>
        new[] { o.GetComponent<Hextrio.Engine.Rendering.Sprite>()?.BasePicture, o.GetComponent<Hextrio.Engine.Rendering.Sprite>()?.Picture,
            o.GetComponent<Hextrio.Engine.Rendering.Sprite>()?.BackPicture, o.GetComponent<Hextrio.Engine.Ui.UiImage>()?.Picture }
        .OfType<Hextrio.Engine.Resources.Picture>();

    [Theory]
    // store contents as key=value pairs: the sheet known ahead must be the one the play scene defines when the game starts in it
    [InlineData("")]
    [InlineData("SelContrast=1")]
    [InlineData("SelContrast=0", "SelStyle=3")] // the chosen style is read by the menu, which has not run
    public void The_sheet_known_ahead_is_the_one_the_play_scene_packs_when_the_game_starts_in_it(params string[] stored)
    {
        var store = new MemoryStore();
        foreach (var pair in stored.Where(p => p.Length > 0)) store.SetInt(pair.Split('=')[0], int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
        var ahead = FirstScenePictures.Sheet(MainGameScene.Name, store) ?? throw new InvalidOperationException("no sheet known ahead");
        var app = HextrioGame.Create(new GameOptions { Seed = 3, Language = "English", Store = store });
        app.StartScene(MainGameScene.Name);
        new HeadlessHost(app, 1f / 60f).Step();
        using var entered = app.Enter();
        var packed = ScenePictureList.Of(app).Select(app.Resources.SheetOf).OfType<Hextrio.Engine.Resources.PictureSheet>().Distinct().Single();
        Assert.Equal(packed.Name, ahead.Name);
        Assert.Equal(packed.Pictures.Select(p => p.Path), ahead.Pictures);
        Assert.Null(FirstScenePictures.Sheet(MenuScene.Name, store));
    }

    [Fact]
    public void A_scene_not_known_has_no_pictures_ahead() =>
        Assert.Equal(([], null), FirstScenePictures.For("NoSuchScene"));
}
