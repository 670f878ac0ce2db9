namespace Hextrio.Engine.Input;

/// <summary>What happened on a pad, as queued for the next frame.</summary>
internal enum PadEventKind
{
    Connected,
    Disconnected,
    Button,
    Axis,
}

/// <summary>One queued change of a pad.</summary>
internal readonly record struct PadEvent(int Pad, PadEventKind Kind, PadButton Button, bool Down, PadAxis Axis, float Value);
