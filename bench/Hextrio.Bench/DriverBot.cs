using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.DevTools;
using Hextrio.Play;

namespace Hextrio.Bench;

/// <summary>
/// A bot that plays Hard levels in a real headless game process through the driver protocol alone: it reads
/// the compact board, taps three alike by cell, reshuffles when none lie open, and starts the next level from
/// the final panel. Run as <c>bot [--levels N] [--seed N] [--pgo]</c>; prints levels per second, where the time
/// went batch by batch, and the wins as the game's own store and log count them.
/// </summary>
internal static class DriverBot
{
    private const int Hard = 2;
    private const string PlayAgain = "FinalPanel/Canvas/FinalPanel/PbPlay";
    private const string Reshuffle = "MenuPanel/Canvas/PbReshuffle";

    // Frames after a tap before the next: the controller takes one tap in 0.05 seconds, and counts its lock
    // down before it looks at the next, so the third frame after a tap takes one again.
    private const int FramesPerTap = 3;

    private const int MovesPerLevel = 2000;

    // Frames a look may wait for the level to take taps: longer than an opening, a reshuffle or a level's end.
    private const int LongWait = 60 * 60;

    // Rows from the bottom that take picks; the rows above are the reserve.
    private const int OpenRows = 14;

    public static int Run(string[] args)
    {
        int levels = Option(args, "--levels", 50);
        int seed = Option(args, "--seed", 1);
        string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-bot-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        bool profileGuided = args.Contains("--pgo");
        using var game = new DriverLink(dataDir, profileGuided, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--scene", "MainGame",
            "--level", Hard.ToString(CultureInfo.InvariantCulture), "--no-ads");
        var clock = Stopwatch.StartNew();
        int won = 0, logged = 0;
        for (int level = 0; level < levels; level++)
        {
            if (!PlayLevel(game)) break;
            won++;
            // The game's own line for the level's end, read as it is written (the log file rotates on long runs).
            logged += game.Send(new JsonObject { ["cmd"] = "log" })["lines"]!.AsArray()
                .Count(l => l!.GetValue<string>().StartsWith($"statistics Timed {Hard} won ", StringComparison.Ordinal));
            if (level + 1 < levels)
            {
                game.Send(Click(PlayAgain));
                game.Send(Step(1));
            }
        }
        double seconds = clock.Elapsed.TotalSeconds;
        var stats = LevelStatistics.Read(game.StoreText(StatisticsStore.Key(PlayMode.Timed, Hard)) ?? "");
        game.Send(new JsonObject { ["cmd"] = "quit" });
        game.Dispose();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{won} of {levels} Hard levels won in {seconds:F2} s: {won / seconds:F1} levels per second (profile-guided recompiling {(profileGuided ? "on" : "off")})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{game.Commands} commands in {game.Writes} writes, {game.BytesRead / Math.Max(game.Commands, 1)} bytes an answer on average, {game.Frame} frames"));
        Console.WriteLine($"the game counts {stats?.Won ?? 0} Hard wins of {stats?.Played ?? 0} played in its store and logs {logged}");
        foreach (var (batch, (n, ms)) in game.Spent.OrderByDescending(p => p.Value.Ms))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {batch}: {n} times, {ms:F0} ms"));
        }
        Directory.Delete(dataDir, true);
        return won == levels && stats?.Won == won && logged == won ? 0 : 1;
    }

    // Plays the level in front to its final panel; false when it could not be won.
    private static bool PlayLevel(DriverLink game)
    {
        var board = Look(game, new List<JsonObject>(), LongWait);
        long lookedAt = -1;
        for (int move = 0; move < MovesPerLevel; move++)
        {
            if (board.Step == nameof(RunSteps.WinShown)) return true;
            if (board.Step is nameof(RunSteps.TimeUp) or nameof(RunSteps.LossShown) or nameof(RunSteps.NoMovesShown)) return false;
            var batch = new List<JsonObject>();
            if (!board.Pickable)
            {
                board = Look(game, batch, LongWait);
                continue;
            }
            var triple = NextTriple(board);
            if (triple.Count == 3 || (triple.Count > 0 && triple.Count + board.Tiles.Count(t => t.Picked) == 3))
            {
                // The taps, their frames and the next look in one write: the game answers them in turn.
                foreach (var t in triple)
                {
                    batch.Add(new JsonObject { ["cmd"] = "tapCell", ["column"] = t.Column, ["row"] = t.Row });
                    batch.Add(Step(FramesPerTap));
                }
                board = Look(game, batch, 0);
                continue;
            }
            // Three alike that lie open but wait for a busy column are worth the wait; otherwise reshuffle.
            bool tripleLater = board.Tiles.Where(t => t.FaceUp && !t.Picked && t.Face >= 0 && t.Row < OpenRows).GroupBy(t => t.Face).Any(g => g.Count() >= 3);
            if ((!tripleLater || game.Frame == lookedAt) && board.Reshuffles > 0)
            {
                batch.Add(Click(Reshuffle));
                batch.Add(Step(1));
                board = Look(game, batch, LongWait);
                continue;
            }
            lookedAt = game.Frame;
            board = Look(game, batch, LongWait);
            // A wait that ran no frame changed nothing: let a few pass before looking again.
            if (game.Frame == lookedAt) board = Look(game, new List<JsonObject> { Step(FramesPerTap) }, 0);
        }
        return false;
    }

    // The taps that make a triple: those that complete the one or two tiles picked, else three alike that the board would take.
    private static List<BoardAnswer.Tile> NextTriple(BoardAnswer board)
    {
        var picked = board.Tiles.Where(t => t.Picked).ToList();
        var open = board.Tiles.Where(t => t.Pickable && t.Face >= 0).ToList();
        if (picked.Count > 0 && picked.All(t => t.Face == picked[0].Face))
        {
            var rest = open.Where(t => t.Face == picked[0].Face).Take(3 - picked.Count).ToList();
            if (rest.Count == 3 - picked.Count) return rest;
        }
        return open.GroupBy(t => t.Face).FirstOrDefault(g => g.Count() >= 3)?.Take(3).ToList() ?? new List<BoardAnswer.Tile>();
    }

    // Sends the batch with a look at the board at its end, which first waits up to that many frames for the level to take taps.
    private static BoardAnswer Look(DriverLink game, List<JsonObject> batch, int wait)
    {
        batch.Add(new JsonObject { ["cmd"] = "board", ["wait"] = wait });
        return BoardAnswer.Read(game.SendAll(batch));
    }

    private static JsonObject Step(int frames) => new() { ["cmd"] = "step", ["frames"] = frames };

    private static JsonObject Click(string path) => new() { ["cmd"] = "click", ["path"] = path };

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }
}
