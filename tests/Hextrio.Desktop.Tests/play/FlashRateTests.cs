using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>
/// Nothing in a level flashes more than three times in any second: every object's seen state (active, its
/// renderer on, at least half opaque) is followed frame by frame through the opening, a hint's blinking and
/// a reshuffle, and its changes are counted over every window of one second.
/// </summary>
public class FlashRateTests
{
    private const int FramesPerSecond = 60;

    // A flash is a change to seen and a change back; three of them are six changes.
    private const int MaxChangesPerSecond = 6;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_object_of_a_level_flashes_more_than_three_times_a_second(bool reducedMotion)
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "0", "--no-ads");
        if (reducedMotion) game.Send("setting", ("key", "SelMotion"), ("value", 1));
        var seen = new Dictionary<string, List<bool>>();
        int frames = 0;
        void Watch(int count)
        {
            for (int i = 0; i < count; i++)
            {
                game.Step();
                frames++;
                // Objects of one path (the three hint markers, say) are told apart by their order.
                var order = new Dictionary<string, int>();
                foreach (var o in game.Scene())
                {
                    string path = o["path"]!.GetValue<string>();
                    int n = order[path] = order.GetValueOrDefault(path) + 1;
                    string key = path + "#" + n;
                    if (!seen.TryGetValue(key, out var list)) seen[key] = list = Enumerable.Repeat(false, frames - 1).ToList();
                    list.Add(Seen(o));
                }
                foreach (var list in seen.Values.Where(l => l.Count < frames)) list.Add(false);
            }
        }

        Watch(FramesPerSecond * 4);
        game.Send("click", ("path", "MenuPanel/Canvas/PbHint"));
        Watch(FramesPerSecond * 6);
        game.Send("click", ("path", "MenuPanel/Canvas/PbReshuffle"));
        Watch(FramesPerSecond * 3);

        Assert.Contains(seen, kv => kv.Key.Contains("cube_hint", StringComparison.Ordinal) && Changes(kv.Value, 0, frames) >= 4);
        foreach (var (key, states) in seen)
        {
            for (int start = 0; start + FramesPerSecond <= frames; start++)
            {
                int changes = Changes(states, start, start + FramesPerSecond);
                Assert.True(changes <= MaxChangesPerSecond, $"{key} changed {changes} times within the second from frame {start + 1}");
            }
        }
    }

    private static bool Seen(JsonObject o)
    {
        if (o["active"]?.GetValue<bool>() != true) return false;
        if (o["visible"]?.GetValue<bool>() == false) return false;
        double opacity = o["shown"]?["opacity"]?.GetValue<double>() ?? o["opacity"]?.GetValue<double>() ?? 1;
        return opacity >= 0.5;
    }

    private static int Changes(List<bool> states, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
        {
            if (states[i] != states[i - 1]) n++;
        }
        return n;
    }
}
