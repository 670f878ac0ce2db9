/*
 * Checks the layout strings of the three difficulty tables. Read passes a string through
 * MakeCube.ReadLayout and returns its tile places and flagged columns, FillReserve works out where
 * the remaining tiles would go, and BrokenRules compares both with the limits below. The main test
 * runs BrokenRules on every table entry and, on failure, shows the message and picture built by
 * Describe and Render. Further tests plant faults in a known layout, so that a checker that
 * stopped noticing them would fail as well.
 */
using System.Text;
using System.Text.RegularExpressions;
using Hextrio.Board;

namespace Hextrio.Tests.Board;

/// <summary>Checks every shipped layout against the limits the board and its reserve rely on.</summary>
public partial class LevelTableA0Tests
{
    private const int GridRows = 14;
    /// <summary>
    /// Cells in one row of a layout string; the closing '-' comes on top, which makes 18 characters
    /// a row.
    /// </summary>
    private const int GridColumns = 17;
    private const int FirstReserveRow = 22;
    /// <summary>
    /// Exclusive end: row 62 is the last one FillReserve may use.
    /// </summary>
    private const int ReserveEnd = 63;

    // Indexed by difficulty: 0 Easy, 1 Medium, 2 Hard.
    private static readonly string[] TableNames = ["TabDefE0", "TabDefM0", "TabDefH0"];
    private static readonly int[] Tiles = [60, 120, 180];
    /// <summary>
    /// This and the limits below are inclusive at both ends.
    /// </summary>
    private static readonly int[] LowestRow = [4, 3, 3];
    private static readonly int[] HighestRow = [10, 11, 11];
    private static readonly int[] FewestPlaces = [21, 39, 48];
    private static readonly int[] MostPlaces = [29, 50, 58];
    /// <summary>
    /// Required remainder of (column + row) / 2. Neighbouring places in a row are therefore at
    /// least two columns apart, and rows next to each other are staggered by one column.
    /// </summary>
    private static readonly int[] PlaceParity = [1, 1, 0];
    private static readonly int[] FewestFlagged = [8, 11, 13];
    private static readonly int[] MostFlagged = [13, 13, 15];
    /// <summary>
    /// The last reserve row follows from the tiles without a place, spread over the flagged columns
    /// from row 22 on. The first Medium layout needs 120 - 42 = 78, which is six rows of 13 and
    /// ends at row 27.
    /// </summary>
    private static readonly int[] EarliestReserveEnd = [24, 27, 30];
    private static readonly int[] LatestReserveEnd = [26, 28, 32];

    /// <summary>
    /// The string starts with row 0, which Render draws at the bottom; 'x' is a tile place and '.'
    /// an empty cell.
    /// </summary>
    private const string FirstEasy =
        ".................-.................-.................-.................-.....x.x.x.x.....-....x...x...x....-...x...x.x...x...-..x...x.x.x...x..-...x...x.x...x...-....x...x...x....-.....x.x.x.x.....-.................-.................-.................-z";
    private const string FirstMedium =
        ".................-.................-.................-........x........-...x...x.x...x...-..x.x.x.x.x.x.x..-...x.x.x.x.x.x...-..x.x.x...x.x.x..-...x.x.x.x.x.x...-..x.x.x.x.x.x.x..-...x...x.x...x...-........x........-.................-.................-z";
    private const string FirstHard =
        ".................-.................-.................-...x.x.....x.x...-..x.x.x...x.x.x..-...x.x.x.x.x.x...-..x.x.x.x.x.x.x..-...x.x.x.x.x.x...-..x.x.x.x.x.x.x..-...x.x.x.x.x.x...-..x.x.x...x.x.x..-...x.x.....x.x...-.................-.................-z";

