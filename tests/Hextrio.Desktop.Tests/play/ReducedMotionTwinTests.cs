using System.Globalization;
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>
/// The same seeded level played twice in the real process with the same inputs, once with reduced motion: the
/// game must run the same to the frame, and with reduced motion no tile may be drawn moving.
/// </summary>
public class ReducedMotionTwinTests
{
    // Frames stepped one at a time from the first: the opening (its flights end within 2.1 s + a flight, the
    // clock starts at 3 s) and the first removal with its settle and leaving copies.
    private const int OpeningFrames = 60 * 4;
    private const int RemovalFrames = 60 * 2;

    [Fact]
    public void A_level_with_reduced_motion_runs_as_without_it_and_draws_no_tile_moving()
    {
        var full = Run(reduced: false);
        var still = Run(reduced: true);

        Assert.Equal(full.Log, still.Log);
        Assert.Equal(full.Score, still.Score);
        Assert.Equal(full.Triples, still.Triples);
        Assert.Equal(full.EndFrame, still.EndFrame);
        Assert.Equal(full.Store, still.Store);
        Assert.True(full.Triples >= 20, $"the level was won with {full.Triples} triples");

        // Without the option nothing is drawn apart from its object; with it the tiles moved underneath
        // (the logic flew them) while what was drawn stood still.
        Assert.Equal(0, full.ShownApart);
        Assert.True(still.LogicMoves > 100, $"only {still.LogicMoves} moves of the tiles' objects were seen");
        Assert.Empty(still.Jumps);
        Assert.True(still.Fades > 0, "no tile faded");
    }

    private static Outcome Run(bool reduced)
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "0", "--no-ads");
        if (reduced) game.Send("setting", ("key", "SelMotion"), ("value", 1));
        var watch = new Watch();
        for (int i = 0; i < OpeningFrames; i++)
        {
            game.Step();
            watch.Look(game);
        }
        var bot = new TileBot(game);
        var first = bot.VisibleTiles().GroupBy(t => t.Face).First(g => g.Count() >= 3).Take(3).ToList();
        foreach (var tile in first)
        {
            game.Send("tapCell", ("column", tile.Column), ("row", tile.Row));
            for (int i = 0; i < 4; i++)
            {
                game.Step();
                watch.Look(game);
            }
        }
        for (int i = 0; i < RemovalFrames; i++)
        {
            game.Step();
            watch.Look(game);
        }
        Assert.True(bot.Play(60 * 90, hintFirst: true), "the bot did not win");
        long end = game.Frame;
        int score = int.Parse(game.TextOf("FinalPanel/Canvas/FinalPanel/FinalScoreText")!, CultureInfo.InvariantCulture);
        game.ReadLog();
        var store = GameProcess.WithoutStatistics(game.Store());
        store.Remove("SelMotion");
        return new Outcome(game.Log, score, bot.Triples + 1, end, store, watch.ShownApart, watch.LogicMoves, watch.Jumps, watch.Fades);
    }

    private sealed record Outcome(List<string> Log, int Score, int Triples, long EndFrame, Dictionary<string, string> Store,
        int ShownApart, int LogicMoves, List<string> Jumps, int Fades);

    // Follows every tile from frame to frame by its number (names change as tiles settle; the number stays).
    private sealed class Watch
    {
        private readonly Dictionary<string, (string Position, string Euler, double Opacity, string Logic)> last = new();
        private HashSet<string> tilePlaces = new();

        public int ShownApart { get; private set; }

        public int LogicMoves { get; private set; }

        public int Fades { get; private set; }

        public List<string> Jumps { get; } = new();

        public void Look(GameProcess game)
        {
            long frame = game.Frame;
            var places = new HashSet<string>();
            foreach (var o in game.Scene("MastObjects").Skip(1))
            {
                string name = o["name"]!.GetValue<string>();
                var parts = name.Split(':');
                if (parts.Length != 4) continue;
                string key = parts[1];
                string logic = o["position"]!.ToJsonString();
                if (o["shown"] is not JsonObject shown)
                {
                    last.Remove(key);
                    continue;
                }
                ShownApart++;
                string position = shown["position"]!.ToJsonString();
                string euler = shown["euler"]!.ToJsonString();
                double opacity = shown["opacity"]!.GetValue<double>();
                places.Add(position);
                if (last.TryGetValue(key, out var was))
                {
                    if (was.Logic != logic) LogicMoves++;
                    if (was.Opacity != opacity) Fades++;
                    // A tile may change its drawn place or side only after a frame in which it was not seen.
                    if ((was.Position != position || was.Euler != euler) && was.Opacity > 0)
                    {
                        Jumps.Add($"frame {frame}: tile {key} drawn at {was.Position} {was.Euler} ({was.Opacity}) then {position} {euler}");
                    }
                }
                last[key] = (position, euler, opacity, logic);
            }
            // A leaving copy is drawn still, where a tile of the board was drawn the frame before.
            foreach (var o in game.Scene("PathMastObj").Where(o => o["name"]!.GetValue<string>() == "Leaving"))
            {
                string at = o["shown"]?["position"]?.ToJsonString() ?? "not shown apart";
                if (!tilePlaces.Contains(at) && !places.Contains(at)) Jumps.Add($"frame {frame}: a leaving copy drawn at {at}, on no tile's place");
            }
            tilePlaces.UnionWith(places);
        }
    }
}
