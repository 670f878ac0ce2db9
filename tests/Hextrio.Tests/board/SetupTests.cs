/*
 * Checks the board as set-up leaves it: which cells a layout marks, how many tiles and faces are
 * made, and how tiles, frames and markers are named, placed and drawn. Tests build their boards
 * through BoardFixture.Create, then compare the static place table in MakeCube, the board's cells,
 * the scene objects with their sprites, and the log. Rows 0 to 13 are the visible board and the
 * reserve starts at row 22. Tiles that find no visible place go to the reserve, so visible and
 * reserve places together add up to the difficulty's tile count.
 */
using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;

namespace Hextrio.Tests.Board;

public class SetupTests
{
    /// <summary>
    /// The reserve figures follow from tiles minus places, filled 13 columns (2 to 14) to a row
    /// from row 22. Level 0 leaves 60 - 27 = 33, which is two full rows and 7 in row 24. Level 1
    /// leaves 120 - 42 = 78, exactly six full rows, so its last row 27 is full too. Level 2 leaves
    /// 180 - 52 = 128, nine full rows and 11 in row 31. A changed layout or tile count means
    /// working these out again.
    /// </summary>
    public static TheoryData<int, string, int, int, int, int, int, int[]> QuotedLayouts => new()
    {
        // level, layout, places, first flagged column, last flagged column, last reserve row, places in it, its columns
        { 0, LevelTableA0.TabDefE0[0], 27, 2, 14, 24, 7, new[] { 2, 3, 4, 5, 6, 7, 8 } },
        { 1, LevelTableA0.TabDefM0[0], 42, 2, 14, 27, 13, Enumerable.Range(2, 13).ToArray() },
        { 2, LevelTableA0.TabDefH0[0], 52, 2, 14, 31, 11, Enumerable.Range(2, 11).ToArray() },
    };

    [Theory]
    [MemberData(nameof(QuotedLayouts))]
    public void Quoted_layouts_give_their_places_and_a_reserve_of_full_rows_over_the_flagged_columns(
        int level, string layout, int places, int firstColumn, int lastColumn, int lastRow, int inLastRow, int[] lastRowColumns)
    {
        var f = BoardFixture.Create(layout: layout, level: level);
        int tiles = new[] { 60, 120, 180 }[level];
        f.Do(() =>
        {
            int[,] tab = MakeCube.DefLocTab;
            // Lists the marked columns of one row in ascending order, so comparing it with an
            // expected array checks position as well as number.
            int[] Row(int y) => Enumerable.Range(0, 17).Where(x => tab[x, y] == MakeCube.TilePlace).ToArray();
            Assert.Equal(places, Enumerable.Range(0, 14).Sum(y => Row(y).Length));
            var flagged = Enumerable.Range(firstColumn, lastColumn - firstColumn + 1).ToArray();
            // The rows before the last must hold every flagged column; only the last one may be
            // partly filled, from the left.
            for (int y = 22; y < lastRow; y++) Assert.Equal(flagged, Row(y));
            Assert.Equal(lastRowColumns, Row(lastRow));
            Assert.Equal(inLastRow, Row(lastRow).Length);
            Assert.Empty(Row(lastRow + 1));
            // The range covers rows 22 to 62, so a reserve place stranded above the expected last
            // row would upset the sum.
            Assert.Equal(tiles - places, Enumerable.Range(22, 41).Sum(y => Row(y).Length));
            // "." cells are kept apart from cells the layout never mentioned.
            Assert.Equal(MakeCube.EmptyPlace, tab[0, 0]);
            // Column 17 lies beyond the columns the layout covers, so its cell keeps the array's
            // default of 0 instead of EmptyPlace.
            Assert.Equal(0, tab[17, 0]);
        });
        Assert.Contains($"CopyLevelBuffer0 {level} 0 253 14", f.Log);
        Assert.Contains($"maxx {tiles}", f.Log);
        Assert.Equal(tiles, f.TileCells().Count);
        // Tiles and places agree here because these layouts have no place in row 0 or column 0,
        // where a place would get no tile.
        Assert.Equal(places, f.TileCells(0, 13).Count);
    }

    /// <summary>
    /// The face count is a tenth of the tile count at each level: 60 gives 6, 120 gives 12 and 180
    /// gives 18.
    /// </summary>
    [Theory]
    // level, faces, lines in the order written
    [InlineData(0, 6, new[] { "CopyLevelBuffer0 0 0 253 14", "maxx 60", "RandomInitval 60 6" })]
    [InlineData(1, 12, new[] { "CopyLevelBuffer0 1 0 253 14", "maxx 120", "RandomInitval 120 12" })]
    [InlineData(2, 18, new[] { "CopyLevelBuffer0 2 0 253 14", "maxx 180", "RandomInitval 180 18" })]
    public void Setup_writes_its_diagnostic_lines_in_order(int level, int faces, string[] lines)
    {
        var f = BoardFixture.Create(level: level);
        // Filtering keeps the log's own order, so the comparison fails on a swapped, repeated or
        // missing line while other log lines are ignored.
        Assert.Equal(lines, f.Log.Where(l => l.StartsWith("CopyLevelBuffer0", StringComparison.Ordinal) || l.StartsWith("maxx", StringComparison.Ordinal) || l.StartsWith("RandomInitval", StringComparison.Ordinal)));
        Assert.Equal(faces, f.Board.MaxCardStyle);
    }

