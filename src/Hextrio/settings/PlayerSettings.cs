using Hextrio.Engine;
using Hextrio.Engine.Core;

namespace Hextrio.Settings;

/// <summary>
/// The player's options beside sound and style, one copy per running application: read from the store
/// the first time anything asks, and stored again whenever one changes (the frame's end hands the store
/// to the background writer). Values out of range read as the default, so a hand-edited store cannot
/// put the game in a state the options card could not reach.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>Reduced motion: 1 on; anything else, the missing key included, off.</summary>
    public const string MotionKey = "SelMotion";

    /// <summary>High contrast: 1 on; anything else off.</summary>
    public const string ContrastKey = "SelContrast";

    /// <summary>Effects volume in percent, 0 to 100; missing: 100.</summary>
    public const string VolumeKey = "SelVolume";

    /// <summary>Text scale in percent: 100, 125 or 150; anything else 100.</summary>
    public const string TextScaleKey = "SelTextScale";

    /// <summary>Prefix of a key binding's key: the action's name follows ("SelKeyHint"), the key's number is the value.</summary>
    public const string BindingKeyPrefix = "SelKey";

    /// <summary>The full effects volume, and the one a first start takes.</summary>
    public const int FullVolume = 100;

    /// <summary>The text scales the game lays out for, in percent.</summary>
    public static readonly IReadOnlyList<int> TextScales = [100, 125, 150];

    private const int On = 1;
    private const int Off = 0;

    private readonly IKeyValueStore store;
    private bool reducedMotion;
    private bool highContrast;
    private int effectsVolume;
    private int textScale;

    /// <summary>Whether a store's settings have the high-contrast option on.</summary>
    public static bool StoredHighContrast(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(ContrastKey) == On;
    }

    /// <summary>Reads every option from a store.</summary>
    public PlayerSettings(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        reducedMotion = store.GetInt(MotionKey) == On;
        highContrast = StoredHighContrast(store);
        int volume = store.HasKey(VolumeKey) ? store.GetInt(VolumeKey) : FullVolume;
        effectsVolume = volume is >= 0 and <= FullVolume ? volume : FullVolume;
        int scale = store.GetInt(TextScaleKey);
        textScale = TextScales.Contains(scale) ? scale : TextScales[0];
    }

    /// <summary>Raised after any option changed, with the store key of the option.</summary>
    public event Action<string>? Changed;

    /// <summary>The options of the application running on this thread.</summary>
    public static PlayerSettings Current => Of(GameApp.Current);

    /// <summary>The options of an application, read from its store on first use.</summary>
    public static PlayerSettings Of(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var holder = app.Shared<Holder>();
        return holder.Settings ??= new PlayerSettings(app.Store);
    }

    /// <summary>Tiles fade at their cells instead of flying, gliding and turning; effects stand still.</summary>
    public bool ReducedMotion
    {
        get => reducedMotion;
        set
        {
            if (reducedMotion == value) return;
            reducedMotion = value;
            Store(MotionKey, value ? On : Off);
        }
    }

    /// <summary>The high-contrast tile style and the interface's high-contrast colours.</summary>
    public bool HighContrast
    {
        get => highContrast;
        set
        {
            if (highContrast == value) return;
            highContrast = value;
            Store(ContrastKey, value ? On : Off);
        }
    }

    /// <summary>Effects volume in percent, 0 to 100 (values outside are taken to the nearer end); the sound button stays the mute.</summary>
    public int EffectsVolume
    {
        get => effectsVolume;
        set
        {
            int v = Math.Clamp(value, 0, FullVolume);
            if (effectsVolume == v) return;
            effectsVolume = v;
            Store(VolumeKey, v);
        }
    }

    /// <summary>Effects volume as a factor from 0 to 1.</summary>
    public float VolumeFactor => effectsVolume / (float)FullVolume;

    /// <summary>Text scale in percent, one of <see cref="TextScales"/>; any other value is refused.</summary>
    public int TextScale
    {
        get => textScale;
        set
        {
            if (!TextScales.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "text scales are 100, 125 and 150");
            if (textScale == value) return;
            textScale = value;
            Store(TextScaleKey, value);
        }
    }

    /// <summary>The stored key number of an action, or null when the action keeps its default key.</summary>
    public int? Binding(string action) =>
        store.HasKey(BindingKeyPrefix + CheckAction(action)) ? store.GetInt(BindingKeyPrefix + action) : null;

    /// <summary>Stores the key number an action answers to.</summary>
    public void SetBinding(string action, int key) => Store(BindingKeyPrefix + CheckAction(action), key);

    private static string CheckAction(string action)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        return action;
    }

    private void Store(string key, int value)
    {
        store.SetInt(key, value);
        Changed?.Invoke(key);
    }

    // One per application, beside the other class-wide holders.
    internal sealed class Holder
    {
        public PlayerSettings? Settings;
    }
}
