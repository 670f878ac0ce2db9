namespace Hextrio.Lang;

/// <summary>The player's language choice as stored, and the language it comes to.</summary>
public static class LanguageChoice
{
    /// <summary>The store's key of the choice: a catalogue code, or <see cref="System"/>.</summary>
    public const string StoreKey = "SelLanguage";

    /// <summary>The choice that follows the system's language.</summary>
    public const string System = "System";

    /// <summary>The choices in the order the menu's button steps through them: the system's first.</summary>
    public static IReadOnlyList<string> Cycle { get; } = new[] { System }.Concat(GameLanguage.All.Select(l => l.Code)).ToArray();

    /// <summary>A stored choice as one of <see cref="Cycle"/>: anything unknown or empty counts as the system's.</summary>
    public static string Normalise(string? stored) => GameLanguage.FromCode(stored)?.Code ?? System;

    /// <summary>The choice after this one.</summary>
    public static string Next(string? choice)
    {
        int at = Cycle.ToList().IndexOf(Normalise(choice));
        return Cycle[(at + 1) % Cycle.Count];
    }

    /// <summary>The language shown: the command line's when it named one, else the stored choice, else the system's.</summary>
    public static GameLanguage Resolve(string systemLanguage, bool givenOnCommandLine, string? stored)
    {
        if (givenOnCommandLine) return GameLanguage.FromSystemName(systemLanguage);
        return GameLanguage.FromCode(Normalise(stored)) ?? GameLanguage.FromSystemName(systemLanguage);
    }
}
