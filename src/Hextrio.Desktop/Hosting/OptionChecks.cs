using Hextrio.Engine.Core;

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

    /// <summary>Null when the data folder is absent or could be a folder, else why not.</summary>
    /// <remarks>A file in the way would make every save fail where nobody sees it.</remarks>
    public static string? DataDir(string? dataDir)
    {
        if (dataDir is null) return null;
        if (string.IsNullOrWhiteSpace(dataDir)) return "--data-dir takes a folder; an empty name names none";
        string full;
        try
        {
            full = Path.GetFullPath(dataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir cannot use \"{dataDir}\": {e.Message}";
        }
        for (string? at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return null;
            if (File.Exists(at)) return $"--data-dir takes a folder, and \"{at}\" is a file";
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
