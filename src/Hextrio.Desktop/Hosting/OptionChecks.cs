using System.Globalization;
using Hextrio.Engine.Core;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Hosting;

/// <summary>The command line's values that parse but cannot work: each gives the one line that says why.</summary>
public static class OptionChecks
{
    /// <summary>The shortest frame time taken: below it an <c>advance</c> of a second would need more frames than a command may run.</summary>
    public const double MinFrameTime = 1e-4;

    /// <summary>The longest frame time taken.</summary>
    public const double MaxFrameTime = 1;

    /// <summary>Null when the frame time can be used, else why not.</summary>
    public static string? FrameTime(double seconds) =>
        double.IsFinite(seconds) && seconds >= MinFrameTime && seconds <= MaxFrameTime
            ? null
            : "--dt takes a frame time in seconds, from 0.0001 to 1";

    /// <summary>Null when the frame budget is absent or positive, else why not.</summary>
    public static string? Frames(long? frames) =>
        frames is null or > 0 ? null : "--frames takes a number of frames of 1 or more (leave it out to run until the game quits)";

    /// <summary>The lowest difficulty index <c>--level</c> takes.</summary>
    public const int FirstLevel = 0;

    /// <summary>The highest difficulty index <c>--level</c> takes.</summary>
    public const int LastLevel = StatisticsStore.Difficulties - 1;

    /// <summary>The earliest date taken for today: the statistics card offers the boards of the days before it, and yesterday decides the run of days.</summary>
    public static readonly DateOnly EarliestDate = DateOnly.MinValue.AddDays(StatisticsCardParts.PastDays);

    /// <summary>The scenes a run may start in.</summary>
    public static readonly IReadOnlyList<string> Scenes = [StartScene.Name, MenuScene.Name, MainGameScene.Name];

    /// <summary>Null when the data folder is absent or could be a folder, else why not.</summary>
    /// <remarks>A file in the way would make every save fail where nobody sees it.</remarks>
    public static string? DataDir(string? dataDir) => Folder("--data-dir", dataDir);

    /// <summary>Null when the data-folder variable is unset, empty, overridden by <c>--data-dir</c>, or could be a folder; else why not, as for the option.</summary>
    /// <remarks>An empty variable counts as unset, as the environment's conventions have it.</remarks>
    public static string? DataDirVariable(string? value, bool optionGiven) =>
        optionGiven || string.IsNullOrEmpty(value) ? null : Folder(GameIdentity.DataDirVariable, value);

    /// <summary>Null when the game has a scene of that name, else the line naming those it has.</summary>
    public static string? Scene(string name) =>
        Scenes.Contains(name, StringComparer.Ordinal) ? null : $"--scene does not know \"{name}\"; it takes one of: {string.Join(", ", Scenes)}";

    /// <summary>
    /// Null with the date for today (or none) when <c>--date</c>, else a non-empty <c>HEXTRIO_DATE</c>, can
    /// be used; else the line that says why. Every date the game counts back from today must exist too.
    /// </summary>
    public static string? Date(string? option, string? variable, out DateOnly? date)
    {
        date = null;
        string source = option is not null ? "--date" : SystemClock.DateVariable;
        string? text = option ?? (string.IsNullOrEmpty(variable) ? null : variable);
        if (text is null) return null;
        if (!SystemClock.TryParseDate(text, out var day)) return $"{source} takes a date as yyyy-MM-dd, e.g. 2026-12-23, not \"{text}\"";
        if (day < EarliestDate)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{source} takes a date from {EarliestDate:yyyy-MM-dd} on (the statistics count {StatisticsCardParts.PastDays} days back from it), not {day:yyyy-MM-dd}");
        }
        date = day;
        return null;
    }

    private static string? Folder(string source, string? dataDir)
    {
        if (dataDir is null) return null;
        if (string.IsNullOrWhiteSpace(dataDir)) return $"{source} takes a folder; an empty name names none";
        string full;
        try
        {
            full = Path.GetFullPath(dataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{source} cannot use \"{dataDir}\": {e.Message}";
        }
        for (string? at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return null;
            if (File.Exists(at)) return $"{source} takes a folder, and \"{at}\" is a file";
        }
        return null;
    }

    /// <summary>The language's own spelling when the name is known (in any letter case), else null.</summary>
    public static string? Language(string name) =>
        SystemLanguage.KnownNames.FirstOrDefault(known => string.Equals(known, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The line for an unknown language.</summary>
    public static string UnknownLanguage(string name) =>
        $"--language does not know \"{name}\"; it takes one of: {string.Join(", ", SystemLanguage.KnownNames)}";
}
