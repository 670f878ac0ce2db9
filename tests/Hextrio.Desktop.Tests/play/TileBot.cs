using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Hextrio.DevTools;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>Plays a level in the real process the way a player would: it looks at the tiles, taps three alike through the real pick, and asks for a hint or a reshuffle when it sees no triple.</summary>
internal sealed class TileBot
{
    private readonly GameProcess game;

    /// <summary>A bot for a running game.</summary>
    public TileBot(GameProcess game) => this.game = game;

    /// <summary>Called after every triple tapped, e.g. to have the window draw what it set off.</summary>
    public Action? AfterTriple { get; init; }

    /// <summary>Triples tapped.</summary>
    public int Triples { get; private set; }

    /// <summary>Hints asked for.</summary>
    public int Hints { get; private set; }

    /// <summary>Reshuffles asked for.</summary>
    public int Reshuffles { get; private set; }

    /// <summary>The frame at which the last tile was tapped.</summary>
    public long LastTapFrame { get; private set; }

    /// <summary>Plays until the final panel shows or the frame budget is used; true on a win.</summary>
    public bool Play(int maxFrames, bool hintFirst)
    {
        long start = game.Frame;
        bool hintPending = hintFirst;
        while (game.Frame - start < maxFrames)
        {
            if (Active("FinalPanel/Canvas/FinalPanel")) return true;
            if (Active("FinalPanel/Canvas/OverPanel")) return false;
            var tiles = VisibleTiles();
            if (tiles.Count == 0)
            {
                game.Advance(0.25);
                continue;
            }
            if (hintPending && Interactable("MenuPanel/Canvas/PbHint"))
            {
                hintPending = false;
                if (TapHinted(tiles)) continue;
            }
            var triple = tiles.GroupBy(t => t.Face).Where(g => g.Count() >= 3).Select(g => g.Take(3).ToList()).FirstOrDefault();
            if (triple is not null)
            {
                TapAll(triple);
                continue;
            }
            if (Interactable("MenuPanel/Canvas/PbHint") && TapHinted(tiles)) continue;
            if (Interactable("MenuPanel/Canvas/PbReshuffle"))
            {
                game.Send("click", ("path", "MenuPanel/Canvas/PbReshuffle"));
                Reshuffles++;
                game.Advance(2.6);
                continue;
            }
            game.Advance(0.5);
        }
        return Active("FinalPanel/Canvas/FinalPanel");
    }

    private bool TapHinted(List<Tile> tiles)
    {
        game.Send("click", ("path", "MenuPanel/Canvas/PbHint"));
        game.Step(3);
        var objects = game.Scene();
        var marks = objects.Where(o => o["picture"]?.GetValue<string>() == "CellsSprite/cube_hint").Select(Position).ToList();
        if (marks.Count != 3) return false;
        Hints++;
        // A tile's name carries its cell ("MK:id:column:row").
        var at = objects.Where(o => o["path"]!.GetValue<string>().StartsWith("MastObjects/", StringComparison.Ordinal))
            .Select(o => (Cell: CellOf(o["name"]!.GetValue<string>()), At: Position(o)))
            .Where(p => p.Cell is not null).GroupBy(p => p.Cell!.Value).ToDictionary(g => g.Key, g => g.First().At);
        Vector2 Where(Tile t) => at.GetValueOrDefault((t.Column, t.Row), new Vector2(float.MaxValue));
        // A marker sits on the display point of its cell, so the tile nearest to it is the hinted one.
        var hinted = marks.Select(m => tiles.OrderBy(t => Vector2.DistanceSquared(Where(t), m)).First()).Distinct().ToList();
        if (hinted.Count != 3 || hinted.Select(t => t.Face).Distinct().Count() != 1) return false;
        TapAll(hinted);
        return true;
    }

    private void TapAll(List<Tile> triple)
    {
        foreach (var tile in triple)
        {
            game.Send("tapCell", ("column", tile.Column), ("row", tile.Row));
            game.Step(4);
            LastTapFrame = game.Frame;
        }
        Triples++;
        AfterTriple?.Invoke();
        // Long enough for the columns to settle and the board's busy time to pass.
        game.Advance(0.8);
    }

    /// <summary>The pickable face-up tiles of the visible board, as the board answer lists them.</summary>
    public List<Tile> VisibleTiles()
    {
        var list = new List<Tile>();
        foreach (var t in BoardAnswer.Read(game.Send("board")).Tiles)
        {
            if (t.Pickable && t.Face >= 0) list.Add(new Tile(t.Column, t.Row, t.Face));
        }
        return list;
    }

    private static (int, int)? CellOf(string name)
    {
        var parts = name.Split(':');
        return parts.Length == 4 && int.TryParse(parts[2], CultureInfo.InvariantCulture, out int x) && int.TryParse(parts[3], CultureInfo.InvariantCulture, out int y)
            ? (x, y) : null;
    }

    private static Vector2 Position(JsonObject o)
    {
        var p = o["position"]!.AsArray();
        return new Vector2((float)p[0]!.GetValue<double>(), (float)p[1]!.GetValue<double>());
    }

    private bool Active(string path) => game.Object(path)?["active"]?.GetValue<bool>() == true;

    private bool Interactable(string path)
    {
        var o = game.Object(path);
        return o?["active"]?.GetValue<bool>() == true && o["interactable"]?.GetValue<bool>() == true;
    }

    /// <summary>A tile by its cell and its face's place in the board answer's legend.</summary>
    public sealed record Tile(int Column, int Row, int Face);
}
