/*
 * Checks the two ways a kept texture region stops being used. In the first test a TextureCache is
 * asked for a region kept along with the change counts of the cache and of the sheet registry,
 * after one of them may have changed. In the second, KeptSpriteCorners holds such entries beside a
 * sprite's placement and must drop them when the placement is replaced or the sprite moves.
 */
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A draw's kept texture region is taken again only while nothing it was had from changed.</summary>
public sealed class KeptTextureTests
{
    private static readonly Picture Body = new("Tiles/body", "body.png", 224, 258);
    private static readonly Picture Symbol = new("Tiles/symbol", "symbol.png", 224, 258);
    private static readonly DrawnExtent Extent = DrawnExtent.Of(new Vector2(10f, 10f), new Vector2(60f, 10f), new Vector2(60f, 70f), new Vector2(10f, 70f));
    /// <summary>
    /// The region is made up, not loaded: its values only have to be recognised when they come
    /// back.
    /// </summary>
    private static readonly TextureRegion Region = new(new Texture2D { Id = 7, Width = 256, Height = 256, Mipmaps = 9 }, new Vector4(0f, 0f, 0.5f, 0.5f));

    // What happens between keeping the region and asking for it again, the picture asked for, and whether the kept region still stands.
    [Theory]
    [InlineData("nothing", "body", true)]
    [InlineData("another picture is drawn", "symbol", false)]
    [InlineData("the textures of another scene's pictures alone are kept", "body", false)]
    [InlineData("the sheets are found elsewhere", "body", false)]
    [InlineData("the picture's sheet is defined anew", "body", false)]
    [InlineData("its sheet is defined again as it was", "body", true)]
    [InlineData("the cache lets go of everything", "body", false)]
    public void A_kept_region_is_taken_while_the_textures_and_sheets_stand_still(string change, string asked, bool taken)
    {
        var res = new ResourceRegistry();
        res.DefineSheet("Board", [Body]);
        using var cache = new TextureCache(null) { Resources = res };
        // The counts are read after the sheet is defined and the registry handed to the cache, so
        // those steps are already in them and only later changes can make the entry stale.
        var kept = new KeptTexture(Body, Extent, Region, cache.Changes, res.SheetChanges);
        // Shows that the entry is good before the change, so that a refusal further down is owed
        // to the change and not to the setup.
        Assert.True(cache.TryKept(Body, kept, out _), "the region kept just now is not taken");

        switch (change)
        {
            case "the textures of another scene's pictures alone are kept": cache.KeepOnly([Symbol]); break;
            case "the sheets are found elsewhere": cache.Resources = new ResourceRegistry(); break;
            case "the picture's sheet is defined anew": res.DefineSheet("Board", [Body, Symbol]); break;
            // The same name with the same pictures must leave the kept region standing, whereas
            // the case above adds Symbol to the sheet and must not.
            case "its sheet is defined again as it was": res.DefineSheet("Board", [Body]); break;
            // The using disposes of the cache once more when the test ends, so Dispose has to bear
            // a second call.
            case "the cache lets go of everything": cache.Dispose(); break;
        }

        // "another picture is drawn" has no case in the switch: there the cache and sheets stay
        // still, and only the picture asked for differs from the one kept.
        Assert.True(taken == cache.TryKept(asked == "body" ? Body : Symbol, kept, out var region), change);
        if (taken) Assert.Equal(Region, region);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("the picture is placed anew", false)]
    [InlineData("the tile moves", false)]
    public void A_sprite_slot_forgets_its_texture_when_its_picture_is_placed_anew(string change, bool kept)
    {
        var app = new GameApp(new GameOptions { Seed = 1, ScreenSize = new Vector2(540f, 960f) });
        var tile = app.CreateObject("Tile");
        var sprite = tile.AddComponent(new Sprite { Picture = Body });
        var corners = new KeptSpriteCorners();
        var eye = new Vector3(0f, 0f, -10f);
        corners.Update(sprite, sprite.DrawnWorld, eye);
        corners.Keep(1, new KeptSpriteCorners.Placed(Body, 1, true, default, default, default, default, default, default, default, default));
        // The counts can be plain zeros because no cache is asked here; the entry only has to
        // differ from default.
        var entry = new KeptTexture(Body, Extent, Region, 0, 0);
        // Texture returns a reference, so this writes into the slot itself. It comes after Keep,
        // since placing a picture anew clears the slot's entries; the flat and the other entry are
        // set and checked apart.
        corners.Texture(1, flat: true) = entry;
        corners.Texture(1, flat: false) = entry;

        // The new placement differs from the first only in its second value, 2 in place of 1,
        // which is enough to count as placed anew.
        if (change == "the picture is placed anew") corners.Keep(1, new KeptSpriteCorners.Placed(Body, 2, true, default, default, default, default, default, default, default, default));
        if (change == "the tile moves") tile.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // The move is noticed only here, when the corners are updated; in the other two cases the
        // sprite rests and this call must not drop anything by itself.
        corners.Update(sprite, sprite.DrawnWorld, eye);

        Assert.Equal(kept ? entry : default, corners.Texture(1, flat: true));
        Assert.Equal(kept ? entry : default, corners.Texture(1, flat: false));
    }
}
