/*
 * Forges the opening and leaving flight paths into a temporary folder and checks them as files and
 * as curves. The files must equal the shipped ones byte for byte and come out the same when forged
 * twice. The curves, read through `Load`, must have the length, direction and clearance from the
 * camera that the flights need at their speeds. Changing a path's shape therefore means shipping
 * the newly forged file and staying within these limits.
 */
using System.Numerics;
using Hextrio.AssetForge;
using Hextrio.Board;
using Hextrio.DevTools;

namespace Hextrio.Paths.Tests.AssetForge;

public sealed class PathForgeTests : IDisposable
{
    // The play camera: at z = -10.8 looking along +z, showing y in [-3.4, 3.4] at z = 0.
    private const float CameraZ = -10.8f;
    private const float HalfHeightAtBoard = 3.4f;

    // A tile is about 0.52 tall at board scale; half of it must be gone too.
    private const float TileHalfHeight = 0.26f;

    /// <summary>
    /// xUnit makes a new instance per test, so a test forges into a folder of its own, and
    /// `Dispose` removes it afterwards.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "hextrio-pathforge-" + Guid.NewGuid().ToString("N"));

    public PathForgeTests() => PathForge.Write(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The bounds are lengths in board units, and the timing tests below tie them to flight times.
    /// </summary>
    public static TheoryData<string, float, float> Files => new()
    {
        // file                          shortest  longest
        { PathForge.StartFile,           8f,       14f },
        { PathForge.EliminatingFile,     6f,       9f },
    };

    public static TheoryData<string> FileNames => new() { PathForge.StartFile, PathForge.EliminatingFile };

    // Corners and middle of the board, where the copies of the opening path are placed.
    public static TheoryData<float, float> TileHomes => new()
    {
        { -1.6f, -2.8f }, { 0f, -2.8f }, { 1.6f, -2.8f },
        { -1.6f, 2.4f }, { 0f, 2.4f }, { 1.6f, 2.4f },
        { 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ForgedPathLoadsStartsAtItsOriginAndHasItsLength(string file, float shortest, float longest)
    {
        BezierPath path = Load(file);

        Assert.False(path.IsClosed);
        Assert.Equal(Vector3.Zero, path.Points[0]);
        Assert.Equal(Vector3.Zero, path.GetPointAtDistance(0f));
        Assert.InRange(path.Length, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(FileNames))]
    public void ForgedPathIsTheShippedFileByteForByte(string file)
    {
        string shipped = Path.Combine(
            RepoRoot.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException($"no {RepoRoot.Marker} above {AppContext.BaseDirectory}"),
            "src", "Hextrio", "Resources", file);

        // Compares bytes, not parsed points, so a different number format or line ending fails
        // too.
        Assert.Equal(File.ReadAllBytes(shipped), File.ReadAllBytes(Path.Combine(root, file)));
        Assert.StartsWith("{\n  \"format\": \"" + GamePathFiles.FormatName + "\",", File.ReadAllText(shipped), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(FileNames))]
    public void ForgedPathIsACurveNotALine(string file)
    {
        BezierPath path = Load(file);
        float chord = Vector3.Distance(Vector3.Zero, path.GetPointAtDistance(path.Length));

        // The path must be at least 5 percent longer than the straight line between its ends.
        Assert.True(path.Length > chord * 1.05f, $"length {path.Length} is hardly more than the chord {chord}");
    }

    [Fact]
    public void ForgingAgainGivesTheSameBytes()
    {
        // Lies inside `root`, so `Dispose` deletes it along with the rest.
        string again = Path.Combine(root, "again");
        PathForge.Write(again);

        foreach (string file in (string[])[PathForge.StartFile, PathForge.EliminatingFile])
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(root, file)), File.ReadAllBytes(Path.Combine(again, file)));
        }
    }

    [Fact]
    public void OpeningFlightsEndWithinTheFollowersLifetime()
    {
        // Flown at 10 units/s, started up to 2.1 s late, and the follower is gone 5 s after set-up.
        BezierPath path = Load(PathForge.StartFile);

        // 1.4 s at 10 units/s is 14 units, the longest length allowed above. The latest start then
        // ends at 2.1 + 1.4 = 3.5 s, well before 5 s.
        Assert.True(path.Length / 10f <= 1.4f, $"a flight takes {path.Length / 10f} s");
        Assert.True(2.1f + (path.Length / 10f) < 5f);
    }

    [Theory]
    [MemberData(nameof(TileHomes))]
    public void OpeningFlightComesFromBelowTheScreen(float homeX, float homeY)
    {
        BezierPath path = Load(PathForge.StartFile);
        // The path starts at zero, so adding a tile's home gives the point on the board scene
        // where that tile's flight path ends.
        Vector3 end = new Vector3(homeX, homeY, 0f) + path.GetPointAtDistance(path.Length);

        // The bottom edge is set by the vertical field of view alone, so this holds on any window width.
        float bottomEdge = -HalfHeightAtBoard * (end.Z - CameraZ) / -CameraZ;
        // The visible half height grows with the distance from the camera: 3.4 at z = 0, but 1.7
        // at z = -5.4, halfway to it. Adding half a tile makes sure the tile's top edge is out of
        // sight as well, not just its centre.
        Assert.True(end.Y + TileHalfHeight < bottomEdge, $"end {end} is not below the bottom edge {bottomEdge}");
    }

    [Theory]
    [MemberData(nameof(FileNames))]
    public void ForgedPathStaysInFrontOfTheCamera(string file)
    {
        BezierPath path = Load(file);

        // Takes 101 evenly spaced points, both ends included. They must keep z above -7.8, and the
        // tiny allowance at zero is for rounding where the path touches the board.
        for (int i = 0; i <= 100; i++)
        {
            Vector3 p = path.GetPointAtDistance(path.Length * i / 100f);
            Assert.True(p.Z > CameraZ + 3f, $"point {p} is too close to the camera");
            Assert.True(p.Z <= 1e-6f, $"point {p} dips behind the board");
        }
    }

    [Fact]
    public void LeavingFlightRisesTowardsTheCamera()
    {
        BezierPath path = Load(PathForge.EliminatingFile);
        Vector3 end = path.GetPointAtDistance(path.Length);

        Assert.True(path.GetDirectionAtDistance(0f).Y > 0.8f, "the tile should first lift off its place");
        Assert.True(end.Y > 2.5f, $"end {end} does not rise far enough");
        Assert.True(end.Z < -4f, $"end {end} does not come out of the screen");
    }

    [Fact]
    public void LeavingFlightTakesUnderASecondAtItsSpeed()
    {
        BezierPath path = Load(PathForge.EliminatingFile);

        // At 9 units/s this allows 5.4 to 9 units; the upper end agrees with the longest length
        // listed in `Files`.
        Assert.InRange(path.Length / 9f, 0.6f, 1.0f);
    }

    private BezierPath Load(string file)
    {
        string full = Path.Combine(root, file);
        return GamePathFiles.Format.Load(File.ReadAllText(full), file);
    }
}