    /// <summary>
    /// The two columns must use up all tiles and all faces. Level 0 has 4 x 12 + 2 x 6 = 60 tiles
    /// over 6 faces, level 1 has 8 x 12 + 4 x 6 = 120 over 12, and level 2 has 12 x 12 + 6 x 6 =
    /// 180 over 18. Every count is a multiple of three, so a board can be removed in triples.
    /// </summary>
    [Theory]
    // level, faces dealt 12 times, faces dealt 6 times
    [InlineData(0, 4, 2)]
    [InlineData(1, 8, 4)]
    [InlineData(2, 12, 6)]
    public void Faces_are_dealt_six_at_a_time_with_only_the_last_group_a_single_triple(int level, int twelve, int six)
    {
        // The split must hold whatever the shuffle does, so a dozen seeds are tried.
        for (int seed = 1; seed <= 12; seed++)
        {
            var f = BoardFixture.Create(level: level, seed: seed);
            // Sorting the counts drops which face got how many, since that may differ from seed to
            // seed.
            var counts = f.TileCells().GroupBy(c => f.Cell(c.X, c.Y).Type).Select(g => g.Count()).OrderByDescending(n => n).ToArray();
            Assert.Equal(Enumerable.Repeat(12, twelve).Concat(Enumerable.Repeat(6, six)), counts);
        }
    }

    [Fact]
    public void The_picture_permutation_covers_all_19_pictures_and_faces_show_theirs()
    {
        var f = BoardFixture.Create(level: 2, seed: 3);
        // Sorted, the order must read 0 to 18, which rules out a repeated or missing picture.
        // Level 2 deals 18 faces, so one of the 19 pictures goes unused.
        Assert.Equal(Enumerable.Range(0, 19), f.Board.CardStyleOrder.Take(19).Order());
        foreach (var (x, y) in f.TileCells())
        {
            int face = f.Cell(x, y).Type;
            // A face number reaches its picture in two steps: CardStyleOrder turns the face into a
            // picture index, and TabGemSprite turns that index into a name.
            string expected = "CellsSprite/MainPng/" + f.Board.TabGemSprite[f.Board.CardStyleOrder[face]];
            Assert.Equal(expected, f.Tile(x, y)!.GetComponent<Sprite>()!.Picture!.Path);
        }
    }

    [Fact]
    public void Tiles_are_numbered_upwards_row_by_row_face_down_under_MastObjects()
    {
        var f = BoardFixture.Create(layout: LevelTableA0.TabDefE0[0], level: 0);
        var cells = f.TileCells();
        // Row 4 is the lowest row of this layout, column 5 its first place.
        Assert.Equal((5, 4), cells[0]);
        Assert.Equal("MJ:0:5:4", f.NameAt(5, 4));
        var faceDown = Rotation.FromEuler(180f, 180f, 0f);
        for (int i = 0; i < cells.Count; i++)
        {
            var (x, y) = cells[i];
            var tile = f.Tile(x, y)!;
            // The cell's Idx counts from 1 while the number in the tile's name counts from 0, so
            // the first tile has Idx 1 and the name MJ:0:5:4.
            Assert.Equal(i + 1, f.Cell(x, y).Idx);
            Assert.Equal($"MJ:{i}:{x}:{y}", tile.Name);
            Assert.Equal("MastObjects", tile.Parent!.Name);
            Assert.Equal(new Vector3(0.2f, 0.2f, 0.6f), tile.LocalScale);
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped and only its closeness to 1 counts.
            Assert.True(MathF.Abs(Quaternion.Dot(faceDown, tile.LocalRotation)) > 0.9999f);
            var p = f.Do(() => new Vector3(f.Board.CaleLocPointX(x), f.Board.CaleLocPointY(y), 0f));
            Assert.Equal(p, tile.Position);
            Assert.Equal(p, f.Cell(x, y).OrgPos);
        }
        // A cell without a tile holds -1, but column 0 holds 0. Neither is a tile number, as those
        // start at 1, so a test for an empty cell must allow for both.
        Assert.Equal(-1, f.Cell(1, 1).Idx);
        Assert.Equal(-1, f.Cell(15, 62).Idx);
        Assert.Equal(0, f.Cell(0, 5).Idx);
    }

