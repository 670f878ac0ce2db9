/*
 * Checks the start screen: its pictures, its language variants and its run-up to the menu. Start
 * creates a game with a fixed seed, opens the start scene and pairs it with a headless host that
 * steps 1/60 s at a time. The first two tests inspect the scene as built, without a step; the last
 * one drives the host frame by frame and follows the loading bar until the menu replaces the
 * scene.
 */
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Ui;
using Hextrio.Scenes;

namespace Hextrio.Tests.Scenes;

public sealed class StartSceneTests
{
    private static (GameApp App, HeadlessHost Host) Start(string language = "English")
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 3, Language = language });
        app.StartScene(StartScene.Name);
        return (app, new HeadlessHost(app, 1f / 60f));
    }

    [Fact]
    public void The_start_screen_shows_the_background_the_title_and_a_motif_of_tiles_with_three_alike()
    {
        var (app, _) = Start();
        Assert.Equal("Backgrounds/start", app.MainCamera!.BackgroundPicture?.Path);
        Assert.Equal("Menu/title", app.Find("StartCanvas/Title")!.GetComponent<UiImage>()!.Picture?.Path);
        var tiles = app.Find("StartMotif")!.Children;
        Assert.Equal(StartScene.MotifFaces.Length, tiles.Count);
        foreach (var tile in tiles)
        {
            var sprite = tile.GetComponent<Sprite>()!;
            Assert.Equal("Tiles/Style0/body", sprite.BasePicture?.Path);
            Assert.Equal("Tiles/Style0/back", sprite.BackPicture?.Path);
            Assert.NotNull(sprite.Picture);
            // Face up towards the camera.
            Assert.True(sprite.FacesViewer(app.MainCamera.Owner.Position));
        }
        // Groups the tiles by face picture and asks for a group of exactly three; a group of two
        // or four would not do.
        Assert.Contains(tiles.GroupBy(t => t.GetComponent<Sprite>()!.Picture!.Path), g => g.Count() == 3);
        Assert.NotNull(app.Find("StartObject")?.GetComponent<StartScript>());
    }

    /// <summary>
    /// The tagline is looked up by presence, so with the Chinese title the object must not exist at
    /// all, not just be hidden.
    /// </summary>
    [Theory]
    // language, title picture, tagline shown
    [InlineData("English", "Menu/title", true)]
    [InlineData("ChineseSimplified", "Menu/title_zh", false)]
    [InlineData("ChineseTraditional", "Menu/title_zh", false)]
    [InlineData("Chinese", "Menu/title", true)] // a plain "Chinese" leaves the flag false
    public void The_title_follows_the_language(string language, string title, bool tagline)
    {
        var (app, _) = Start(language);
        Assert.Equal(title, app.Find("StartCanvas/Title")!.GetComponent<UiImage>()!.Picture?.Path);
        Assert.Equal(tagline, app.Find("StartCanvas/Tagline") is not null);
    }

    [Fact]
    public void The_tiles_float_while_the_bar_fills_and_the_menu_takes_over_once()
    {
        var (app, host) = Start();
        var tile = app.Find("StartMotif/StartTile1")!;
        var fill = app.Find("StartCanvas/LoadBar/LoadFill")!.GetComponent<UiRect>()!;
        var seen = new HashSet<string>();
        // Starts below any real width, so the first frame passes the check that the bar never
        // shrinks.
        float lastWidth = -1f;
        var heights = new List<float>();
        int loads = 0;
        string scene = app.SceneName;
        // 150 frames are 2.5 s, enough for the change to the menu and some frames after it, in
        // which a second change would be counted.
        for (int frame = 0; frame < 150; frame++)
        {
            host.Step();
            if (app.SceneName != scene)
            {
                loads++;
                scene = app.SceneName;
            }
            // Frames after the change are left out, so the last width and the heights come from
            // the start scene alone.
            if (app.SceneName != StartScene.Name) continue;
            Assert.True(fill.Size.X >= lastWidth, "the bar shrank");
            lastWidth = fill.Size.X;
            heights.Add(tile.LocalPosition.Y);
        }
        Assert.Equal(1, loads);
        Assert.Equal("Menu", app.SceneName);
        // The last frame shown before the menu has the bar (all but) full.
        Assert.InRange(lastWidth, StartScene.BarWidth * 0.97f, StartScene.BarWidth);
        Assert.True(heights.Max() - heights.Min() > 0.05f, "the tiles did not float");
        // The object carrying the start script outlives the scene change, while the tiles and the
        // canvas of the start screen go with their scene.
        Assert.NotNull(app.Find("StartObject"));
        Assert.Null(app.Find("StartMotif"));
        Assert.Null(app.Find("StartCanvas"));
    }
}
