using Hextrio.Engine;
using Hextrio.Lang;
using Hextrio.Settings;

namespace Hextrio;

/// <summary>The texts of the pause card, the leave question and the keys card, in the language shown.</summary>
public static class CardTexts
{
    /// <summary>Heading of the pause card.</summary>
    public static string Paused => T("card.paused");

    /// <summary>Catalogue key of the pause card's line under its heading; {0} is the difficulty, {1} the time left.</summary>
    public const string PausedLineKey = "card.paused_line";

    /// <summary>The pause card's hint at the way back.</summary>
    public static string PausedHint => T("card.paused_hint");

    /// <summary>The button that resumes play.</summary>
    public static string Resume => T("card.resume");

    /// <summary>The button that goes to the menu.</summary>
    public static string Menu => T("button.menu");

    /// <summary>The button that opens the keys card.</summary>
    public static string Keys => T("card.keys");

    /// <summary>The button that closes the keys card.</summary>
    public static string Close => T("card.close");

    /// <summary>The question before a running level is left, first part.</summary>
    public static string LeaveQuestion => T("card.leave_question");

    /// <summary>The question before a running level is left, second part.</summary>
    public static string LeaveConsequence => T("card.leave_consequence");

    /// <summary>The answer that leaves.</summary>
    public static string Yes => T("card.yes");

    /// <summary>The answer that stays.</summary>
    public static string No => T("card.no");

    /// <summary>Heading of the keys card.</summary>
    public static string KeysHeading => T("card.keys_heading");

    // The keys card's sections by catalogue key: a title and its lines of key and meaning.
    private static readonly (string Title, (string Key, string Meaning)[] Lines)[] KeySectionKeys =
    {
        ("keys.in_play", new[]
        {
            ("key.arrows", "keys.move_cursor"),
            ("key.enter", "keys.pick"),
            ("key.h", "keys.hint"),
            ("key.r", "keys.reshuffle"),
            ("key.m", "keys.sound"),
            ("key.p_or_space", "keys.pause"),
            ("key.escape", "keys.pause_card"),
            ("key.f1", "keys.this_card"),
        }),
        ("keys.in_menu", new[]
        {
            ("key.digits", "keys.play_levels"),
            ("key.m", "keys.sound"),
            ("key.s", "keys.next_style"),
            ("key.d", "keys.demo"),
            ("key.f1_or_question", "keys.help"),
            ("key.page_up_down", "keys.stats_tabs"),
            ("key.escape", "keys.quit"),
        }),
        ("keys.on_cards", new[]
        {
            ("key.tab", "keys.next_button"),
            ("key.arrows", "keys.next_button"),
            ("key.enter", "keys.press_ringed"),
            ("key.escape", "keys.back"),
            ("key.space", "keys.close_ad"),
        }),
    };

    // The same card for a pad: a picture of the button (under "Hud/Pad/") instead of the key's name.
    private static readonly (string Title, (string Picture, string Meaning)[] Lines)[] PadSectionKeys =
    {
        ("keys.in_play", new[]
        {
            ("dpad", "keys.move_cursor"),
            ("stick", "keys.move_cursor"),
            ("south", "keys.pick"),
            ("west", "keys.hint"),
            ("north", "keys.reshuffle"),
            ("start", "keys.pause"),
            ("east", "keys.pause_card"),
            ("back", "keys.this_card"),
        }),
        ("keys.in_menu", new[]
        {
            ("east", "keys.quit"),
            ("shoulders", "keys.stats_tabs"),
            ("triggers", "keys.stats_modes"),
        }),
        ("keys.on_cards", new[]
        {
            ("dpad", "keys.next_button"),
            ("south", "keys.press_ringed"),
            ("east", "keys.back"),
            ("back", "keys.this_card"),
        }),
    };

    /// <summary>Every picture of the pad's buttons the keys card shows, by resource path.</summary>
    public static IReadOnlyList<string> PadPictures { get; } =
        PadSectionKeys.SelectMany(s => s.Lines).Select(l => "Hud/Pad/" + l.Picture).Distinct().ToArray();

    /// <summary>The keys card's sections for a pad in the language shown: a title and its lines of button picture and meaning.</summary>
    public static (string Title, (string Picture, string Meaning)[] Lines)[] PadSections =>
        PadSectionKeys.Select(s => (T(s.Title), s.Lines.Select(l => ("Hud/Pad/" + l.Picture, T(l.Meaning))).ToArray())).ToArray();

    /// <summary>The keys card's sections in the language shown: a title and its lines of key and meaning, with the keys the player chose.</summary>
    public static (string Title, (string Key, string Meaning)[] Lines)[] KeySections =>
        KeySectionKeys.Select((s, n) => (T(s.Title), s.Lines.Select(l => (BoundKey(n, l.Key), T(l.Meaning))).ToArray())).ToArray();

    // The play section's keys and the menu's sound and help keys are the player's; the cards' own stay fixed.
    private const int OnCardsSection = 2;

    private static readonly KeyAction[] Directions = { KeyAction.CursorUp, KeyAction.CursorDown, KeyAction.CursorLeft, KeyAction.CursorRight };

    // A line's key as the player has it now: the action's own key where it was given another, else the line's text.
    private static string BoundKey(int section, string key)
    {
        if (section == OnCardsSection) return T(key);
        var app = GameApp.Current;
        var keys = KeyBindings.Of(app);
        string Name(KeyAction a) => KeyNames.Bound(app, a);
        bool Moved(KeyAction a) => keys.KeyOf(a) != KeyBindings.Defaults[a];
        return key switch
        {
            "key.arrows" when Directions.Any(Moved) => string.Join(" ", Directions.Select(Name)),
            "key.enter" when Moved(KeyAction.Pick) => Name(KeyAction.Pick),
            "key.h" => Name(KeyAction.Hint),
            "key.r" => Name(KeyAction.Reshuffle),
            "key.m" => Name(KeyAction.Sound),
            "key.p_or_space" when Moved(KeyAction.Pause) => T("key.or_space", Name(KeyAction.Pause)),
            "key.f1" => Name(KeyAction.KeysCard),
            "key.f1_or_question" when Moved(KeyAction.KeysCard) => T("key.or_question", Name(KeyAction.KeysCard)),
            _ => T(key),
        };
    }

    private static string T(string key, params object?[] args) => LanguageTexts.Of(GameApp.Current).Get(key, args);
}
