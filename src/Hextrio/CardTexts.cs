namespace Hextrio;

/// <summary>The texts of the pause card, the leave question and the keys card, kept together so they can be translated in one place.</summary>
public static class CardTexts
{
    /// <summary>Heading of the pause card.</summary>
    public const string Paused = "PAUSED";

    /// <summary>The pause card's line under its heading; {0} is the difficulty, {1} the time left.</summary>
    public const string PausedLine = "{0} \u00B7 {1} left";

    /// <summary>The pause card's hint at the way back.</summary>
    public const string PausedHint = "The board is hidden while the game is paused.";

    /// <summary>The button that resumes play.</summary>
    public const string Resume = "Resume";

    /// <summary>The button that goes to the menu.</summary>
    public const string Menu = "Menu";

    /// <summary>The button that opens the keys card.</summary>
    public const string Keys = "Keys";

    /// <summary>The button that closes the keys card.</summary>
    public const string Close = "Close";

    /// <summary>The question before a running level is left, first part.</summary>
    public const string LeaveQuestion = "Leave this level?";

    /// <summary>The question before a running level is left, second part.</summary>
    public const string LeaveConsequence = "It will count as not played.";

    /// <summary>The answer that leaves.</summary>
    public const string Yes = "Yes";

    /// <summary>The answer that stays.</summary>
    public const string No = "No";

    /// <summary>Heading of the keys card.</summary>
    public const string KeysHeading = "KEYS";

    /// <summary>The keys card's sections: a title and its lines of key and meaning.</summary>
    public static readonly (string Title, (string Key, string Meaning)[] Lines)[] KeySections =
    {
        ("In play", new[]
        {
            ("Arrow keys", "move the tile cursor"),
            ("Enter", "pick the tile under the cursor"),
            ("H", "hint"),
            ("R", "reshuffle"),
            ("M", "sound on / off"),
            ("P or Space", "pause / resume"),
            ("Escape", "pause card (and back)"),
            ("F1", "this keys card"),
        }),
        ("In the menu", new[]
        {
            ("1  2  3", "play Easy, Medium, Hard"),
            ("M", "sound on / off"),
            ("S", "next tile style"),
            ("F1 or ?", "help; once more: this card"),
            ("Escape", "quit"),
        }),
        ("On every card", new[]
        {
            ("Tab / Shift+Tab", "next / previous button"),
            ("Arrow keys", "next / previous button"),
            ("Enter", "press the ringed button"),
            ("Escape", "back"),
            ("Space", "also closes an advertisement"),
        }),
    };
}
