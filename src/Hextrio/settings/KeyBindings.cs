using Hextrio.Engine;
using Hextrio.Engine.Input;

namespace Hextrio.Settings;

/// <summary>What a key choice came to: taken, refused, or with the action that already holds the key.</summary>
public readonly record struct BindOutcome(bool Done, KeyAction? HeldBy, bool FixedKey);

/// <summary>
/// The key each action answers to, one copy per running application: the defaults, or the player's own choices
/// as stored. Every key belongs to at most one action; the fixed keys (Escape, Space, Tab, the modifiers and
/// F11, which the window and every card read) belong to none. The pad's buttons stand for actions, so a pad
/// press follows its action to whatever key the action has.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The keys a first start gives the actions.</summary>
    public static IReadOnlyDictionary<KeyAction, Key> Defaults { get; } = new Dictionary<KeyAction, Key>
    {
        [KeyAction.CursorUp] = Key.Up,
        [KeyAction.CursorDown] = Key.Down,
        [KeyAction.CursorLeft] = Key.Left,
        [KeyAction.CursorRight] = Key.Right,
        [KeyAction.Pick] = Key.Enter,
        [KeyAction.Hint] = Key.H,
        [KeyAction.Reshuffle] = Key.R,
        [KeyAction.Pause] = Key.P,
        [KeyAction.Sound] = Key.M,
        [KeyAction.KeysCard] = Key.F1,
    };

    /// <summary>Keys no action can take: back, the ad card's close, the cards' ring, the modifiers and fullscreen.</summary>
    public static IReadOnlySet<Key> Fixed { get; } = new HashSet<Key> { Key.Escape, Key.Space, Key.Tab, Key.Shift, Key.Alt, Key.F11 };

    // The pad's buttons by the action they stand for; the others (East, the shoulders) keep their fixed keys.
    private static readonly (PadButton Button, KeyAction Action)[] PadActions =
    {
        (PadButton.DpadUp, KeyAction.CursorUp),
        (PadButton.DpadDown, KeyAction.CursorDown),
        (PadButton.DpadLeft, KeyAction.CursorLeft),
        (PadButton.DpadRight, KeyAction.CursorRight),
        (PadButton.South, KeyAction.Pick),
        (PadButton.West, KeyAction.Hint),
        (PadButton.North, KeyAction.Reshuffle),
        (PadButton.Start, KeyAction.Pause),
        (PadButton.Back, KeyAction.KeysCard),
    };

    private readonly PlayerSettings settings;
    private readonly Dictionary<KeyAction, Key> keys = new();

    /// <summary>Reads the stored choices; a stored set that is not a valid one (an unknown or fixed key, one key twice) reads as the defaults.</summary>
    public KeyBindings(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.settings = settings;
        foreach (var (action, key) in Defaults)
        {
            keys[action] = settings.Binding(action.ToString()) is { } stored && Enum.IsDefined((Key)stored) ? (Key)stored : key;
        }
        if (keys.Values.Any(Fixed.Contains) || keys.Values.Distinct().Count() != keys.Count) Restore();
    }

    /// <summary>Raised after any key changed hands.</summary>
    public event Action? Changed;

    /// <summary>The bindings of the application running on this thread.</summary>
    public static KeyBindings Current => Of(GameApp.Current);

    /// <summary>The bindings of an application, read from its store on first use.</summary>
    public static KeyBindings Of(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var holder = app.Shared<Holder>();
        return holder.Bindings ??= new KeyBindings(PlayerSettings.Of(app));
    }

    /// <summary>The key an action answers to.</summary>
    public Key KeyOf(KeyAction action) => keys[action];

    /// <summary>The action a key belongs to, if any.</summary>
    public KeyAction? ActionOf(Key key)
    {
        foreach (var (action, bound) in keys)
        {
            if (bound == key) return action;
        }
        return null;
    }

    /// <summary>Every action keeps its default key.</summary>
    public bool AllDefault => keys.All(p => Defaults[p.Key] == p.Value);

    /// <summary>The action's key went down in this frame (a pad button that stands for the action counts, as its key).</summary>
    public bool WentDown(InputState input, KeyAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.KeyWentDown(keys[action]);
    }

    /// <summary>Gives an action a key and stores it; a fixed key, or one another action holds, is refused and nothing changes.</summary>
    public BindOutcome Bind(KeyAction action, Key key)
    {
        if (Fixed.Contains(key)) return new BindOutcome(false, null, true);
        if (ActionOf(key) is { } holder && holder != action) return new BindOutcome(false, holder, false);
        if (keys[action] != key)
        {
            keys[action] = key;
            settings.SetBinding(action.ToString(), (int)key);
            Changed?.Invoke();
        }
        return new BindOutcome(true, null, false);
    }

    /// <summary>Gives every action its default key again, stored.</summary>
    public void Reset()
    {
        Restore();
        foreach (var (action, key) in keys) settings.SetBinding(action.ToString(), (int)key);
        Changed?.Invoke();
    }

    /// <summary>The key each pad button stands for: the key of its action, or its fixed key.</summary>
    public IReadOnlyDictionary<PadButton, Key> PadKeys()
    {
        var map = new Dictionary<PadButton, Key>(PadBindings.Keys);
        foreach (var (button, action) in PadActions) map[button] = keys[action];
        return map;
    }

    private void Restore()
    {
        foreach (var (action, key) in Defaults) keys[action] = key;
    }

    // One per application, beside the other class-wide holders.
    internal sealed class Holder
    {
        public KeyBindings? Bindings;
    }
}