    [Fact]
    public void Visible_places_get_frames_behind_the_tiles_and_the_markers_start_hidden()
    {
        var f = BoardFixture.Create(layout: LevelTableA0.TabDefE0[0], level: 0);
        var frames = f.App.Find("FrameObjects")!.Children;
        Assert.Equal(27, frames.Count);
        foreach (var frame in frames)
        {
            // TryReadCell expects a tile-like name with two parts before the column and row. The
            // frame's own prefix is swapped for "F:0:" so that the same parser can read its cell.
            Assert.True(MakeCube.TryReadCell("F:0:" + frame.Name["Frame:".Length..], out int x, out int y));
            Assert.True(y < 14);
            Assert.Equal(new Vector3(f.Do(() => f.Board.CaleLocPointX(x)), f.Do(() => f.Board.CaleLocPointY(y)), -0.001f), frame.Position);
            Assert.Equal(new Vector3(0.2f), frame.LocalScale);
            Assert.True(frame.GetComponent<Sprite>()!.DrawOrder < f.Tile(5, 4)!.GetComponent<Sprite>()!.DrawOrder);
        }
        for (int n = 0; n < 3; n++)
        {
            var mask = f.App.Find("MJMask" + n)!;
            Assert.False(mask.ActiveSelf);
            Assert.Equal(new Vector3(0.2f), mask.LocalScale);
            // The draw order from back to front is frame, tile, marker; the tile at column 5, row
            // 4 stands for the tiles in both comparisons.
            Assert.True(mask.GetComponent<Sprite>()!.DrawOrder > f.Tile(5, 4)!.GetComponent<Sprite>()!.DrawOrder);
        }
    }

    [Fact]
    public void Places_in_row_0_or_column_0_get_no_tile_and_a_full_layout_still_marks_one_reserve_place()
    {
        // Row 0 holds a place at column 1, row 1 one at column 0: neither becomes a tile.
        string layout = BoardFixture.Layout(".x...", "x.x.x", ".x.x.");
        var f = BoardFixture.Create(layout: layout, level: 0, tiles: 3);
        Assert.Equal(new[] { (2, 1), (4, 1), (1, 2) }, f.TileCells());
        // The three created tiles are the first three places in creation order; the reserve place stays empty.
        f.Do(() => Assert.Equal(MakeCube.TilePlace, MakeCube.DefLocTab[1, 22]));
        // The count is the six layout places plus the one reserve place, and so exceeds the three
        // tiles asked for.
        Assert.Contains("maxx 7", f.Log);
        Assert.Equal(-1, f.Cell(3, 2).Idx);
    }

    /// <summary>
    /// Values below 0 become 0 and values above 2 become 2. The corrected index replaces the chosen
    /// one in SelLevel, and the tile and face counts follow it.
    /// </summary>
    [Theory]
    // chosen index, index used, tiles, faces
    [InlineData(-1, 0, 60, 6)]
    [InlineData(3, 2, 180, 18)]
    [InlineData(99, 2, 180, 18)]
    [InlineData(int.MinValue, 0, 60, 6)]
    public void A_difficulty_outside_0_to_2_uses_the_nearest_one_and_says_so(int chosen, int used, int tiles, int faces)
    {
        var f = BoardFixture.Create(level: chosen);
        Assert.Equal(used, f.Board.SelLevel);
        Assert.Equal(tiles, f.CardDefAmount);
        Assert.Equal(faces, f.Board.MaxCardStyle);
        Assert.Contains($"SelLevel {chosen} out of range, using {used}", f.Log);
        Assert.Equal(tiles, f.TileCells().Count);
    }

    /// <summary>
    /// The cases fit X = (n - 8) x 0.224 and Y = (n - 7) x 0.388, so column 8 and row 7 lie at
    /// zero. For n = 13 that gives 5 x 0.224 = 1.12 and 6 x 0.388 = 2.328. Row 22 shows that
    /// reserve rows follow the same formula.
    /// </summary>
    [Theory]
    // column or row, display X of the column, display Y of the row
    [InlineData(1, -1.568f, -2.328f)]
    [InlineData(8, 0f, 0.388f)]
    [InlineData(15, 1.568f, 3.104f)]
    [InlineData(0, -1.792f, -2.716f)]
    [InlineData(13, 1.12f, 2.328f)]
    [InlineData(16, 1.792f, 3.492f)]
    [InlineData(22, 3.136f, 5.82f)]
    public void Display_points_step_0_224_per_column_and_0_388_per_row(int n, float x, float y)
    {
        var f = BoardFixture.Create();
        Assert.Equal(x, f.Do(() => f.Board.CaleLocPointX(n)), 4);
        Assert.Equal(y, f.Do(() => f.Board.CaleLocPointY(n)), 4);
    }

    [Theory]
    [InlineData(0, "Tiles/Style0")]
    [InlineData(3, "Tiles/Style3")]
    [InlineData(4, "Tiles/Style4")]
    [InlineData(5, "Tiles/Style0")]
    [InlineData(-2, "Tiles/Style0")]
    public void Tiles_wear_the_chosen_style_and_an_unknown_style_wears_style_0(int style, string folder)
    {
        var f = BoardFixture.Create(style: style);
        var sprite = f.Tile(f.TileCells()[0].X, f.TileCells()[0].Y)!.GetComponent<Sprite>()!;
        Assert.Equal(folder + "/body", sprite.BasePicture!.Path);
        Assert.Equal(folder + "/back", sprite.BackPicture!.Path);
        // Unlike the difficulty, an unknown style is not corrected in place: SelStyle keeps the
        // chosen number and only the pictures fall back to style 0.
        Assert.Equal(style, f.Board.SelStyle);
    }
}
