using System.Text.Json.Nodes;

namespace Hextrio.Engine.Automation;

/// <summary>The driver's "step" and "advance" commands: host iterations of the fixed frame time.</summary>
internal sealed class DriverStepping(IDriverHost host)
{
    /// <summary>The most host iterations one command may ask for or take.</summary>
    public const int MaxStepsPerCommand = DriverChecks.MaxFramesPerCommand;

    private GameApp App => host.App;

    /// <summary>"step": that many host iterations, fewer when the game quits on the way.</summary>
    public JsonObject Step(int frames)
    {
        if (frames < 0 || frames > MaxStepsPerCommand) throw new DriverException($"'frames' must be between 0 and {MaxStepsPerCommand}");
        for (int i = 0; i < frames && !App.QuitRequested; i++) host.Step();
        return new JsonObject();
    }

    /// <summary>"advance": whole frames until the clock has moved on by at least that many seconds.</summary>
    public JsonObject Advance(double seconds)
    {
        DriverChecks.Advance(seconds, host.FrameTime);
        double start = App.Time.Clock;
        double hostTime = 0;
        int guard = 0;
        // While paused, or while the game's time stands still, the clock does not move; then only the host's own time moves on.
        while (App.Time.Clock - start < seconds - 1e-9 && hostTime < seconds - 1e-9 + (App.IsPaused || App.TimeStandsStill ? 0 : double.MaxValue / 4) && !App.QuitRequested)
        {
            double before = App.Time.Clock;
            bool ran = host.Step();
            if (!ran || App.Time.Clock == before) hostTime += host.FrameTime;
            if (++guard > MaxStepsPerCommand) throw new DriverException("advance did not finish");
        }
        return new JsonObject();
    }
}
