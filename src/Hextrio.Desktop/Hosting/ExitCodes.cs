namespace Hextrio.Hosting;

/// <summary>The program's exit codes, as the README documents them.</summary>
public static class ExitCodes
{
    /// <summary>The game ran and quit.</summary>
    public const int Success = 0;

    /// <summary>The command line was wrong: an unknown option, a bad value, an unknown scene.</summary>
    public const int BadArguments = 2;

    /// <summary>A window was wanted but there is no display to open it on.</summary>
    public const int NoDisplay = 3;

    /// <summary>There is a display, but the window could not be opened on it.</summary>
    public const int NoWindow = 4;

    /// <summary>The game's Resources folder beside the program is missing, cannot be read, or lacks a picture the game cannot run without.</summary>
    public const int NoResources = 5;

    /// <summary><c>--verify-replay</c>: the replay played to another end, score or clear time than it recorded.</summary>
    public const int ReplayMismatch = 6;

    /// <summary><c>--verify-replay</c>: the replay is in another file format or of another game version.</summary>
    public const int ReplayOtherVersion = 7;

    /// <summary><c>--verify-replay</c>: the file is missing, not a regular file, too large, not a replay, cut short or changed.</summary>
    public const int ReplayDamaged = 8;
}
