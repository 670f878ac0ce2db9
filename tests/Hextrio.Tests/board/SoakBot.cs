using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Board;

/// <summary>
/// Plays board-only levels one after another on one application, the way a quick player would: as soon as the
/// level runs it taps the first removable triple it can reach, one tile a frame, and asks for a reshuffle when
/// the board is dead. It checks the board's invariants after every frame.
/// </summary>
internal sealed class SoakBot
{
    public const string SceneName = "BoardSoak";
    private const float Dt = 1f / 60f;
    private static readonly float[] TimeLimits = { 60f, 80f, 130f };

    private readonly GameApp app;
    private readonly List<string> errors = new();

    public SoakBot(int seed)
    {
        app = new GameApp(new GameOptions { Seed = seed });
        app.Resources.Scan(HextrioGame.DefaultResourceRoot);
        BoardTemplates.Register(app);
        app.RegisterScene(SceneName, a => BoardSceneParts.Build(a));
        app.Log.LineWritten += line =>
        {
            if (line == "error 111") errors.Add(line);
        };
    }

    /// <summary>One level's outcome.</summary>
    public sealed record Outcome(int Level, bool Cleared, float PlayedSeconds, int Frames, int Reshuffles, string? Fault)
    {
        public bool ClearedInTime => Cleared && PlayedSeconds <= TimeLimits[Level];
    }

    /// <summary>Plays one level of a difficulty to its end: cleared, dead with no reshuffle left, or out of frames.</summary>
    public Outcome Play(int level)
    {
        using (app.Enter())
        {
            MenuScript.SelLevel = level;
            // What the controller does at its scene start.
            PlayScript.ReadyRunFlag = false;
            PlayScript.HintCount = 5;
            PlayScript.ReshuffleCount = 3;
            PlayScript.CurrentScore = 0;
        }
        if (app.SceneName.Length == 0) app.StartScene(SceneName);
        else
        {
            app.LoadScene(SceneName);
            app.RunFrame(Dt);
        }
        var board = app.Find("Scripts")!.GetComponent<MakeCube>()!;
        int frames = 0, reshuffles = 0, playing = 0;
        int limit = (int)(TimeLimits[level] * 3f / Dt);
        while (frames++ < limit)
        {
            try
            {
                app.RunFrame(Dt);
            }
            catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or NullReferenceException or ArgumentException)
            {
                return new Outcome(level, false, playing * Dt, frames, reshuffles, "frame threw: " + e);
            }
            using var _ = app.Enter();
            string? fault = BoardInvariants.Check(board) ?? BoardInvariants.CheckAtRest(board) ?? (errors.Count > 0 ? errors[0] : null);
            if (fault is not null) return new Outcome(level, false, playing * Dt, frames, reshuffles, fault);
            if (!PlayScript.ReadyRunFlag) continue;
            if (PlayScript.FinalFlag) return new Outcome(level, true, playing * Dt, frames, reshuffles, null);
            playing++;
            if (MakeCube.CardDefAmount == 0) continue;
            var triple = FirstReachableTriple(board);
            if (triple is not null)
            {
                Tap(board, triple);
                continue;
            }
            bool settled = board.MoveTime <= 0f && board.DelayMoveTime <= 0f && board.RepTime <= 0f;
            if (!settled || PlayScript.enPairAmounmt != 0) continue;
            if (PlayScript.ReshuffleCount == 0) return new Outcome(level, false, playing * Dt, frames, reshuffles, null);
            int left = PlayScript.ReshuffleCount;
            board.Owner.SendMessage("SetReshuffle", 0);
            if (PlayScript.ReshuffleCount < left) reshuffles++;
        }
        return new Outcome(level, false, playing * Dt, frames, reshuffles, null);
    }

    // The next tap of the plan: the first of the triple not yet selected, in order.
    private static void Tap(MakeCube board, SceneObject[] triple)
    {
        int selected = MakeCube.SeledCount;
        bool onPlan = selected == 0
            || (selected >= 1 && Cell(triple[0]) == (board.TouchLocX0, board.TouchLocY0)
                && (selected == 1 || Cell(triple[1]) == (board.TouchLocX1, board.TouchLocY1)));
        board.Owner.SendMessage("SeledObject", triple[onPlan ? selected : 0].Name);
    }

    private static (int, int) Cell(SceneObject tile)
    {
        MakeCube.TryReadCell(tile.Name, out int x, out int y);
        return (x, y);
    }

    // Only tiles the play controller would forward: named "M..." and on the visible board.
    private static SceneObject[]? FirstReachableTriple(MakeCube board)
    {
        Span<int> count = stackalloc int[32];
        var first = new SceneObject?[32, 3];
        for (int y = 0; y < 14; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                if (!board.IsOccupied(x, y)) continue;
                var tile = board.CellObjects[board.Cells[x, y].Idx]!;
                if (tile.IsDestroyRequested || !tile.Name.StartsWith('M')) continue;
                int face = board.Cells[x, y].Type;
                if (count[face] < 3) first[face, count[face]] = tile;
                if (++count[face] == 3) return new[] { first[face, 0]!, first[face, 1]!, first[face, 2]! };
            }
        }
        return null;
    }
}
