using System.Collections.Concurrent;
using System.Numerics;

namespace Hextrio.Engine.Input;

/// <summary>One pointer, the keys and the game pads, as polled at the start of each frame.</summary>
public sealed class InputState
{
    private readonly ConcurrentQueue<(PointerAction Action, Vector2 Position)> pointerEvents = new();
    private readonly ConcurrentQueue<(Key Key, bool Down)> keyEvents = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> wentDown = new();
    private readonly ConcurrentQueue<Key> delayedReleases = new();
    private readonly List<Key> releaseNextFrame = new();

    /// <summary>The pointer is held down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The pointer was released in this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>Pointer position in screen pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer went down last.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Several touches at once; the game switches it off.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Touches present (a mouse is not a touch).</summary>
    public int TouchCount { get; private set; }

    /// <summary>A touch began in this frame.</summary>
    public bool AnyTouchBegan { get; private set; }

    /// <summary>Queues a pointer event for the next frame; safe from any thread.</summary>
    public void QueuePointer(PointerAction action, Vector2 position) => pointerEvents.Enqueue((action, position));

    /// <summary>Offered every key press as it is queued, on the queuing thread; true keeps the press from the game (something above the game took it).</summary>
    public Func<Key, bool>? KeyInterceptor { get; set; }

    /// <summary>The game pads, polled with the keys.</summary>
    public PadState Pad { get; } = new();

    /// <summary>The key each pad button stands for: a bound button going down counts as its key going down, on every path that reads keys.</summary>
    /// <remarks>Set once by the game before its first frame; the engine binds nothing itself.</remarks>
    public IReadOnlyDictionary<PadButton, Key> PadKeys { get; set; } = new Dictionary<PadButton, Key>();

    /// <summary>A pad was the last device used: a pad's press came after the last key press and the last move of the pointer.</summary>
    public bool PadLastUsed { get; private set; }

    /// <summary>The pointer moved in this frame (a press or a release elsewhere counts as a move too).</summary>
    public bool PointerMoved { get; private set; }

    /// <summary>Queues a key change for the next frame; safe from any thread unless an interceptor is set that is not.</summary>
    public void QueueKey(Key key, bool down)
    {
        if (down && KeyInterceptor is { } intercept && intercept(key)) return;
        keyEvents.Enqueue((key, down));
    }

    /// <summary>Queues a pad's button change for the next frame; a press of a bound button is offered to the key interceptor first, as its key would be.</summary>
    public void QueuePadButton(int pad, PadButton button, bool down)
    {
        CheckPad(pad);
        if (down && PadKeys.TryGetValue(button, out var key) && KeyInterceptor is { } intercept && intercept(key)) return;
        Pad.Queue(new PadEvent(pad, PadEventKind.Button, button, down, default, 0f));
    }

    /// <summary>Queues a pad's axis value (-1 to 1) for the next frame.</summary>
    public void QueuePadAxis(int pad, PadAxis axis, float value)
    {
        CheckPad(pad);
        Pad.Queue(new PadEvent(pad, PadEventKind.Axis, default, false, axis, value));
    }

    /// <summary>Queues a pad's arrival or removal for the next frame; a removed pad lets go of everything it held.</summary>
    public void QueuePadConnection(int pad, bool connected)
    {
        CheckPad(pad);
        Pad.Queue(new PadEvent(pad, connected ? PadEventKind.Connected : PadEventKind.Disconnected, default, false, default, 0f));
    }

    private static void CheckPad(int pad)
    {
        if (!PadState.Valid(pad)) throw new ArgumentOutOfRangeException(nameof(pad), pad, $"pads are numbered 0 to {PadState.MaxPads - 1}");
    }

    /// <summary>Releases a key one frame after the frame in which it was pressed; safe from any thread.</summary>
    public void QueueKeyRelease(Key key) => delayedReleases.Enqueue(key);

    /// <summary>The key went down in this frame.</summary>
    public bool KeyWentDown(Key key) => wentDown.Contains(key);

    /// <summary>Any key went down in this frame.</summary>
    public bool AnyKeyWentDown => wentDown.Count > 0;

    /// <summary>The key is held.</summary>
    public bool KeyHeld(Key key)
    {
        if (held.Contains(key)) return true;
        foreach (var (button, bound) in PadKeys)
        {
            if (bound == key && Pad.Held(button)) return true;
        }
        return false;
    }

    internal void Poll(float dt)
    {
        PointerWentDown = false;
        PointerWentUp = false;
        AnyTouchBegan = false;
        PointerMoved = false;
        wentDown.Clear();
        foreach (var k in releaseNextFrame) held.Remove(k);
        releaseNextFrame.Clear();
        while (pointerEvents.TryDequeue(out var e))
        {
            if (e.Position != PointerPosition) PointerMoved = true;
            if (e.Action != PointerAction.Up) PadLastUsed = false;
            PointerPosition = e.Position;
            switch (e.Action)
            {
                case PointerAction.Down:
                    if (!PointerHeld) PointerWentDown = true;
                    PointerHeld = true;
                    PressPosition = e.Position;
                    break;
                case PointerAction.Up:
                    if (PointerHeld) PointerWentUp = true;
                    PointerHeld = false;
                    break;
                case PointerAction.Tap:
                    PointerWentDown = true;
                    PointerWentUp = true;
                    PointerHeld = false;
                    PressPosition = e.Position;
                    break;
            }
        }
        while (keyEvents.TryDequeue(out var k))
        {
            if (k.Down)
            {
                PadLastUsed = false;
                if (held.Add(k.Key)) wentDown.Add(k.Key);
            }
            else
            {
                held.Remove(k.Key);
            }
        }
        while (delayedReleases.TryDequeue(out var r)) releaseNextFrame.Add(r);
        PollPad(dt);
    }

    // A bound pad button going down is its key going down; the same key from the keyboard in the same frame is one press.
    private void PollPad(float dt)
    {
        Pad.Poll(dt);
        if (!Pad.AnyWentDown) return;
        PadLastUsed = true;
        foreach (var (button, key) in PadKeys)
        {
            if (Pad.WentDown(button)) wentDown.Add(key);
        }
    }
}
