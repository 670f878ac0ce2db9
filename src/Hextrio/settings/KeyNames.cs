using Hextrio.Engine;
using Hextrio.Engine.Input;
using Hextrio.Lang;

namespace Hextrio.Settings;

/// <summary>How the cards and the README name a key and an action, in the language shown.</summary>
public static class KeyNames
{
    // Keys whose name is a word of the language; every other key is named by what is printed on it.
    private static readonly Dictionary<Key, string> Worded = new()
    {
        [Key.Enter] = "key.enter",
        [Key.Space] = "key.space",
        [Key.Escape] = "key.escape",
        [Key.Up] = "key.up",
        [Key.Down] = "key.down",
        [Key.Left] = "key.left",
        [Key.Right] = "key.right",
        [Key.PageUp] = "key.page_up",
        [Key.PageDown] = "key.page_down",
    };

    /// <summary>The catalogue key of each action's name.</summary>
    public static IReadOnlyDictionary<KeyAction, string> ActionKeys { get; } = new Dictionary<KeyAction, string>
    {
        [KeyAction.CursorUp] = "action.cursor_up",
        [KeyAction.CursorDown] = "action.cursor_down",
        [KeyAction.CursorLeft] = "action.cursor_left",
        [KeyAction.CursorRight] = "action.cursor_right",
        [KeyAction.Pick] = "keys.pick",
        [KeyAction.Hint] = "keys.hint",
        [KeyAction.Reshuffle] = "keys.reshuffle",
        [KeyAction.Pause] = "keys.pause",
        [KeyAction.Sound] = "keys.sound",
        [KeyAction.KeysCard] = "action.keys_card",
    };

    /// <summary>A key's name: "G", "F5", "7", or a word ("Enter", "Up arrow").</summary>
    public static string Of(GameApp app, Key key)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (Worded.TryGetValue(key, out var word)) return LanguageTexts.Of(app).Get(word);
        if (key == Key.Question) return "?";
        string name = key.ToString();
        return name.StartsWith("Digit", StringComparison.Ordinal) ? name["Digit".Length..] : name;
    }

    /// <summary>An action's name.</summary>
    public static string Of(GameApp app, KeyAction action)
    {
        ArgumentNullException.ThrowIfNull(app);
        return LanguageTexts.Of(app).Get(ActionKeys[action]);
    }

    /// <summary>The name of the key an action has now.</summary>
    public static string Bound(GameApp app, KeyAction action) => Of(app, KeyBindings.Of(app).KeyOf(action));
}
