using System.Collections.Concurrent;

namespace Hextrio.Engine.Input;

/// <summary>
/// Every game pad, as polled at the start of each frame: which buttons went down and are held on any of them,
/// their axes, and which pads are connected. The left stick stands for the directional pad: leaning past the dead
/// zone presses the way it leans, and holding it steps again on the frame's own time (never the wall clock).
/// </summary>
/// <remarks>
/// A pad removed mid-frame lets go of what it held, but a press it made in that frame still counts: nothing sticks
/// down and nothing is lost. Any pad plays; two pads pressing the same button in one frame are one press.
/// </remarks>
public sealed class PadState
{
    /// <summary>How many pads are followed at once (the window layer's own limit).</summary>
    public const int MaxPads = 4;

    private static readonly PadButton[] Directions = { PadButton.DpadLeft, PadButton.DpadRight, PadButton.DpadUp, PadButton.DpadDown };
    private static readonly int AxisCount = Enum.GetValues<PadAxis>().Length;

    private readonly ConcurrentQueue<PadEvent> events = new();
    private readonly Pad[] pads = new Pad[MaxPads];
    private readonly HashSet<PadButton> wentDown = new();

    internal PadState()
    {
        for (int i = 0; i < MaxPads; i++) pads[i] = new Pad(AxisCount);
    }

    /// <summary>Something went down on a pad in this frame (a button, or the stick leaning a new way or stepping again).</summary>
    public bool AnyWentDown => wentDown.Count > 0;

    /// <summary>The pads connected now.</summary>
    public int ConnectedCount => pads.Count(p => p.Connected);

    /// <summary>The button (or the stick's way, for the directional buttons) went down on some pad in this frame.</summary>
    public bool WentDown(PadButton button) => wentDown.Contains(button);

    /// <summary>The button is held on some pad (the stick leaning that way counts for the directional buttons).</summary>
    public bool Held(PadButton button)
    {
        foreach (var p in pads)
        {
            if (p.Held.Contains(button) || p.Leaning == button) return true;
        }
        return false;
    }

    /// <summary>The pad at an index is connected.</summary>
    public bool IsConnected(int pad) => Valid(pad) && pads[pad].Connected;

    /// <summary>An axis of a pad, -1 to 1; 0 for a pad not connected.</summary>
    public float Axis(int pad, PadAxis axis) => Valid(pad) ? pads[pad].Axes[(int)axis] : 0f;

    /// <summary>True when the index names one of the pads followed.</summary>
    public static bool Valid(int pad) => pad is >= 0 and < MaxPads;

    internal void Queue(PadEvent e) => events.Enqueue(e);

    internal void Poll(float dt)
    {
        wentDown.Clear();
        while (events.TryDequeue(out var e))
        {
            var pad = pads[e.Pad];
            switch (e.Kind)
            {
                case PadEventKind.Connected:
                    pad.Reset();
                    pad.Connected = true;
                    break;
                case PadEventKind.Disconnected:
                    pad.Reset();
                    break;
                case PadEventKind.Button:
                    pad.Connected = true;
                    if (e.Down)
                    {
                        if (pad.Held.Add(e.Button)) wentDown.Add(e.Button);
                    }
                    else
                    {
                        pad.Held.Remove(e.Button);
                    }
                    break;
                case PadEventKind.Axis:
                    pad.Connected = true;
                    pad.Axes[(int)e.Axis] = float.IsFinite(e.Value) ? Math.Clamp(e.Value, -1f, 1f) : 0f;
                    break;
            }
        }
        foreach (var pad in pads)
        {
            if (pad.Connected && StepStick(pad, dt) is { } step) wentDown.Add(step);
        }
    }

    // The stick's way this frame: a new way presses at once; the same way steps after the first delay, then at the interval.
    private static PadButton? StepStick(Pad pad, float dt)
    {
        var way = Lean(pad.Axes[(int)PadAxis.LeftX], pad.Axes[(int)PadAxis.LeftY]);
        if (way != pad.Leaning)
        {
            pad.Leaning = way;
            pad.RepeatIn = PadTuning.FirstRepeatDelay;
            return way;
        }
        if (way is null) return null;
        pad.RepeatIn -= dt;
        if (pad.RepeatIn > 0f) return null;
        // The remainder carries over for an even beat; a long frame steps once, not in a burst.
        pad.RepeatIn += PadTuning.RepeatInterval;
        if (pad.RepeatIn <= 0f) pad.RepeatIn = PadTuning.RepeatInterval;
        return way;
    }

    /// <summary>The directional button a stick at (x, y) stands for: null inside the dead zone, else the way it leans most.</summary>
    public static PadButton? Lean(float x, float y)
    {
        if (MathF.Sqrt((x * x) + (y * y)) < PadTuning.DeadZone) return null;
        if (MathF.Abs(x) >= MathF.Abs(y)) return x < 0f ? Directions[0] : Directions[1];
        return y < 0f ? Directions[2] : Directions[3];
    }

    private sealed class Pad
    {
        public Pad(int axes) => Axes = new float[axes];

        public bool Connected { get; set; }

        public HashSet<PadButton> Held { get; } = new();

        public float[] Axes { get; }

        public PadButton? Leaning { get; set; }

        public float RepeatIn { get; set; }

        public void Reset()
        {
            Connected = false;
            Held.Clear();
            Array.Clear(Axes);
            Leaning = null;
            RepeatIn = 0f;
        }
    }
}
