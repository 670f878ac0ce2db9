using Hextrio.Paths;

namespace Hextrio.Board;

/// <summary>
/// The format of this game's path files. The asset forge compiles this same file, so the name the forge writes
/// and the name the game reads are one.
/// </summary>
public static class GamePathFiles
{
    /// <summary>The "format" field of every path file the game ships.</summary>
    public const string FormatName = "hextrio-path";

    /// <summary>Reads and writes the game's path files.</summary>
    public static BezierPathFile Format { get; } = new(FormatName);
}
