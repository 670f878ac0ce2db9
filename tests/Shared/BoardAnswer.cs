using System.Text.Json.Nodes;

namespace Hextrio.DevTools;

/// <summary>The driver's <c>board</c> answer read back: the level's state and one record per tile.</summary>
internal sealed record BoardAnswer(bool Pickable, string? Step, int Hints, int Reshuffles, IReadOnlyList<BoardAnswer.Tile> Tiles)
{
    /// <summary>The digits of a tile's record, as docs/driver.md lists them.</summary>
    public const string Digits = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ-_";

    /// <summary>Reads an answer; a record that does not decode throws, so a changed answer cannot pass for an empty board.</summary>
    public static BoardAnswer Read(JsonNode answer)
    {
        string packed = answer["tiles"]!.GetValue<string>();
        if (packed.Length % 4 != 0) throw new FormatException($"tiles of {packed.Length} characters");
        var tiles = new List<Tile>(packed.Length / 4);
        for (int i = 0; i < packed.Length; i += 4)
        {
            int column = Value(packed[i]), row = Value(packed[i + 1]);
            int face = packed[i + 2] == '?' ? -1 : Value(packed[i + 2]);
            char state = packed[i + 3];
            if (state is not ('p' or 'u' or 's' or 'd')) throw new FormatException($"tile state '{state}'");
            tiles.Add(new Tile(column, row, face, state != 'd', state == 'p', state == 's'));
        }
        return new BoardAnswer(
            answer["pickable"]!.GetValue<bool>(),
            answer["step"]?.GetValue<string>(),
            answer["hints"]?.GetValue<int>() ?? 0,
            answer["reshuffles"]?.GetValue<int>() ?? 0,
            tiles);
    }

    /// <summary>The cells of the first three tiles of one face that a tap would take, or null when no face has three.</summary>
    public (int Column, int Row)[]? FirstTriple() =>
        Tiles.Where(t => t.Pickable).GroupBy(t => t.Face).Where(g => g.Count() >= 3)
            .Select(g => g.Take(3).Select(t => (t.Column, t.Row)).ToArray()).FirstOrDefault();

    private static int Value(char digit)
    {
        int v = Digits.IndexOf(digit, StringComparison.Ordinal);
        return v >= 0 ? v : throw new FormatException($"'{digit}' is not a digit of the board answer");
    }

    /// <summary>A tile: its cell, its face's place in the legend (-1 unknown), whether its face shows, whether a tap on it would be taken and whether it is picked towards a triple.</summary>
    public sealed record Tile(int Column, int Row, int Face, bool FaceUp, bool Pickable, bool Picked);
}
