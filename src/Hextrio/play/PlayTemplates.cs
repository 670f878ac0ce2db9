using Hextrio.Engine;

namespace Hextrio.Play;

/// <summary>The templates the play display spawns: bonus pictures and the closing effect.</summary>
public static class PlayTemplates
{
    /// <summary>Registers the display's templates.</summary>
    public static void Register(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
    }
}
