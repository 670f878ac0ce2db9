using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The window's frame loops: on the real frame time with the window's mouse, keys and focus, or driven by commands between frames.</summary>
internal sealed class WindowLoop
{
    // The frame time taken when the library reports none.
    private const float FallbackFrameTime = 1f / 60f;

    // Driven steps between two polls of the window's events.
    private const int StepsPerPoll = 64;

    // How long a minimised, paused game sleeps between frames.
    private const double HiddenWait = 0.05;

    private readonly FramePresenter presenter;
    private readonly WindowSizing sizing;
    private readonly WindowFrame frame;
    private readonly WindowInput input = new();
    private readonly FocusTracker focus = new();
    private readonly FrameTicks ticks = new();
    private int stepsSincePoll;

    public WindowLoop(FramePresenter presenter, WindowSizing sizing, WindowFrame frame)
    {
        this.presenter = presenter;
        this.sizing = sizing;
        this.frame = frame;
    }

    /// <summary>Runs the game on the real frame time until it quits or the window is closed; the geometry is told at the end.</summary>
    public void Run(GameApp application)
    {
        try
        {
            RunFrames(application);
        }
        finally
        {
            frame.Flush();
        }
    }

    /// <summary>Carries out the commands as they arrive, redrawing between them, until the session, the game or the input ends.</summary>
    public void RunDriven(DriverSession session, GameApp application, CommandLines lines, TextWriter answers)
    {
        try
        {
            RunCommands(session, application, lines, answers);
        }
        finally
        {
            frame.Flush();
        }
    }

    /// <summary>Runs one frame at the driver's frame time; false when the application did not run it.</summary>
    public bool Step(GameApp application, float frameTime)
    {
        // Long runs of steps still let the window answer its system's events now and then.
        if (++stepsSincePoll >= StepsPerPoll)
        {
            stepsSincePoll = 0;
            Raylib.PollInputEvents();
        }
        bool ran = application.Tick(frameTime);
        sizing.FollowKeys(application);
        return ran;
    }

    private void RunFrames(GameApp application)
    {
        while (!application.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                application.Quit();
                break;
            }
            bool foreground = focus.IsForeground(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            if (foreground != application.IsInForeground) application.SetForeground(foreground);
            application.ScreenSize = WindowSizing.Size;
            input.Pump(application, presenter.Overlays, application.ScreenSize);
            float dt = Raylib.GetFrameTime();
            if (!(dt > 0f)) dt = FallbackFrameTime;
            // Whole ticks, the rest carried: a replay holds each frame's time exactly as it was played.
            int frameTicks = ticks.Take(dt);
            if (frameTicks > 0) application.Tick(FrameTicks.Seconds(frameTicks));
            sizing.FollowKeys(application);
            presenter.Present(application, capture: false);
            // A hidden, paused game needs no busy loop.
            if (application.IsPaused && Raylib.IsWindowMinimized()) Raylib.WaitTime(HiddenWait);
        }
    }

    private void RunCommands(DriverSession session, GameApp application, CommandLines lines, TextWriter answers)
    {
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                application.Quit();
                return;
            }
            application.ScreenSize = WindowSizing.Size;
            // Take what has arrived; wait a little only when nothing has, so the window keeps redrawing.
            while (lines.TryTake(out var line, 0))
            {
                if (string.IsNullOrWhiteSpace(line)) continue;
                answers.WriteLine(session.Execute(line));
                answers.Flush();
                // A game that quits by itself ends the session too, as a closed window would.
                if (session.QuitRequested || application.QuitRequested) return;
            }
            if (lines.Finished) return;
            presenter.Present(application, capture: false);
        }
    }
}
