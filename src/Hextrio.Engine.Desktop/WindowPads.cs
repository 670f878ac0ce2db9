using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Input;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Reads the window layer's game pads each frame into the application's pad layer: arrivals and removals, button changes, axis values.</summary>
internal sealed class WindowPads
{
    /// <summary>The window layer's buttons and ours. Its face buttons are named by where they sit, as ours are; the first and second triggers are the shoulders and the triggers.</summary>
    public static readonly (GamepadButton From, PadButton To)[] Buttons =
    {
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
    };

    /// <summary>The window layer's axes and ours.</summary>
    public static readonly (GamepadAxis From, PadAxis To)[] Axes =
    {
        (GamepadAxis.LeftX, PadAxis.LeftX),
        (GamepadAxis.LeftY, PadAxis.LeftY),
        (GamepadAxis.RightX, PadAxis.RightX),
        (GamepadAxis.RightY, PadAxis.RightY),
        (GamepadAxis.LeftTrigger, PadAxis.LeftTrigger),
        (GamepadAxis.RightTrigger, PadAxis.RightTrigger),
    };

    // A pad's name is the device's own words: kept short and printable in the log.
    private const int MaxNameLength = 80;

    // Axis changes smaller than this are the sensor's noise, not worth a queued event.
    private const float AxisNoise = 0.01f;

    private readonly bool[] connected = new bool[PadState.MaxPads];
    private readonly float[,] axes = new float[PadState.MaxPads, Axes.Length];

    /// <summary>Queues this frame's pad changes; true when a pad was used (a button pressed).</summary>
    public bool Pump(InputState input, DiagnosticLog log)
    {
        bool used = false;
        for (int pad = 0; pad < PadState.MaxPads; pad++)
        {
            bool available = Raylib.IsGamepadAvailable(pad);
            if (available != connected[pad])
            {
                connected[pad] = available;
                input.QueuePadConnection(pad, available);
                for (int a = 0; a < Axes.Length; a++) axes[pad, a] = 0f;
                log.Write(available ? $"pad {pad} connected: {PrintableName(NameOf(pad))}" : $"pad {pad} removed");
            }
            if (!available) continue;
            foreach (var (from, to) in Buttons)
            {
                if (Raylib.IsGamepadButtonPressed(pad, from))
                {
                    input.QueuePadButton(pad, to, true);
                    used = true;
                }
                if (Raylib.IsGamepadButtonReleased(pad, from)) input.QueuePadButton(pad, to, false);
            }
            for (int a = 0; a < Axes.Length; a++)
            {
                float value = Raylib.GetGamepadAxisMovement(pad, Axes[a].From);
                if (MathF.Abs(value - axes[pad, a]) < AxisNoise) continue;
                axes[pad, a] = value;
                input.QueuePadAxis(pad, Axes[a].To, value);
            }
        }
        return used;
    }

    private static unsafe string? NameOf(int pad) => System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)Raylib.GetGamepadName(pad));

    /// <summary>A device's name as the log shows it: control characters dropped, cut to a bounded length.</summary>
    public static string PrintableName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "(no name)";
        var kept = new string(name.Where(c => !char.IsControl(c)).Take(MaxNameLength).ToArray());
        return kept.Length == 0 ? "(no name)" : kept;
    }
}
