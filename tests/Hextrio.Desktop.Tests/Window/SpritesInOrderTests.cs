/*
 * Compares the sprite order that SpritesInOrder keeps between frames with one worked out from
 * nothing. The theory builds eight tiles, gathers once to give the gatherer an order to keep,
 * makes one named change, runs an engine frame and gathers twice more. After every gather
 * AssertSortedAfresh walks all objects, sorts their sprites anew and demands the same sprites in
 * the same places. A new case needs its name in Changes and a branch in Change.
 */
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The renderer's sprites, gathered from the engine's list and kept in order from frame to frame, against a walk over every object sorted afresh.</summary>
public sealed class SpritesInOrderTests
{
    private static readonly Picture Face = new("CellsSprite/MainPng/cube_1", "cube_1.png", 224, 258);
    /// <summary>
    /// With the view along +Z, a larger z lies farther from the eye. AssertSortedAfresh uses the
    /// same eye and direction as the Gather calls; if they differed, the two orders could not be
    /// compared.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 0f, -10f);

    // Each change is made between two frames; after it the kept order must be the one sorted from scratch.
    public static TheoryData<string> Changes => new()
    {
        "nothing",
        "two sprites pass each other in depth",
        "every sprite's depth reversed",
        "a draw order raised",
        "one disabled",
        "a parent switched off",
        "one destroyed",
        "a sprite attached to an old object",
        "a second sprite on an object",
        "the first sprite of an object removed",
        "a picture taken away",
        "a new sprite",
        "one shown elsewhere",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_kept_order_is_the_order_sorted_afresh(string change)
    {
        var app = new GameApp(new GameOptions { Seed = 3, ScreenSize = new Vector2(540f, 960f) });
        app.RegisterScene("Empty", _ => { });
        app.StartScene("Empty");
        var group = app.CreateObject("Group");
        var objects = new List<SceneObject>();
        for (int i = 0; i < 8; i++)
        {
            // Half the tiles hang under the group, so switching it off must drop four sprites at
            // once without touching their own Enabled.
            var obj = app.CreateObject($"Tile{i}", i < 4 ? group : null);
            // Depths out of creation order, and two pairs at one depth so the creation order settles them.
            obj.LocalPosition = new Vector3(i, 0f, (i * 5 % 8) / 2);
            // Integer division makes the z values 0, 2, 1, 3, 2, 0, 3, 1 for tiles 0 to 7.
            obj.AddComponent(new Sprite { Picture = Face });
            objects.Add(obj);
        }
        // Has no sprite at the first gather, so a later one arrives on an object that was already
        // there.
        var plain = app.CreateObject("Plain");
        // One instance serves all gathers: a fresh one would have no kept order to get wrong.
        var gather = new SpritesInOrder();
        gather.Gather(app.Sprites, Eye, Vector3.UnitZ, orthographic: false);
        AssertSortedAfresh(app, gather);

        Change(app, change, objects, plain, group);
        app.RunFrame(1f / 60f);
        // The second pass follows no further change, so it checks that the order just repaired is
        // also kept correctly.
        for (int frame = 0; frame < 2; frame++)
        {
            gather.Gather(app.Sprites, Eye, Vector3.UnitZ, orthographic: false);
            AssertSortedAfresh(app, gather);
        }
    }

    private static void Change(GameApp app, string change, List<SceneObject> objects, SceneObject plain, SceneObject group)
    {
        switch (change)
        {
            case "nothing": break;
            // Tile 1 goes from z 2 to 1 and tile 2 from 1 to 2.
            case "two sprites pass each other in depth": (objects[1].LocalPosition, objects[2].LocalPosition) = (objects[2].LocalPosition, objects[1].LocalPosition); break;
            case "every sprite's depth reversed":
                // Depth 0 becomes 10 and depth 3 becomes 7, which turns the order round yet leaves
                // equal depths equal.
                foreach (var o in objects) o.LocalPosition = o.LocalPosition with { Z = 10f - o.LocalPosition.Z };
                break;
            case "a draw order raised": objects[0].GetComponent<Sprite>()!.DrawOrder = 5; break;
            case "one disabled": objects[3].GetComponent<Sprite>()!.Enabled = false; break;
            case "a parent switched off": group.SetActive(false); break;
            case "one destroyed": objects[5].Destroy(); break;
            case "a sprite attached to an old object": plain.AddComponent(new Sprite { Picture = Face, DrawOrder = -1 }); break;
            // Only an object's first sprite counts, so this one must not appear; draw order 9
            // would make it show as "Tile2#9" in a failure.
            case "a second sprite on an object": objects[2].AddComponent(new Sprite { Picture = Face, DrawOrder = 9 }); break;
            case "the first sprite of an object removed":
                // Added before the first is destroyed, so the object is left with this sprite,
                // which must now take its place as "Tile6#9".
                objects[6].AddComponent(new Sprite { Picture = Face, DrawOrder = 9 });
                objects[6].GetComponent<Sprite>()!.Destroy();
                break;
            case "a picture taken away": objects[4].GetComponent<Sprite>()!.Picture = null; break;
            case "a new sprite": app.CreateObject("Late").AddComponent(new Sprite { Picture = Face }); break;
            // Only the sprite's shown matrix moves to z 20; the object stays put, so an order
            // based on its own position would be wrong.
            case "one shown elsewhere": objects[7].GetComponent<Sprite>()!.ShownWorld = Matrix4x4.CreateTranslation(0f, 0f, 20f); break;
            // A name in Changes without a branch here fails instead of passing as a change that
            // did nothing.
            default: throw new ArgumentException(change);
        }
    }

    // The order as painting was decided before the engine kept its sprites: every object walked, its first
    // sprite taken, and all sorted from scratch.
    private static void AssertSortedAfresh(GameApp app, SpritesInOrder gather)
    {
        var expected = new List<(SpriteOrder Key, Sprite Sprite)>();
        foreach (var obj in app.Objects)
        {
            if (obj.IsRemoved) continue;
            var sprite = obj.GetComponent<Sprite>();
            if (sprite is null || !sprite.Enabled || !obj.ActiveInHierarchy) continue;
            // A sprite is left out only if it has none of the three pictures; the case that takes
            // Picture away leaves the others as they were.
            if (sprite.Picture is null && sprite.BasePicture is null && sprite.BackPicture is null) continue;
            var world = sprite.ShownWorld ?? obj.WorldMatrix;
            expected.Add((SpriteOrder.For(sprite.DrawOrder, Vector3.Transform(Vector3.Zero, world), Eye, Vector3.UnitZ, false, obj.Id), sprite));
        }
        // List.Sort promises no order among equal keys, so the object's id has to be part of the
        // key for sprites at one depth.
        expected.Sort((a, b) => a.Key.CompareTo(b.Key));
        var actual = gather.Ordered.ToArray();
        // Names and draw orders come first for a readable failure, and to prove equal lengths: Zip
        // below stops at the shorter list and would hide a missing sprite.
        Assert.Equal(expected.Select(e => e.Sprite.Owner.Name + "#" + e.Sprite.DrawOrder), actual.Select(a => a.Sprite.Owner.Name + "#" + a.Sprite.DrawOrder));
        Assert.All(actual.Zip(expected), p => Assert.Same(p.Second.Sprite, p.First.Sprite));
        // The gathered matrix must be current as well, since a right order with an old matrix
        // would still place the sprite wrongly.
        Assert.All(actual, a => Assert.Equal(a.Sprite.ShownWorld ?? a.Sprite.Owner.WorldMatrix, a.World));
    }
}
