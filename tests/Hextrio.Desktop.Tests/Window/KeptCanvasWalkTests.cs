/*
 * Checks that a KeptCanvasWalk asked a second time about a canvas answers as a new one would. Each
 * case builds the same small tree, lists it once so that there is something kept, makes one change
 * (or none) and lists it again. Fresh supplies the expected list from an instance with no past,
 * and Describe turns both lists into text that can be compared.
 */
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A canvas's kept list of elements is the one a fresh walk down it gives, whatever came, went or changed below it.</summary>
public sealed class KeptCanvasWalkTests
{
    [Theory]
    [InlineData("nothing")]
    [InlineData("an element comes")]
    [InlineData("an element comes deep down")]
    [InlineData("an element is destroyed")]
    [InlineData("an element is switched off")]
    [InlineData("an element is switched back on")]
    [InlineData("an element gains a text")]
    [InlineData("an element loses its image")]
    [InlineData("an element gets a canvas of its own")]
    [InlineData("an element moves to another parent")]
    [InlineData("an element leaves the canvas")]
    public void The_kept_walk_lists_what_a_fresh_walk_finds(string change)
    {
        // The tree is Canvas over Bar, Button and Hidden, with Score under Bar and Label under
        // Button, so a change can strike a branch, a leaf or an element that starts switched off.
        var app = new GameApp(new GameOptions { Seed = 1, ScreenSize = new Vector2(540f, 960f) });
        var root = app.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        var bar = Element(app, "Bar", root);
        var score = Element(app, "Score", bar);
        score.AddComponent(new UiText { Text = "120" });
        var button = Element(app, "Button", root);
        var image = button.AddComponent(new UiImage());
        var label = Element(app, "Label", button);
        var hidden = Element(app, "Hidden", root);
        hidden.SetActive(false);
        var kept = new KeptCanvasWalk();
        // The result is dropped, but the call is needed: it fills the kept list before the change.
        // Without it the last call would itself be a first walk and the test could not fail on a
        // stale list.
        _ = kept.Of(root);

        switch (change)
        {
            case "an element comes": Element(app, "New", root); break;
            case "an element comes deep down": Element(app, "Badge", label); break;
            // A frame is run after Destroy, here and for the image below, so that the lists are
            // compared once that frame has passed.
            case "an element is destroyed": bar.Destroy(); app.RunFrame(0.01f); break;
            case "an element is switched off": button.SetActive(false); break;
            case "an element is switched back on": hidden.SetActive(true); break;
            case "an element gains a text": label.AddComponent(new UiText { Text = "Go" }); break;
            case "an element loses its image": image.Destroy(); app.RunFrame(0.01f); break;
            case "an element gets a canvas of its own": button.AddComponent(new Canvas()); break;
            case "an element moves to another parent": score.SetParent(button); break;
            case "an element leaves the canvas": label.SetParent(null); break;
        }

        Assert.Equal(Describe(Fresh(root)), Describe(kept.Of(root)));
    }

    /// <summary>
    /// Each element gets a rectangle of the same size, so the cases differ by place in the tree, by
    /// components or by being switched on, not by measure.
    /// </summary>
    private static SceneObject Element(GameApp app, string name, SceneObject parent)
    {
        var obj = app.CreateObject(name, parent);
        obj.AddComponent(new UiRect { Size = new Vector2(100f, 40f) });
        return obj;
    }

    private static List<KeptCanvasWalk.Element> Fresh(SceneObject root) => new KeptCanvasWalk().Of(root);

    /// <summary>
    /// Entries are joined in list order, so a wrong order fails as well as a wrong entry.
    /// Components count by presence only: a text gained turns text=False into text=True.
    /// </summary>
    private static string Describe(List<KeptCanvasWalk.Element> elements) =>
        string.Join(" | ", elements.Select(e => $"{e.Object.Name}<{e.Parent} rect={e.Rect is not null} image={e.Image is not null} text={e.Text is not null} button={e.Button is not null}"));
}
