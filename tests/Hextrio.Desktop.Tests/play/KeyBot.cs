using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>
/// Plays a level in the real process from the keyboard alone: it looks at the tiles, walks the tile cursor to three
/// alike with the arrows and picks each with Enter. Given another way to press, it plays with that instead (a pad).
/// </summary>
internal sealed class KeyBot
{
    private const int VisibleRows = 14;
    private const int MaxPressesPerTile = 80;
    private readonly GameProcess game;
    private readonly Action<string> press;

    public KeyBot(GameProcess game, Action<string>? press = null)
    {
        this.game = game;
        this.press = press ?? (key => game.Send("key", ("key", key)));
    }

    /// <summary>Triples picked.</summary>
    public int Triples { get; private set; }

    /// <summary>Tiles picked with Enter.</summary>
    public int Picks { get; private set; }

    /// <summary>Keys pressed in all.</summary>
    public int Presses { get; private set; }

    /// <summary>Plays until the final panel shows or the frame budget is used; true on a win.</summary>
    public bool Play(int maxFrames)
    {
        long start = game.Frame;
        // The first arrow brings the cursor up where it is, without moving it.
        Press("Right");
        while (game.Frame - start < maxFrames)
        {
            if (Active("FinalPanel/Canvas/FinalPanel")) return true;
            if (Active("FinalPanel/Canvas/OverPanel")) return false;
            var tiles = VisibleTiles();
            var triple = tiles.Values.GroupBy(t => t.Face).Where(g => g.Count() >= 3).Select(g => g.Take(3).ToList()).FirstOrDefault();
            if (triple is null)
            {
                Press("R");
                game.Advance(2.6);
                continue;
            }
            foreach (var tile in triple)
            {
                if (!WalkTo(tile, tiles)) break;
                Press("Enter");
                game.Step(3);
                Picks++;
            }
            Triples++;
            // Long enough for the columns to settle and the board's busy time to pass.
            game.Advance(0.8);
        }
        return Active("FinalPanel/Canvas/FinalPanel");
    }

    private bool WalkTo(Tile target, Dictionary<(int Column, int Row), Tile> tiles)
    {
        for (int i = 0; i < MaxPressesPerTile; i++)
        {
            var cursor = game.Object("TileCursor");
            if (cursor is null || cursor["active"]?.GetValue<bool>() != true)
            {
                Press("Right");
                continue;
            }
            var at = Position(cursor);
            var here = tiles.Values.OrderBy(t => Vector2.DistanceSquared(t.At, at)).First();
            if (here.Cell == target.Cell) return true;
            if (here.Cell.Row < target.Cell.Row) Press("Up");
            else if (here.Cell.Row > target.Cell.Row) Press("Down");
            else Press(here.Cell.Column < target.Cell.Column ? "Right" : "Left");
        }
        return false;
    }

    private void Press(string key)
    {
        press(key);
        game.Step(1);
        Presses++;
    }

    private Dictionary<(int Column, int Row), Tile> VisibleTiles()
    {
        var tiles = new Dictionary<(int Column, int Row), Tile>();
        foreach (var o in game.Scene("MastObjects"))
        {
            string name = o["name"]!.GetValue<string>();
            if (!name.StartsWith('M') || o["active"]?.GetValue<bool>() != true) continue;
            var parts = name.Split(':');
            if (parts.Length != 4) continue;
            int column = int.Parse(parts[2], CultureInfo.InvariantCulture), row = int.Parse(parts[3], CultureInfo.InvariantCulture);
            string? face = o["picture"]?.GetValue<string>();
            if (row >= VisibleRows || face is null) continue;
            tiles[(column, row)] = new Tile((column, row), face, Position(o));
        }
        return tiles;
    }

    private static Vector2 Position(JsonObject o)
    {
        var p = o["position"]!.AsArray();
        return new Vector2((float)p[0]!.GetValue<double>(), (float)p[1]!.GetValue<double>());
    }

    private bool Active(string path) => game.Object(path)?["active"]?.GetValue<bool>() == true;

    private sealed record Tile((int Column, int Row) Cell, string Face, Vector2 At);
}
