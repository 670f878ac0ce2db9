using Hextrio.Engine;
using Hextrio.Engine.Automation;

namespace Hextrio.Hosting;

/// <summary>The game's own driver commands beside the standard ones.</summary>
public static class GameDriverCommands
{
    /// <summary>Adds the game's commands to a driver session.</summary>
    public static void Add(DriverSession session, GameApp app)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(app);
    }
}
