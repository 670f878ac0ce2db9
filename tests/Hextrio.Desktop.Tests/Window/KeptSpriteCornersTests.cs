/*
 * Checks what KeptSpriteCorners holds after one change to a sprite or to the way it is viewed.
 * Each case updates it from a resting sprite, keeps a placement in slot 1, makes the change and
 * updates again. Then the corners must equal those the sprite works out itself, and the placement
 * must be handed out only if nothing changed.
 */
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A resting sprite's corners are kept, and a sprite that moved, turned, changed its picture or its size, or was seen from elsewhere is placed afresh.</summary>
public sealed class KeptSpriteCornersTests
{
    private static readonly Picture Body = new("Tiles/body", "body.png", 224, 258);
    private static readonly Picture Wide = new("Tiles/wide", "wide.png", 300, 258);
    /// <summary>
    /// Back has Body's size, so a case that swaps in Back differs by the picture alone, while Wide
    /// differs by its width, 300 against 224.
    /// </summary>
    private static readonly Picture Back = new("Tiles/back", "back.png", 224, 258);
    private static readonly Vector3 Eye = new(0f, 0f, -10f);

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("the tile moves", false)]
    [InlineData("the tile turns", false)]
    [InlineData("a parent moves", false)]
    [InlineData("it is shown elsewhere", false)]
    [InlineData("the viewer moves", false)]
    [InlineData("its picture is another size", false)]
    [InlineData("its pixels per unit change", false)]
    [InlineData("it gets a back", false)]
    [InlineData("the projection changes", false)]
    [InlineData("another picture is drawn in the slot", false)]
    public void Kept_corners_are_those_the_sprite_gives_now(string change, bool placedKept)
    {
        var app = new GameApp(new GameOptions { Seed = 1, ScreenSize = new Vector2(540f, 960f) });
        // The tile hangs under a board so that its place in the world can change while its own
        // local position stays as it was.
        var board = app.CreateObject("Board");
        var tile = app.CreateObject("Tile", board);
        tile.LocalPosition = new Vector3(1f, 0.5f, 0f);
        tile.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        var sprite = tile.AddComponent(new Sprite { Picture = Body });
        var kept = new KeptSpriteCorners();
        kept.Update(sprite, sprite.DrawnWorld, Eye);
        // The placement is for Body under projection 1, the values asked for again in the
        // "nothing" case. Its remaining values can stay default, as only whether it is handed out
        // is checked.
        kept.Keep(1, new KeptSpriteCorners.Placed(Body, 1, true, default, default, default, default, default, default, default, default));
        var eye = Eye;
        long projection = 1;
        var drawn = Body;

        switch (change)
        {
            case "the tile moves": tile.LocalPosition += new Vector3(0f, 0.01f, 0f); break;
            case "the tile turns": tile.LocalEulerAngles = new Vector3(0f, 30f, 0f); break;
            case "a parent moves": board.LocalPosition = new Vector3(0f, -1f, 0f); break;
            case "it is shown elsewhere": sprite.ShownWorld = Matrix4x4.CreateTranslation(2f, 0f, 0f); break;
            case "the viewer moves": eye = new Vector3(0f, 1f, -10f); break;
            case "its picture is another size": sprite.Picture = drawn = Wide; break;
            case "its pixels per unit change": sprite.PixelsPerUnit = 50f; break;
            case "it gets a back": sprite.BackPicture = Back; break;
            // Here and in the next case the sprite and the viewer stay still: the corners come out
            // the same, and only the question put to TryGet differs.
            case "the projection changes": projection = 2; break;
            case "another picture is drawn in the slot": drawn = Back; break;
        }

        // Changes to the sprite, its parent or the eye reach the kept corners through this second
        // Update, so it must come before both checks.
        kept.Update(sprite, sprite.DrawnWorld, eye);
        Assert.Equal(sprite.ImageCorners(eye, sprite.DrawnWorld), kept.Corners);
        Assert.Equal(placedKept, kept.TryGet(1, drawn, projection, out _));
    }
}
