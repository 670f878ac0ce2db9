using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Rendering;

namespace Hextrio.Scenes;

/// <summary>Builds the first scene: the start screen and the persistent start object.</summary>
public static class StartScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Start";

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var cam = app.CreateObject("Main Camera");
        cam.Position = new Vector3(0f, 0f, -10.8f);
        cam.AddComponent(new Camera());
        var start = app.CreateObject("StartObject");
        start.AddComponent(new StartScript());
    }
}
