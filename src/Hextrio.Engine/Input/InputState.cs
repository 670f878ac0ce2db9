using System.Collections.Concurrent;
using System.Numerics;

namespace Hextrio.Engine.Input;

/// <summary>One pointer and the keys, as polled at the start of each frame.</summary>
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

    /// <summary>The pointer moved in this frame (a press or a release elsewhere counts as a move too).</summary>
    public bool PointerMoved { get; private set; }

    /// <summary>Queues a key change for the next frame; safe from any thread unless an interceptor is set that is not.</summary>
    public void QueueKey(Key key, bool down)
    {
        if (down && KeyInterceptor is { } intercept && intercept(key)) return;
        keyEvents.Enqueue((key, down));
    }

    /// <summary>Releases a key one frame after the frame in which it was pressed; safe from any thread.</summary>
    public void QueueKeyRelease(Key key) => delayedReleases.Enqueue(key);

    /// <summary>The key went down in this frame.</summary>
    public bool KeyWentDown(Key key) => wentDown.Contains(key);

    /// <summary>Any key went down in this frame.</summary>
    public bool AnyKeyWentDown => wentDown.Count > 0;

    /// <summary>The key is held.</summary>
    public bool KeyHeld(Key key) => held.Contains(key);

    internal void Poll()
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
                if (held.Add(k.Key)) wentDown.Add(k.Key);
            }
            else
            {
                held.Remove(k.Key);
            }
        }
        while (delayedReleases.TryDequeue(out var r)) releaseNextFrame.Add(r);
    }
}
