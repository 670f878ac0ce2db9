using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Paths;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Board;

/// <summary>A board on its own application, built from a few text rows or from the shipped tables.</summary>
internal sealed class BoardFixture
{
    /// <summary>A frame time that sums without rounding, so countdowns end on a known frame.</summary>
    public const float Dt = 1f / 64f;

    private BoardFixture(GameApp app, MakeCube board, List<string> log)
    {
        App = app;
        Board = board;
        Log = log;
    }

    public GameApp App { get; }

    public MakeCube Board { get; }

    /// <summary>A layout string from rows listed from row 0 upwards.</summary>
    public static string Layout(params string[] rowsUpwards) => string.Join("-", rowsUpwards) + "-z";

    /// <summary>
    /// Builds a board on the game's real pictures: the layout (null: a table entry), the difficulty, the
    /// number of tiles (null: the difficulty's own), the seed, whether the opening runs, and the paths of
    /// the two flights (null: a straight drop of 4 for the opening and a straight rise for the leaving
    /// copies, so that flight arithmetic stays simple; realPaths: the shipped path files).
    /// </summary>
    public static BoardFixture Create(
        string? layout = null,
        int level = 0,
        int? tiles = null,
        int seed = 1,
        bool opening = false,
        BezierPath? startPath = null,
        BezierPath? leavingPath = null,
        int style = 0,
        Action? prepare = null,
        bool realPaths = false)
    {
        var app = new GameApp(new GameOptions { Seed = seed });
        var log = new List<string>();
        app.Log.LineWritten += log.Add;
        app.Resources.Scan(HextrioGame.DefaultResourceRoot);
        if (!realPaths) WritePaths(app, startPath ?? Line(new Vector3(0f, -4f, 0f)), leavingPath ?? Line(new Vector3(0f, 4f, -2f)));
        BoardTemplates.Register(app);
        MakeCube board;
        using (app.Enter())
        {
            MenuScript.SelLevel = level;
            MenuScript.SelStyle = style;
            if (tiles is int n) PlayScript.DefMaxAmount[Math.Clamp(level, 0, 2)] = n;
            prepare?.Invoke();
            board = BoardSceneParts.Build(app);
            board.LayoutOverride = layout;
            board.RunOpening = opening;
        }
        // The first frame runs the board's scene start and one frame step.
        app.RunFrame(Dt);
        return new BoardFixture(app, board, log);
    }

    /// <summary>A layout of 14 rows of 17 cells with tile places exactly at the given cells.</summary>
    public static string LayoutOf(params (int X, int Y)[] places)
    {
        var rows = new char[14][];
        for (int y = 0; y < 14; y++) rows[y] = Enumerable.Repeat('.', 17).ToArray();
        foreach (var (x, y) in places) rows[y][x] = 'x';
        return Layout(rows.Select(r => new string(r)).ToArray());
    }

    /// <summary>Places in one column at the given rows.</summary>
    public static (int X, int Y)[] Column(int x, params int[] rows) => rows.Select(y => (x, y)).ToArray();

    /// <summary>A straight cubic from the origin to a point.</summary>
    public static BezierPath Line(Vector3 end) => new([Vector3.Zero, end / 3f, end * 2f / 3f, end]);

    public cCells Cell(int x, int y) => Board.Cells[x, y];

    public SceneObject? Tile(int x, int y)
    {
        int idx = Board.Cells[x, y].Idx;
        return idx > 0 ? Board.CellObjects[idx] : null;
    }

    public string NameAt(int x, int y) => Tile(x, y)?.Name ?? throw new InvalidOperationException($"no tile at ({x}, {y})");

    /// <summary>Sets the three picks and removes them the way a completed triple does.</summary>
    public void Remove((int X, int Y) p0, (int X, int Y) p1, (int X, int Y) p2) => Do(() =>
    {
        var b = Board;
        (b.TouchLocX0, b.TouchLocY0) = p0;
        (b.TouchLocX1, b.TouchLocY1) = p1;
        (b.TouchLocX2, b.TouchLocY2) = p2;
        b.ShiftDown3Startup();
    });

    /// <summary>Tile numbers of a column's rows.</summary>
    public int[] Idx(int x, params int[] rows) => rows.Select(y => Board.Cells[x, y].Idx).ToArray();

    /// <summary>Empties the visible rows and puts tiles of the given faces on the given cells (counting ignores objects).</summary>
    public void Paint(params (int X, int Y, int Face)[] tiles)
    {
        for (int y = 0; y < 14; y++)
        {
            for (int x = 0; x < 16; x++) Board.Cells[x, y].Idx = 0;
        }
        int n = 1;
        foreach (var (x, y, face) in tiles)
        {
            Board.Cells[x, y].Idx = n++;
            Board.Cells[x, y].Type = face;
        }
    }

    /// <summary>Gives a cell another face (tests that need a particular board).</summary>
    public void SetFace(int x, int y, int face) => Board.Cells[x, y].Type = face;

    /// <summary>Runs code as the application, the way the engine runs a frame.</summary>
    public T Do<T>(Func<T> action)
    {
        using (App.Enter()) return action();
    }

    public void Do(Action action)
    {
        using (App.Enter()) action();
    }

    /// <summary>A pick the way the play controller sends it: by name on "Scripts".</summary>
    public void Pick(string name) => Do(() => App.Find("Scripts")!.SendMessage("SeledObject", name));

    public void Pick(int x, int y) => Pick(NameAt(x, y));

    public void Frames(int count, float dt = Dt)
    {
        for (int i = 0; i < count; i++) App.RunFrame(dt);
    }

    /// <summary>Runs frames until a condition holds; fails after a budget.</summary>
    public int FramesUntil(Func<bool> condition, int budget = 2000, float dt = Dt)
    {
        for (int i = 1; i <= budget; i++)
        {
            App.RunFrame(dt);
            if (Do(condition)) return i;
        }
        throw new InvalidOperationException($"condition not met within {budget} frames");
    }

    public int CardDefAmount => Do(() => MakeCube.CardDefAmount);

    public int SeledCount => Do(() => MakeCube.SeledCount);

    /// <summary>Every diagnostic line since the application was made.</summary>
    public List<string> Log { get; }

    /// <summary>The lines written from now on while an action runs.</summary>
    public List<string> LinesDuring(Action action)
    {
        int from = Log.Count;
        action();
        return Log.Skip(from).ToList();
    }

    /// <summary>Every live tile object under "MastObjects".</summary>
    public List<SceneObject> LiveTiles() => Do(() => App.Find("MastObjects")!.Children.Where(t => !t.IsRemoved && !t.IsDestroyRequested).ToList());

    /// <summary>Cells (column, row) of every tile in rows [from, to], scan order.</summary>
    public List<(int X, int Y)> TileCells(int from = 0, int to = 62)
    {
        var cells = new List<(int, int)>();
        for (int y = from; y <= to; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                if (Do(() => Board.IsOccupied(x, y))) cells.Add((x, y));
            }
        }
        return cells;
    }

    private static void WritePaths(GameApp app, BezierPath start, BezierPath leaving)
    {
        string dir = Path.Combine(Path.GetTempPath(), "hextrio-board-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Paths"));
        File.WriteAllText(Path.Combine(dir, "Paths", "PathStart.json"), GamePathFiles.Format.Save(start));
        File.WriteAllText(Path.Combine(dir, "Paths", "PathEliminating.json"), GamePathFiles.Format.Save(leaving));
        app.Resources.Scan(dir);
    }
}
