/*
 * Runs the complete play scene at levels 0, 1 and 2. The test steps frames past the opening, lets
 * the board report one removable triple, sends the three tile names to the scripts object, and
 * follows the affected columns from the drop to the end of the glide. The scripts' static state is
 * read and written inside app.Enter(), which Read wraps for single values.
 */
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Board;

public class MainGameSceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void In_the_whole_play_scene_three_tiles_of_one_face_picked_by_name_are_removed_and_their_columns_settle(int level)
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 40 + level });
        using (app.Enter()) MenuScript.SelLevel = level;
        app.StartScene(MainGameScene.Name);
        int frames = 0;
        while (!Read(app, () => PlayScript.ReadyRunFlag))
        {
            app.RunFrame(1f / 60f);
            Assert.True(++frames < 400, "the opening never ended");
        }
        app.RunFrame(1f / 60f);
        var scripts = app.Find("Scripts")!;
        var board = scripts.GetComponent<MakeCube>()!;
        int tiles = new[] { 60, 120, 180 }[level];
        Assert.Equal(tiles, Read(app, () => MakeCube.CardDefAmount));
        Assert.Equal(6, Read(app, () => PlayScript.enPairAmounmt));
        var cells = Read(app, () =>
        {
            board.CheckEnPairAmount();
            return Enumerable.Range(0, 3).Select(i => (X: board.enPairHitX[i], Y: board.enPairHitY[i])).ToArray();
        });
        // Hold the tile objects before picking: the third pick empties these cells and lets other
        // tiles drop in, so a later lookup by cell would give the wrong tiles.
        var picked = cells.Select(c => board.CellObjects[board.Cells[c.X, c.Y].Idx]!).ToArray();
        int score = Read(app, () => PlayScript.CurrentScore);
        using (app.Enter())
        {
            foreach (var tile in picked) scripts.SendMessage("SeledObject", tile.Name);
        }
        Assert.Equal(score + 10, Read(app, () => PlayScript.CurrentScore));
        Assert.Equal(tiles - 3, Read(app, () => MakeCube.CardDefAmount));
        // Every tile above a pick in its column drops and cannot be picked until the glide renames it.
        var dropping = cells.SelectMany(c => Enumerable.Range(c.Y, 22 - c.Y).Where(y => Read(app, () => board.IsOccupied(c.X, y))).Select(y => (c.X, Y: y))).Distinct().ToArray();
        // Without this, a triple with nothing above it would let both loops pass unchecked. The
        // range above ends at row 21, below the reserve.
        Assert.NotEmpty(dropping);
        foreach (var (x, y) in dropping) Assert.Equal($"SJ:{board.Cells[x, y].Idx}:{x}:{y}", board.CellObjects[board.Cells[x, y].Idx]!.Name);
        app.RunFrame(1f / 60f);
        Assert.All(picked, t => Assert.True(t.IsRemoved));
        for (int i = 0; i < 60; i++) app.RunFrame(1f / 60f);
        foreach (var (x, y) in dropping.Where(d => Read(app, () => board.IsOccupied(d.X, d.Y))))
        {
            var tile = board.CellObjects[board.Cells[x, y].Idx]!;
            Assert.Equal($"MI:{board.Cells[x, y].Idx}:{x}:{y}", tile.Name);
            Assert.Equal(Read(app, () => new System.Numerics.Vector3(board.CaleLocPointX(x), board.CaleLocPointY(y), 0f)), tile.Position);
        }
    }

    private static T Read<T>(GameApp app, Func<T> read)
    {
        // The delegate runs before the scope is disposed, so it must return a finished value. A
        // lazy sequence would be enumerated outside the scope, hence the ToArray calls in the
        // callers.
        using (app.Enter()) return read();
    }
}
