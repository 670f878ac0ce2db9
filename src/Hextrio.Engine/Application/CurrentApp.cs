namespace Hextrio.Engine.Application;

/// <summary>Which application is running on this thread, so class-wide fields find their own application's state.</summary>
/// <remarks>Per thread rather than per process: several headless games may run side by side, each on its own thread.</remarks>
internal static class CurrentApp
{
    [ThreadStatic]
    private static GameApp? current;

    /// <summary>The application whose frame or scene build is running on this thread, or null.</summary>
    public static GameApp? Value => current;

    /// <summary>Makes an application the current one on this thread until the scope ends, then restores the one before.</summary>
    public static GameApp.Scope Enter(GameApp app)
    {
        var previous = current;
        current = app;
        return new GameApp.Scope(previous);
    }

    /// <summary>Makes the application that was current before a scope began current again.</summary>
    public static void Restore(GameApp? previous) => current = previous;
}