    /// <summary>
    /// Cases carry indexes and not the strings, so test names stay short and new table entries are
    /// picked up without a change here.
    /// </summary>
    public static TheoryData<int, int> AllLayouts()
    {
        var data = new TheoryData<int, int>();
        for (var difficulty = 0; difficulty < 3; difficulty++)
        {
            for (var index = 0; index < Table(difficulty).Length; index++)
            {
                data.Add(difficulty, index);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllLayouts))]
    public void Every_layout_keeps_every_rule(int difficulty, int index)
    {
        var layout = Table(difficulty)[index];
        var broken = BrokenRules(layout, difficulty);
        if (broken.Count > 0)
        {
            Assert.Fail(Describe(difficulty, index, layout, broken));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_table_holds_twenty_layouts(int difficulty)
    {
        Assert.Equal(20, Table(difficulty).Length);
    }

    [Theory]
    [InlineData(0, FirstEasy, 27)]
    [InlineData(1, FirstMedium, 42)]
    [InlineData(2, FirstHard, 52)]
    public void First_layout_of_each_table_is_the_original_shape(int difficulty, string expected, int places)
    {
        Assert.Equal(expected, Table(difficulty)[0]);
        // The number of places is checked apart from the text, so this also fails if the reader
        // starts to skip or add places.
        Assert.Equal(places, Read(Table(difficulty)[0]).Places.Count);
    }

    [Fact]
    public void No_two_layouts_are_alike_even_across_difficulties()
    {
        var seen = new Dictionary<string, string>();
        var clashes = new List<string>();
        for (var difficulty = 0; difficulty < 3; difficulty++)
        {
            var table = Table(difficulty);
            for (var index = 0; index < table.Length; index++)
            {
                var name = $"{TableNames[difficulty]}[{index}]";
                // TryAdd keeps the first name on a repeat, so the message can give both entries;
                // clashes are collected to report them together.
                if (!seen.TryAdd(table[index], name))
                {
                    clashes.Add($"{name} repeats {seen[table[index]]}");
                }
            }
        }

        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }

    [Fact]
    public void Reserve_of_the_first_easy_layout_ends_part_way_through_row_24()
    {
        var (places, flagged, _) = Read(FirstEasy);
        // 60 tiles less 27 places leave 33 for the reserve. With 13 flagged columns, 2 to 14, that
        // is two full rows and 7 tiles in columns 2 to 8 of row 24.
        var reserve = FillReserve(flagged, Tiles[0] - places.Count);

        Assert.Equal(Enumerable.Range(2, 13), flagged.Order());
        Assert.Equal(33, reserve.Count);
        Assert.Equal(13, reserve.Count(p => p.Row == 22));
        Assert.Equal(13, reserve.Count(p => p.Row == 23));
        Assert.Equal(Enumerable.Range(2, 7), reserve.Where(p => p.Row == 24).Select(p => p.Column));
    }

    /// <summary>
    /// Each fault is aimed at one rule. (5, 7) has an even sum where Easy wants odd, while (0, 5),
    /// (8, 11) and (1, 4) have odd sums and break a column, row or flag limit instead. Column 1 is
    /// the 14th flagged column where 13 are allowed.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 'x', "parity")]
    [InlineData(0, 5, 'x', "columns")]
    [InlineData(8, 11, 'x', "rows")]
    [InlineData(9, 7, '#', "format")]
    [InlineData(1, 4, 'x', "flagged columns")]
    public void Checker_reports_a_planted_fault(int column, int row, char cell, string rule)
    {
        var faulty = WithCell(FirstEasy, column, row, cell);

        Assert.Contains(BrokenRules(faulty, 0), broken => broken.StartsWith(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void Checker_reports_a_layout_held_to_another_difficulty()
    {
        // Held to Hard, 27 places are below 48, their odd sums miss the even parity, and the 153
        // reserve tiles fill 11 rows of 13 and part of a twelfth, which ends at row 33 where 32 is
        // the limit.
        var broken = BrokenRules(FirstEasy, 2);

        foreach (var rule in new[] { "places", "parity", "reserve end" })
        {
            Assert.Contains(broken, b => b.StartsWith(rule, StringComparison.Ordinal));
        }

        // The same layout passes under its own difficulty, so the reports above come from the
        // change of limits.
        Assert.Empty(BrokenRules(FirstEasy, 0));
    }

    [Fact]
    public void Checker_reports_a_missing_closing_mark()
    {
        Assert.Contains(BrokenRules(FirstHard[..^1], 2), b => b.StartsWith("format", StringComparison.Ordinal));
    }

    private static string[] Table(int difficulty) => difficulty switch
    {
        0 => LevelTableA0.TabDefE0,
        1 => LevelTableA0.TabDefM0,
        _ => LevelTableA0.TabDefH0,
    };

    /// <summary>Lists each rule the layout breaks for the difficulty, as "rule: detail".</summary>
    private static List<string> BrokenRules(string layout, int difficulty)
    {
        var broken = new List<string>();
        // The length has to be 14 x 18 + 1 = 253. It is checked besides the pattern because '$' in
        // a .NET regex also matches before a final line break, which the length then catches.
        if (layout.Length != GridRows * (GridColumns + 1) + 1 || !LayoutShape().IsMatch(layout))
        {
            broken.Add($"format: want {GridRows} rows of {GridColumns} x/. cells each closed by '-', then 'z' ({layout.Length} chars)");
        }

        // Reading goes on after a format fault, so one run lists the other broken rules too.
        var (places, flagged, _) = Read(layout);
        var (low, high) = (LowestRow[difficulty], HighestRow[difficulty]);
        foreach (var (column, row) in places)
        {
            if (row < low || row > high)
            {
                broken.Add($"rows: place at column {column}, row {row} lies outside rows {low}..{high}");
            }

            if (column < 1 || column > 15)
            {
                broken.Add($"columns: place at column {column}, row {row} lies outside columns 1..15");
            }

            if ((column + row) % 2 != PlaceParity[difficulty])
            {
                broken.Add($"parity: place at column {column}, row {row} has column + row {((column + row) % 2 == 0 ? "even" : "odd")}");
            }
        }

        if (places.Count < FewestPlaces[difficulty] || places.Count > MostPlaces[difficulty])
        {
            broken.Add($"places: {places.Count} tile places, want {FewestPlaces[difficulty]}..{MostPlaces[difficulty]}");
        }

        if (flagged.Count < FewestFlagged[difficulty] || flagged.Count > MostFlagged[difficulty])
        {
            broken.Add($"flagged columns: {flagged.Count}, want {FewestFlagged[difficulty]}..{MostFlagged[difficulty]}");
        }

        var reserve = FillReserve(flagged, Tiles[difficulty] - places.Count);
        // An empty reserve gives -1, which lies below the earliest allowed row and is reported.
        var lastRow = reserve.Count > 0 ? reserve[^1].Row : -1;
        if (lastRow < EarliestReserveEnd[difficulty] || lastRow > LatestReserveEnd[difficulty])
        {
            broken.Add($"reserve end: last reserve row {lastRow}, want {EarliestReserveEnd[difficulty]}..{LatestReserveEnd[difficulty]}");
        }

        // The sum differs when the places alone reach the tile count, since one reserve place is
        // still added (60 + 1 for Easy), or when too few flagged columns run out of rows before
        // the need is met.
        if (places.Count + reserve.Count != Tiles[difficulty])
        {
            broken.Add($"reserve total: {places.Count} places + {reserve.Count} reserve, want {Tiles[difficulty]} tiles");
        }

        return broken;
    }

    /// <summary>Reads a layout with the board's own reader, then lists its places (row by row) and flagged columns.</summary>
    private static (List<(int Column, int Row)> Places, HashSet<int> Flagged, int Rows) Read(string layout)
    {
        var table = new int[160, 170];
        var columnFlags = new bool[1250];
        MakeCube.ReadLayout(layout, table, columnFlags);
        var places = new List<(int Column, int Row)>();
        // The scan covers the whole table and not just the 17 x 14 grid, so a place read to a cell
        // outside it is still listed and reported.
        for (var row = 0; row < table.GetLength(1); row++)
        {
            for (var column = 0; column < table.GetLength(0); column++)
            {
                if (table[column, row] == MakeCube.TilePlace)
                {
                    places.Add((column, row));
                }
            }
        }

        var flagged = Enumerable.Range(0, columnFlags.Length).Where(column => columnFlags[column]).ToHashSet();
        return (places, flagged, layout.Count(c => c == '-'));
    }

    /// <summary>Fills the reserve row by row from row 22, one place per flagged column of 1 to 15.</summary>
    private static List<(int Column, int Row)> FillReserve(HashSet<int> flagged, int need)
    {
        var reserve = new List<(int Column, int Row)>();
        for (var row = FirstReserveRow; row < ReserveEnd; row++)
        {
            // Columns 0 and 16 get no reserve tile even when they are flagged.
            for (var column = 1; column < 16; column++)
            {
                if (!flagged.Contains(column))
                {
                    continue;
                }

                reserve.Add((column, row));
                // The check follows the mark, so a full layout still gets one reserve place.
                if (reserve.Count >= need)
                {
                    return reserve;
                }
            }
        }

        return reserve;
    }

    private static string WithCell(string layout, int column, int row, char cell)
    {
        var chars = layout.ToCharArray();
        // Rows are 18 characters apart, so column 5 of row 7 is at 7 x 18 + 5 = 131.
        chars[row * (GridColumns + 1) + column] = cell;
        return new string(chars);
    }

    private static string Describe(int difficulty, int index, string layout, List<string> broken)
    {
        var text = new StringBuilder();
        text.Append(TableNames[difficulty]).Append('[').Append(index).Append("] breaks ")
            .AppendJoin("; ", broken).AppendLine().Append(Render(layout));
        return text.ToString();
    }

    /// <summary>Draws the layout top row first, so the hexagonal stagger shows as it does on screen.</summary>
    private static string Render(string layout)
    {
        var (places, _, rows) = Read(layout);
        var cells = places.ToHashSet();
        // The picture grows past the normal width or height when a faulty layout does, so stray
        // places stay visible.
        var width = Math.Max(GridColumns, places.Count > 0 ? places.Max(p => p.Column) + 1 : 0);
        var picture = new StringBuilder();
        for (var row = Math.Max(rows, GridRows) - 1; row >= 0; row--)
        {
            picture.Append($"{row,3} |");
            for (var column = 0; column < width; column++)
            {
                picture.Append(cells.Contains((column, row)) ? 'o' : ' ');
            }

            picture.AppendLine("|");
        }

        return picture.ToString();
    }

    /// <summary>
    /// Checks the form alone: 14 rows of 17 cells with their '-', then 'z'. Where the places may
    /// lie is left to BrokenRules.
    /// </summary>
    [GeneratedRegex(@"^([x.]{17}-){14}z$")]
    private static partial Regex LayoutShape();
}
