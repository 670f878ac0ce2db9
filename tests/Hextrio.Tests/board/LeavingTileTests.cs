/*
 * Tests the copies that removed tiles leave behind: first through real picks on a board of three
 * tiles, then with a LeavingTile put on a bare object that has no path to follow.
 */
using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine.Rendering;

namespace Hextrio.Tests.Board;

public class LeavingTileTests
{
    [Fact]
    public void Each_removed_tile_leaves_a_copy_without_collider_that_flies_off_fading_and_then_goes()
    {
        var places = new[] { (3, 5), (7, 5), (11, 5) };
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(places), tiles: 3, leavingPath: BoardFixture.Line(new Vector3(0f, 4f, -2f)));
        var pictures = places.Select(p => f.Tile(p.Item1, p.Item2)!.GetComponent<Sprite>()!.Picture).ToArray();
        // Pictures and positions are noted before the picks, since the tiles are off the board
        // afterwards.
        var homes = places.Select(p => f.Tile(p.Item1, p.Item2)!.Position).ToArray();
        foreach (var p in places) f.SetFace(p.Item1, p.Item2, 0);
        foreach (var p in places) f.Pick(p.Item1, p.Item2);
        var copies = f.App.Find("PathMastObj")!.Children.Where(c => c.Name == MakeCube.LeavingCopyName).ToArray();
        Assert.Equal(3, copies.Length);
        Assert.All(copies, c =>
        {
            Assert.Null(c.GetComponent<BoxCollider>());
            Assert.False(c.Name.StartsWith('M'));
        });
        Assert.Equal(homes.ToHashSet(), copies.Select(c => c.Position).ToHashSet());
        Assert.Equal(pictures.ToHashSet(), copies.Select(c => c.GetComponent<Sprite>()!.Picture).ToHashSet());
        f.Frames(1);
        Assert.Empty(f.TileCells());
        float alpha = 1f;
        for (int i = 0; i < 20; i++)
        {
            f.Frames(1);
            var copy = copies[0];
            Assert.True(copy.GetComponent<Sprite>()!.Color.A < alpha);
            alpha = copy.GetComponent<Sprite>()!.Color.A;
        }
        // After 21 frames a copy has covered 21/64 x 8, about 2.6 units, of a path that rises 4 in
        // about 4.47, so it is some 2.3 units above its home.
        Assert.All(copies, c => Assert.True(c.Position.Y > homes.Max(h => h.Y) - 0.5f));
        // sqrt(20) units at 8 per second.
        f.Frames(16);
        Assert.All(copies, c => Assert.True(c.IsRemoved));
        Assert.DoesNotContain(f.App.Find("PathMastObj")!.Children, c => c.Name == "PathLeaving");
    }

    [Fact]
    public void Without_its_path_a_copy_fades_where_it_stands()
    {
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf((3, 5), (7, 5), (11, 5)), tiles: 3);
        var copy = f.App.CreateObject("Leaving");
        copy.AddComponent(new Sprite());
        copy.AddComponent(new LeavingTile { FadeTime = 0.25f });
        // Eight frames are 0.125 s, half of the fade time, so alpha is 0.5; eight more use up the
        // rest and the copy is removed.
        f.Frames(8);
        Assert.Equal(0.5f, copy.GetComponent<Sprite>()!.Color.A, 1e-5f);
        Assert.Equal(Vector3.Zero, copy.Position);
        f.Frames(8);
        Assert.True(copy.IsRemoved);
    }
}
