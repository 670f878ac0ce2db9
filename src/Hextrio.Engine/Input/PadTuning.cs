namespace Hextrio.Engine.Input;

/// <summary>How the left stick turns into steps of the directional pad.</summary>
public static class PadTuning
{
    /// <summary>How far from the centre the stick must lean (of 1) before it counts; worn sticks rest off centre.</summary>
    public const float DeadZone = 0.35f;

    /// <summary>Seconds a leaning stick waits before it steps again, so one flick is one step.</summary>
    public const float FirstRepeatDelay = 0.4f;

    /// <summary>Seconds between further steps while the stick stays leaning the same way.</summary>
    public const float RepeatInterval = 0.12f;
}
