/*
 * Checks the order and contents of the app's lists of sprites and canvases. Both follow the age of
 * the owning objects, not the order in which components were attached, and both drop destroyed
 * entries by the time a frame has run.
 */
using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Rendering;

public class SpriteListTests
{
    private static readonly Picture Face = new("CellsSprite/MainPng/cube_1", "cube_1.png", 224, 258);

    [Fact]
    public void The_sprites_stand_in_their_objects_creation_order_and_leave_once_removed()
    {
        var app = TestApps.Empty();
        var a = app.CreateObject("A");
        var b = app.CreateObject("B");
        var c = app.CreateObject("C");
        var onC = c.AddComponent(new Sprite { Picture = Face });
        // Attached later to older objects: they still come before the younger object's sprite, an object's own in attaching order.
        var onA = a.AddComponent(new Sprite { Picture = Face });
        var onB = b.AddComponent(new Sprite { Picture = Face });
        var secondOnA = a.AddComponent(new Sprite { Picture = Face });
        Assert.Equal(new[] { onA, secondOnA, onB, onC }, app.Sprites);

        onA.Destroy();
        c.Destroy();
        // The lists are read only after a frame, by which time both kinds of removal must show: a
        // sprite destroyed alone and one that goes with its object.
        app.Frames(1);
        Assert.Equal(new[] { secondOnA, onB }, app.Sprites);
        Assert.All(app.Sprites, s => Assert.False(s.IsRemoved));

        var child = app.CreateObject("D", b);
        var onD = child.AddComponent(new Sprite { Picture = Face });
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(new[] { secondOnA, onB, onD }, app.Sprites);
    }

    [Fact]
    public void The_canvases_are_listed_as_attached_to_their_objects_and_leave_with_them()
    {
        var app = TestApps.Empty();
        var hud = app.CreateObject("Hud");
        var menu = app.CreateObject("Menu");
        var menuCanvas = menu.AddComponent(new Canvas());
        var hudCanvas = hud.AddComponent(new Canvas { SortOrder = 2 });
        var nested = app.CreateObject("Nested", menu).AddComponent(new Canvas());
        // Hud is the older object, so its canvas leads although it was attached second; its
        // SortOrder of 2 does not move it back.
        Assert.Equal(new[] { hudCanvas, menuCanvas, nested }, app.Canvases);

        // Nested is a child of Menu, so destroying the parent must take both canvases off the
        // list.
        menu.Destroy();
        app.Frames(1);
        Assert.Equal(new[] { hudCanvas }, app.Canvases);
    }
}
