/*
 * Checks what the board's templates supply: the pictures they name, the two flight paths, the tile
 * made from "Genal/SpriteBase", and its collider. The theories load each asset through a full
 * HextrioGame, while the tap test rays a BoardFixture board. The last test goes the other way and
 * registers the templates on a bare GameApp, to show that the board still opens and accepts taps
 * without those assets. State of a running board is read inside Enter, so that it belongs to the
 * right application.
 */
using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Rendering;
using Hextrio.Paths;

namespace Hextrio.Tests.Board;

public class BoardTemplatesTests
{
    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string> { "CellsSprite/cube_back", "Genal/MjGemMask", "CellsSprite/cube_hint" };
        for (int k = 0; k < BoardTemplates.StyleCount; k++)
        {
            data.Add($"Tiles/Style{k}/body");
            data.Add($"Tiles/Style{k}/back");
        }
        // The face names are read from a MakeCube that belongs to no application, because the
        // theory data is collected before a test has created a game.
        foreach (string name in new MakeCube().TabGemSprite) data.Add("CellsSprite/MainPng/" + name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_the_board_names_is_shipped_at_the_tile_size(string path)
    {
        var app = HextrioGame.Create(new GameOptions());
        var picture = app.Resources.FindPicture(path);
        Assert.NotNull(picture);
        // At this pixel size a tile of 2.24 by 2.59 units shows 100 pixels per unit.
        Assert.Equal((224, 259), (picture.Width, picture.Height));
    }

    [Theory]
    // path file, longest flight in seconds at its speed (the opening: 10 per second after up to 2.1 s of waiting)
    [InlineData("Paths/PathStart", 10f)]
    [InlineData("Paths/PathEliminating", 8f)]
    public void The_shipped_paths_start_at_their_origin_and_end_their_flights_well_within_5_s(string path, float speed)
    {
        var app = HextrioGame.Create(new GameOptions());
        var bezier = GamePathFiles.Format.Load(app.Resources.ReadData(path)!, path);
        Assert.Equal(Vector3.Zero, bezier.GetPointAtDistance(0f, EndOfPathMode.Stop));
        // Waiting takes up to 2.2 s, which leaves 1.8 s for the flight: the opening path must stay
        // under 18 units at speed 10, the eliminating path under 14.4 at speed 8.
        Assert.True(0.1f + 2.1f + bezier.Length / speed < 4f, $"{path} is {bezier.Length} long");
    }

    [Fact]
    public void A_tile_is_two_sided_in_its_style_with_a_collider_that_bricks_the_board()
    {
        var app = HextrioGame.Create(new GameOptions());
        var tile = app.Spawn("Genal/SpriteBase", Vector3.Zero, Vector3.Zero)!;
        var sprite = tile.GetComponent<Sprite>()!;
        Assert.Null(sprite.Picture);
        Assert.Equal("Tiles/Style0/body", sprite.BasePicture!.Path);
        Assert.Equal("Tiles/Style0/back", sprite.BackPicture!.Path);
        Assert.Equal(new Vector2(2.24f, 2.59f), sprite.LocalSize);
        // The collider is as wide as the picture but only about three quarters as high (1.94 of
        // 2.59), so tiles in staggered rows meet without their colliders covering each other's
        // pointed ends.
        Assert.Equal(new Vector3(2.24f, 1.94f, 0.2f), tile.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(BoardTemplates.TileDrawOrder, sprite.DrawOrder);
    }

    [Fact]
    public void Every_visible_tile_of_a_hard_board_is_the_one_a_tap_on_it_hits()
    {
        var f = BoardFixture.Create(level: 2, seed: 6);
        foreach (var (x, y) in f.TileCells(0, 13))
        {
            var tile = f.Tile(x, y)!;
            tile.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var centre = tile.Position;
            // At the tile scale of 0.2 the collider reaches 0.224 sideways and 0.194 up or down
            // from the centre, so these offsets probe close to its edges while staying inside.
            foreach (var offset in new[] { Vector2.Zero, new(0.2f, 0f), new(-0.2f, 0f), new(0f, 0.18f), new(0f, -0.18f), new(0.1f, 0.15f) })
            {
                var point = centre + new Vector3(offset, 0f);
                var eye = new Vector3(0f, 0f, -10.8f);
                var hit = f.App.Raycast(new Ray(eye, Vector3.Normalize(point - eye)), 100f);
                Assert.True(hit?.Object == tile, $"a tap at {point} should hit {tile.Name}, hit {hit?.Object.Name}");
            }
        }
    }

    [Fact]
    public void Without_any_pictures_or_path_files_the_board_still_builds_opens_and_plays()
    {
        var lines = new List<string>();
        var app = new GameApp(new GameOptions { Seed = 3 });
        app.Log.LineWritten += lines.Add;
        BoardTemplates.Register(app);
        MakeCube board;
        using (app.Enter()) board = BoardSceneParts.Build(app);
        // 200 frames are 3.125 s, just past the moment at which the level becomes ready.
        for (int i = 0; i < 200; i++) app.RunFrame(BoardFixture.Dt);
        Assert.Contains("no path file at 'Paths/PathStart': tiles will not fly", lines);
        using (app.Enter())
        {
            Assert.True(Hextrio.Play.PlayScript.ReadyRunFlag);
            for (int y = 0; y < 14; y++)
            {
                for (int x = 0; x < 16; x++)
                {
                    if (!board.IsOccupied(x, y)) continue;
                    Assert.Equal(new Vector3(board.CaleLocPointX(x), board.CaleLocPointY(y), 0f), board.CellObjects[board.Cells[x, y].Idx]!.Position);
                }
            }
            Assert.True(board.enPairHitX[0] >= 0);
            // All three names are taken before the first tap, since selecting a tile can change
            // the cells that the hint indices point to.
            var names = Enumerable.Range(0, 3).Select(i => board.CellObjects[board.Cells[board.enPairHitX[i], board.enPairHitY[i]].Idx]!.Name).ToArray();
            foreach (string name in names) board.SeledObject(name);
            // The tapped triple leaves the count: 60 tiles less 3.
            Assert.Equal(57, MakeCube.CardDefAmount);
        }
    }
}
