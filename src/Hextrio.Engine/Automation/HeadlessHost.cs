namespace Hextrio.Engine.Automation;

/// <summary>Runs an application without a window on a fixed frame time and a virtual clock.</summary>
public sealed class HeadlessHost : IDriverHost
{
    /// <summary>Creates a host for an application with a fixed frame time in seconds.</summary>
    public HeadlessHost(GameApp app, float frameTime)
    {
        App = app;
        FrameTime = frameTime;
    }

    /// <inheritdoc />
    public GameApp App { get; }

    /// <inheritdoc />
    public float FrameTime { get; }

    /// <inheritdoc />
    public bool Step() => App.Tick(FrameTime);

    /// <inheritdoc />
    public string? Screenshot(string path) => "screenshots need a window; this run is headless";

    /// <summary>Runs frames until the application quits or the frame budget is used up.</summary>
    public void RunUntilQuit(long maxFrames = long.MaxValue)
    {
        for (long i = 0; i < maxFrames && !App.QuitRequested; i++) Step();
    }
}
