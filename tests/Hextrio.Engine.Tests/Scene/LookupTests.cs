/*
 * Covers finding objects by path or name, and what parents decide for a child: its path, its
 * activity and its world position. The lookup tests share the tree built by Tree, whose repeated
 * names make ambiguous queries possible; the others build a small tree of their own. Removal is
 * checked only after a frame has run, since Destroy takes effect at the frame's end.
 */
namespace Hextrio.Engine.Tests.Scene;

public class LookupTests
{
    private static GameApp Tree()
    {
        // MenuPanel/Canvas/LevelText, MenuPanel/Canvas/Hidden (inactive), a second "LevelText" elsewhere (inactive first),
        // and a second root named MenuPanel that holds the only "Extra".
        var app = TestApps.Empty();
        var panel = app.CreateObject("MenuPanel");
        var canvas = app.CreateObject("Canvas", panel);
        var stray = app.CreateObject("Stray");
        // Made before the active LevelText, so a search by name that took the first match would
        // return the wrong one.
        var inactiveTwin = app.CreateObject("LevelText", stray);
        stray.SetActive(false);
        app.CreateObject("LevelText", canvas);
        app.CreateObject("Hidden", canvas).SetActive(false);
        // Shares its name with the first root, so a path search must go on to this one when the
        // first has no Extra below its Canvas.
        var again = app.CreateObject("MenuPanel");
        app.CreateObject("Extra", app.CreateObject("Canvas", again));
        _ = inactiveTwin;
        return app;
    }

    // looked up                        path of what is found ("" for nothing)
    [Theory]
    [InlineData("MenuPanel/Canvas/LevelText", "MenuPanel/Canvas/LevelText")]
    [InlineData("LevelText", "MenuPanel/Canvas/LevelText")] // the active one, though the inactive twin was made first
    [InlineData("Stray/LevelText", "Stray/LevelText")]
    [InlineData("MenuPanel/Canvas/Hidden", "MenuPanel/Canvas/Hidden")]
    [InlineData("Hidden", "MenuPanel/Canvas/Hidden")]
    [InlineData("MenuPanel/Canvas/Extra", "MenuPanel/Canvas/Extra")] // found under the second root of that name
    [InlineData("MenuPanel", "MenuPanel")]
    [InlineData("MenuPanel/Canvas/Missing", "")]
    [InlineData("Canvas/LevelText", "")] // a path starts at a root
    [InlineData("Nobody", "")]
    [InlineData("/MenuPanel/Canvas/LevelText", "MenuPanel/Canvas/LevelText")] // empty parts are passed over
    [InlineData("MenuPanel//Canvas/LevelText/", "MenuPanel/Canvas/LevelText")]
    [InlineData("MenuPanel/", "MenuPanel")]
    [InlineData("MenuPanel/Canvas/LevelTextX", "")] // a name is matched whole
    [InlineData("MenuPanel/Canva/LevelText", "")]
    [InlineData("//", "")]
    public void Objects_are_found_by_hierarchy_path_or_by_name(string query, string path)
    {
        var app = Tree();
        var found = app.Find(query);
        // Finding nothing gives null, which is turned into "" to fit the table.
        Assert.Equal(path, found?.Path ?? "");
    }

    [Fact]
    public void A_removed_object_is_found_no_more_and_reparenting_changes_its_path()
    {
        var app = Tree();
        var text = app.Find("MenuPanel/Canvas/LevelText")!;
        text.SetParent(null);
        Assert.Equal("LevelText", text.Path);
        Assert.Contains(text, app.Roots);
        // Stray now holds two children named LevelText: the inactive twin and this one.
        text.SetParent(app.Find("Stray"));
        Assert.Equal("Stray/LevelText", text.Path);
        Assert.DoesNotContain(text, app.Roots);

        text.Destroy();
        app.Frames(1);
        // The path still finds an object, but it is the twin; the checks for a different instance
        // show that the removed one is gone.
        Assert.Equal("Stray/LevelText", app.Find("Stray/LevelText")?.Path);
        Assert.NotSame(text, app.Find("Stray/LevelText"));
        Assert.NotSame(text, app.Find("LevelText"));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var app = TestApps.Empty();
        var a = app.CreateObject("A");
        var b = app.CreateObject("B", a);
        var c = app.CreateObject("C", b);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        // The refused moves must leave the tree as it was.
        Assert.Equal("A/B/C", c.Path);
    }

    [Fact]
    public void Activation_follows_the_parents()
    {
        var app = TestApps.Empty();
        var a = app.CreateObject("A");
        var b = app.CreateObject("B", a);
        a.SetActive(false);
        // Switching a parent off leaves the child's own switch alone, which is why switching the
        // parent on again is enough to bring the child back.
        Assert.True(b.ActiveSelf);
        Assert.False(b.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(b.ActiveInHierarchy);
    }

    [Fact]
    public void World_position_goes_through_the_parents_position_turn_and_scale()
    {
        var app = TestApps.Empty();
        var parent = app.CreateObject("Parent");
        parent.Position = new System.Numerics.Vector3(1f, 2f, 3f);
        parent.EulerAngles = new System.Numerics.Vector3(0f, 0f, 90f);
        parent.LocalScale = new System.Numerics.Vector3(2f, 2f, 2f);
        var child = app.CreateObject("Child", parent);
        child.LocalPosition = new System.Numerics.Vector3(1f, 0f, 0f);

        // Scaled to 2 along x, turned a quarter about z onto +y, then moved.
        Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(1f, 4f, 3f), child.Position) < 1e-5f, $"{child.Position}");
        // The way back: less the parent's position this is (0, 0, 2), the turn about z leaves it
        // alone, and dividing by the scale of 2 gives (0, 0, 1).
        child.Position = new System.Numerics.Vector3(1f, 2f, 5f);
        Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(0f, 0f, 1f), child.LocalPosition) < 1e-5f, $"{child.LocalPosition}");
    }
}
