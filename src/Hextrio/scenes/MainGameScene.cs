using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Rendering;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>Builds the play scene: the camera, the board's objects and the controller's display.</summary>
public static class MainGameScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MainGame";

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // First of all: the generator and the clock as they stand before the level draws on them.
        Resume.LevelResume.BeforeBuild(app);
        Replay.LevelRecorder.Begin(app);
        var cam = app.CreateObject("Main Camera");
        cam.Position = new Vector3(0f, 0f, -10.8f);
        cam.AddComponent(new Camera { FieldOfView = 35f, OrthographicSize = 2.8f, BackgroundPicture = app.Resources.FindPicture("Backgrounds/play") });
        BoardSceneParts.Build(app);
        PlaySceneParts.Build(app, cam);
        Watch.WatchBar.Build(app);
        Watch.ShareButtons.Build(app);
        // Spawned in play, so loaded with the scene rather than in the middle of a removal.
        app.AddScenePictures(PlayTemplates.Pictures(app));
    }
}
