using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Play;

namespace Hextrio.Resume;

/// <summary>
/// What a level showed at the moment it was saved: read again after the recorded inputs have been played back to
/// that frame, it must come out the same, or the save is not the level it claims to be.
/// </summary>
public sealed record LevelState
{
    /// <summary>The board's rows a player sees; the rows above them hold the reserve still to drop.</summary>
    public const int BoardRows = 14;

    /// <summary>The most columns a layout has.</summary>
    public const int MaxColumns = 40;

    /// <summary>The most faces a style deals.</summary>
    public const int MaxFaces = 40;

    /// <summary>Frames since the level's scene was built.</summary>
    public long Frame { get; init; }

    /// <summary>The application's clock, in seconds.</summary>
    public double Clock { get; init; }

    /// <summary>The play time the display shows, in seconds.</summary>
    public float RunTime { get; init; }

    /// <summary>The score.</summary>
    public int Score { get; init; }

    /// <summary>The triples taken in a row inside the streak's time.</summary>
    public int Streak { get; init; }

    /// <summary>Hints left.</summary>
    public int Hints { get; init; }

    /// <summary>Reshuffles left.</summary>
    public int Reshuffles { get; init; }

    /// <summary>Tiles not yet removed.</summary>
    public int TilesLeft { get; init; }

    /// <summary>Tiles selected: 0, 1 or 2.</summary>
    public int Selected { get; init; }

    /// <summary>The board's columns.</summary>
    public int Columns { get; init; }

    /// <summary>Each board cell, column by column, rows 0 to 13: its tile number (0 or -1 for none) and face.</summary>
    public required IReadOnlyList<(int Tile, int Face)> Cells { get; init; }

    /// <summary>How many tiles of each face the reserve still holds.</summary>
    public required IReadOnlyList<int> Reserve { get; init; }

    /// <summary>The level as it stands in <paramref name="app"/>'s play scene; null outside one.</summary>
    public static LevelState? Take(GameApp app, long frame)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.Find(BoardObjectName)?.GetComponent<MakeCube>() is not { } board) return null;
        var script = app.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
        using var _ = app.Enter();
        var grid = board.Cells;
        int columns = Math.Min(MakeCube.DefMaxX, Math.Min(grid.GetLength(0), MaxColumns));
        var cells = new List<(int, int)>(columns * BoardRows);
        var reserve = new int[MaxFaces];
        for (int x = 0; x < columns; x++)
        {
            for (int y = 0; y < grid.GetLength(1); y++)
            {
                var cell = grid[x, y];
                int tile = cell?.Idx ?? 0;
                int face = tile > 0 ? cell!.Type : 0;
                if (y < BoardRows) cells.Add((tile, face));
                else if (tile > 0 && face >= 0 && face < MaxFaces) reserve[face]++;
            }
        }
        return new LevelState
        {
            Frame = frame,
            Clock = app.Time.Clock,
            RunTime = script?.CurrentRunTime ?? 0f,
            Score = PlayScript.CurrentScore,
            Streak = board.KeepSelectCount,
            Hints = PlayScript.HintCount,
            Reshuffles = PlayScript.ReshuffleCount,
            TilesLeft = MakeCube.CardDefAmount,
            Selected = MakeCube.SeledCount,
            Columns = columns,
            Cells = cells,
            Reserve = reserve,
        };
    }

    /// <summary>Why these figures cannot be a level's, or null when they can: counts out of range, or a face whose tiles do not come in threes.</summary>
    public string? Problem()
    {
        if (Frame < 0 || !double.IsFinite(Clock) || Clock < 0 || !float.IsFinite(RunTime) || RunTime < 0) return "its clock is not a time";
        if (Score < 0 || Hints is < 0 or > PlayScript.HintsPerLevel || Reshuffles is < 0 or > PlayScript.ReshufflesPerLevel) return "a count lies out of its range";
        if (Selected is < 0 or > 2 || Streak < 0 || TilesLeft < 0 || Columns is < 0 or > MaxColumns) return "a count lies out of its range";
        if (Cells.Count != Columns * BoardRows || Reserve.Count != MaxFaces) return "the board's size does not match its columns";
        var faces = Reserve.ToArray();
        foreach (var (tile, face) in Cells)
        {
            if (tile <= 0) continue;
            if (face < 0 || face >= MaxFaces) return "a tile shows a face no style has";
            faces[face]++;
        }
        int tiles = faces.Sum();
        if (tiles > TilesLeft) return "more tiles lie on the board than the level has left";
        // Tiles leave in threes of a face, so what is left of a face comes in threes too (a triple just taken leaves the board together).
        for (int f = 0; f < faces.Length; f++)
        {
            if (faces[f] % 3 != 0) return $"face {f} has {faces[f]} tiles, not a multiple of three";
        }
        return null;
    }

    /// <summary>The first figure that differs from <paramref name="other"/>, or null when they are the same.</summary>
    public string? Difference(LevelState other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Frame != other.Frame) return $"frame {other.Frame} against {Frame}";
        if (BitConverter.DoubleToInt64Bits(Clock) != BitConverter.DoubleToInt64Bits(other.Clock)) return "the clock";
        if (BitConverter.SingleToInt32Bits(RunTime) != BitConverter.SingleToInt32Bits(other.RunTime)) return "the play time";
        if (Score != other.Score) return $"score {other.Score} against {Score}";
        if (Streak != other.Streak || Hints != other.Hints || Reshuffles != other.Reshuffles) return "the streak, hints or reshuffles";
        if (TilesLeft != other.TilesLeft || Selected != other.Selected) return "the tiles left or the selection";
        if (Columns != other.Columns || !Cells.SequenceEqual(other.Cells)) return "the board's cells";
        if (!Reserve.SequenceEqual(other.Reserve)) return "the reserve";
        return null;
    }

    /// <summary>The object that carries the board.</summary>
    public const string BoardObjectName = "Scripts";
}
