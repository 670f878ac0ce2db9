using Hextrio.Engine;
using Hextrio.Engine.Scene;

namespace Hextrio.Play;

/// <summary>The controller's objects of the play scene: the HUD, the panels and the controller itself.</summary>
public static class PlaySceneParts
{
    /// <summary>Creates the controller's objects; the camera is the one taps are cast through.</summary>
    public static void Build(GameApp app, SceneObject camera)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(camera);
    }
}
