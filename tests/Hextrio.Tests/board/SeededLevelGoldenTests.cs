using System.Text;

namespace Hextrio.Tests.Board;

/// <summary>
/// A seed must always build the same level: the same layout, pictures, deal and opening deal. The
/// expected boards are golden files beside this test; set HEXTRIO_UPDATE_GOLDEN=1 to write them anew
/// after a deliberate change to level generation, and read the difference before committing.
/// </summary>
public sealed class SeededLevelGoldenTests
{
    private static readonly string GoldenDir = Path.Combine(RepoPaths.Root, "tests", "Hextrio.Tests", "board", "golden");

    //           seed  difficulty
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    [InlineData(11, 2)]
    [InlineData(12, 2)]
    public void A_seed_builds_the_same_level(int seed, int level)
    {
        var fixture = BoardFixture.Create(level: level, seed: seed, opening: true, realPaths: true);
        string actual = Render(fixture);
        string file = Path.Combine(GoldenDir, $"seed{seed}-level{level}.txt");
        if (Environment.GetEnvironmentVariable("HEXTRIO_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(file, actual);
            return;
        }
        Assert.True(File.Exists(file), $"no golden file {file}; run with HEXTRIO_UPDATE_GOLDEN=1 to create it");
        string expected = File.ReadAllText(file).ReplaceLineEndings("\n");
        if (expected != actual) Assert.Fail($"seed {seed}, difficulty {level} built another level:\n{Difference(expected, actual)}");
    }

    // The setup's diagnostic lines, then every row that holds a tile, top row first: a letter per face, "." for none.
    private static string Render(BoardFixture fixture)
    {
        var sb = new StringBuilder();
        foreach (var line in fixture.Log.Where(l => l.StartsWith("CopyLevelBuffer0 ", StringComparison.Ordinal)
                     || l.StartsWith("maxx ", StringComparison.Ordinal) || l.StartsWith("RandomInitval ", StringComparison.Ordinal)))
        {
            sb.Append(line).Append('\n');
        }
        sb.Append("pictures ").Append(string.Join(" ", fixture.Board.CardStyleOrder.Take(19))).Append('\n');
        for (int y = 62; y >= 0; y--)
        {
            var row = new StringBuilder();
            bool any = false;
            for (int x = 0; x <= 16; x++)
            {
                var c = fixture.Board.Cells[x, y];
                bool tile = c.Idx > 0;
                any |= tile;
                row.Append(tile ? (char)('a' + c.Type) : '.');
            }
            if (any) sb.Append($"{y,2} ").Append(row).Append('\n');
        }
        return sb.ToString();
    }

    private static string Difference(string expected, string actual)
    {
        var e = expected.Split('\n');
        var a = actual.Split('\n');
        var sb = new StringBuilder();
        for (int i = 0; i < Math.Max(e.Length, a.Length); i++)
        {
            string el = i < e.Length ? e[i] : "<none>";
            string al = i < a.Length ? a[i] : "<none>";
            if (el != al) sb.Append($"line {i + 1}:\n  expected {el}\n  actual   {al}\n");
        }
        return sb.ToString();
    }
}
