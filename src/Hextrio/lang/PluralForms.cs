namespace Hextrio.Lang;

/// <summary>The plural categories a rule uses and the one a count falls in.</summary>
public static class PluralForms
{
    /// <summary>The category of a single thing.</summary>
    public const string One = "one";

    /// <summary>The category every rule has.</summary>
    public const string Other = "other";

    private static readonly string[] OneAndOther = { One, Other };
    private static readonly string[] OtherOnly = { Other };

    /// <summary>Every category a catalogue of this rule must give for a counted text.</summary>
    public static IReadOnlyList<string> Categories(PluralRule rule) => rule == PluralRule.NoPlural ? OtherOnly : OneAndOther;

    /// <summary>The category of a count.</summary>
    public static string Select(PluralRule rule, long count) => rule switch
    {
        PluralRule.OneForSingle => count == 1 ? One : Other,
        PluralRule.OneForZeroAndSingle => count is 0 or 1 ? One : Other,
        _ => Other,
    };
}
