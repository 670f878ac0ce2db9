/*
 * Checks that WorldMatrix, once read and kept, is made anew after a change to the object, to a
 * parent or to an interface rectangle. A three-level tree is read, changed in one way named by the
 * test's label, and compared with Made, which multiplies the local matrices up to the root and
 * keeps nothing. A new kind of change needs both an InlineData label and a case in the switch.
 */
using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Scene;

/// <summary>A world transform read once and kept is the one the transforms give now, whatever changed in between.</summary>
public sealed class KeptWorldTests
{
    [Theory]
    [InlineData("nothing")]
    [InlineData("the object moves")]
    [InlineData("the object turns")]
    [InlineData("the object is scaled")]
    [InlineData("its parent moves")]
    [InlineData("the root turns")]
    [InlineData("the root is scaled")]
    [InlineData("it is moved under another parent")]
    [InlineData("it becomes a root")]
    [InlineData("its parent becomes an interface element")]
    [InlineData("the object becomes an interface element")]
    [InlineData("its parent's interface rectangle grows")]
    [InlineData("the world position is set")]
    public void A_kept_world_transform_follows_every_change_it_is_made_from(string change)
    {
        var app = TestApps.Empty();
        var root = app.CreateObject("Board");
        // The root, the column and the tile each get an offset of their own, so leaving out any
        // level gives a different matrix.
        root.LocalPosition = new Vector3(1f, 2f, 3f);
        root.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var column = app.CreateObject("Column", root);
        column.LocalPosition = new Vector3(0.5f, -1f, 0f);
        var tile = app.CreateObject("Tile", column);
        tile.LocalPosition = new Vector3(0.25f, 0.75f, -0.1f);
        tile.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        var other = app.CreateObject("Reserve");
        other.LocalPosition = new Vector3(-4f, 0f, 0f);
        // Read, so that each of the three keeps it.
        _ = tile.WorldMatrix;

        switch (change)
        {
            case "the object moves": tile.LocalPosition += new Vector3(0f, 0.1f, 0f); break;
            case "the object turns": tile.LocalEulerAngles = new Vector3(0f, 40f, 0f); break;
            case "the object is scaled": tile.LocalScale = new Vector3(0.3f, 0.2f, 0.2f); break;
            case "its parent moves": column.LocalPosition += new Vector3(0f, -0.5f, 0f); break;
            case "the root turns": root.LocalEulerAngles = new Vector3(0f, 0f, 45f); break;
            case "the root is scaled": root.LocalScale = new Vector3(2f, 2f, 2f); break;
            case "it is moved under another parent": tile.SetParent(other); break;
            case "it becomes a root": tile.SetParent(null); break;
            case "its parent becomes an interface element":
                // The tile's rectangle is anchored to its parent's, so the column gets its
                // rectangle first.
                column.AddComponent(new UiRect { Size = new Vector2(10f, 10f) });
                tile.AddComponent(new UiRect { Anchor = new Vector2(1f, 1f), Size = new Vector2(2f, 2f) });
                break;
            case "the object becomes an interface element": tile.AddComponent(new UiRect { Anchor = new Vector2(0f, 1f), Size = new Vector2(2f, 2f) }); break;
            case "its parent's interface rectangle grows":
                column.AddComponent(new UiRect { Size = new Vector2(10f, 10f) });
                tile.AddComponent(new UiRect { Anchor = new Vector2(1f, 1f), Size = new Vector2(2f, 2f) });
                // Read again, so that the kept matrix rests on the 10 wide rectangle; otherwise
                // the growth to 30 would have nothing outdated to overturn.
                _ = tile.WorldMatrix;
                column.GetComponent<UiRect>()!.Size = new Vector2(30f, 10f);
                break;
            // Made works from whatever local transform the setter leaves, so this case checks that
            // the two agree, not that the tile stands at (7, 7, 0).
            case "the world position is set": tile.Position = new Vector3(7f, 7f, 0f); break;
        }

        // Compared without a tolerance. Made puts the child's matrix on the left, as row vectors
        // need, and groups the product as tile * (column * root); float products grouped otherwise
        // can differ in the last digits.
        Assert.Equal(Made(tile), tile.WorldMatrix);
        // Read twice, the kept one is the same again.
        Assert.Equal(Made(tile), tile.WorldMatrix);
    }

    // The world transform made afresh from every transform on the way up.
    private static Matrix4x4 Made(SceneObject obj) => obj.Parent is null ? obj.LocalMatrix : obj.LocalMatrix * Made(obj.Parent);
}
