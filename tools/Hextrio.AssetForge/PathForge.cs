using System.Numerics;
using System.Text;
using Hextrio.Board;
using Hextrio.Paths;

namespace Hextrio.AssetForge;

/// <summary>Writes the flight paths of the tiles: the opening swoop and the leaving lift.</summary>
public static class PathForge
{
    /// <summary>Resource-relative file of the opening flight.</summary>
    public const string StartFile = "Paths/PathStart.json";

    /// <summary>Resource-relative file of the flight of a removed tile.</summary>
    public const string EliminatingFile = "Paths/PathEliminating.json";

    /// <summary>Writes both path files under the given resources folder.</summary>
    public static void Write(string resourcesRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcesRoot);
        WriteFile(resourcesRoot, StartFile, Start());
        WriteFile(resourcesRoot, EliminatingFile, Eliminating());
    }

    // A copy sits on every tile's home and the tile flies it end to start, so the start is the
    // home itself. The end lies under the bottom edge for every row, in front of the board: the
    // vertical field of view fixes the bottom edge, so the end stays hidden on any window width.
    // The tile rises on the right in front of the board and settles into place from the front.
    private static BezierPath Start() => new(
    [
        new Vector3(0f, 0f, 0f),
        new Vector3(0f, -0.7f, -1.4f),
        new Vector3(1.6f, -1.8f, -2.8f),
        new Vector3(1.7f, -3.4f, -2.7f),
        // Mirror of the previous control about the anchor, so the swoop has no kink.
        new Vector3(1.8f, -5.0f, -2.6f),
        new Vector3(1.0f, -6.8f, -1.5f),
        new Vector3(0.4f, -8.0f, -1.2f),
    ]);

    // Flown forwards from the removed tile's place: straight up first, then bending towards the
    // camera, so the fading copy leaves the picture rather than sliding across the board.
    private static BezierPath Eliminating() => new(
    [
        new Vector3(0f, 0f, 0f),
        new Vector3(0f, 2.2f, -0.3f),
        new Vector3(0.5f, 4.0f, -2.4f),
        new Vector3(0.8f, 4.2f, -5.4f),
    ]);

    private static void WriteFile(string resourcesRoot, string relativeFile, BezierPath path)
    {
        string file = Path.Combine(resourcesRoot, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, GamePathFiles.Format.Save(path), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}
