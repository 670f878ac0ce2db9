/*
 * Checks when a UI text's placed glyphs may be used again. Each test builds a small canvas with a
 * text element, records the text's mesh, placement and atlas number with Placed, alters something,
 * and then asks Holds about the state as it now is. Placed must come first, since Holds answers
 * against what was recorded. The theory alters one input per case, while the fact edits the mesh
 * itself.
 */
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A text's placed glyphs are drawn again only while nothing they were placed from has changed.</summary>
public sealed class PlacedTextTests
{
    private static readonly Vector2 Screen = new(540f, 960f);

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("the text", false)]
    [InlineData("the font size", false)]
    [InlineData("the colour", false)]
    [InlineData("the alignment", false)]
    [InlineData("the element's position", false)]
    [InlineData("the element's scale", false)]
    [InlineData("its parent's position", false)]
    [InlineData("the element's rectangle", false)]
    [InlineData("the window's size", false)]
    [InlineData("a glyph sheet or the language", false)]
    public void Glyphs_placed_before_are_kept_only_while_text_size_colour_place_and_atlas_stand_still(string change, bool kept)
    {
        var app = new GameApp(new GameOptions { Seed = 1, ScreenSize = Screen });
        var canvas = app.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var panel = app.CreateObject("Panel", canvas);
        panel.AddComponent(new UiRect { Size = new Vector2(500f, 300f) });
        var element = app.CreateObject("Clock", panel);
        var rect = element.AddComponent(new UiRect { Size = new Vector2(300f, 80f) });
        // The starting values differ from every value set in the switch, so each case but
        // "nothing" is a real change.
        var label = element.AddComponent(new UiText { Text = "0:41", FontSize = 40f, Color = Color.White });
        var placed = new PlacedText();
        long atlas = 7;
        var screen = Screen;
        // Recorded before the switch: this is the state that the later question is compared with.
        placed.Placed(label.Mesh, Place(element, screen), atlas);

        switch (change)
        {
            case "the text": label.Text = "0:42"; break;
            case "the font size": label.FontSize = 44f; break;
            case "the colour": label.Color = new Color(1f, 0.5f, 0.5f, 1f); break;
            case "the alignment": label.Alignment = TextAlignment.Left; break;
            case "the element's position": element.LocalPosition += new Vector3(1f, 0f, 0f); break;
            case "the element's scale": element.LocalScale = new Vector3(0.9f, 0.9f, 1f); break;
            case "its parent's position": panel.LocalPosition += new Vector3(0f, -2f, 0f); break;
            case "the element's rectangle": rect.Size = new Vector2(320f, 80f); break;
            // Only the local size passed to Place changes here; the app's own ScreenSize stays at
            // 540 by 960, so the difference can reach Holds through the placement alone.
            case "the window's size": screen = new Vector2(1280f, 800f); break;
            // The atlas number goes from 7 to 8 while mesh and placement stay equal, so Holds has
            // to compare the number too.
            case "a glyph sheet or the language": atlas++; break;
        }

        // Mesh and placement are read again here, not reused from above: a new text or colour can
        // show only through label.Mesh, a move of the element or its parent only through
        // WorldMatrix.
        Assert.Equal(kept, placed.Holds(label.Mesh, Place(element, screen), atlas));
    }

    [Fact]
    public void A_mesh_changed_by_a_modifier_is_placed_again()
    {
        var app = new GameApp(new GameOptions { Seed = 1, ScreenSize = Screen });
        var canvas = app.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var element = app.CreateObject("Score", canvas);
        element.AddComponent(new UiRect { Size = new Vector2(300f, 80f) });
        var label = element.AddComponent(new UiText { Text = "120", FontSize = 40f });
        var mesh = label.Mesh;
        var placed = new PlacedText();
        placed.Placed(mesh, Place(element, Screen), 0);
        // A spacing effect moves the quads of the mesh it was given without rebuilding it.
        var v = mesh.GetVertex(0);
        // The same mesh object is passed to both calls, so comparing references would find no
        // change; only the moved vertex, 3 units to the right, tells them apart.
        mesh.SetVertex(v with { Position = v.Position + new Vector3(3f, 0f, 0f) }, 0);
        Assert.False(placed.Holds(mesh, Place(element, Screen), 0));
    }

    private static UiPlacement Place(SceneObject element, Vector2 screen) => new(element.WorldMatrix, screen);
}
