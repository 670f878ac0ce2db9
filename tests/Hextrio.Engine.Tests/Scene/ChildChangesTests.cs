/*
 * Checks which events on a child alter its parent's ChildChanges and which leave it alone. Each
 * row of Changes holds a label, an action given the parent and the child, and whether the count
 * should differ afterwards. Switching a child off and moving a grandchild are not counted, so an
 * unchanged count says nothing about either.
 */
using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Scene;

/// <summary>The parent's count of changes among its children, which a walk over the children trusts to skip them.</summary>
public class ChildChangesTests
{
    public static TheoryData<string, Action<SceneObject, SceneObject>, bool> Changes => new()
    {
        { "moved", (_, c) => c.LocalPosition += new Vector3(0f, 0.5f, 0f), true },
        { "set to where it is", (_, c) => c.LocalPosition = c.LocalPosition, false },
        { "scaled", (_, c) => c.LocalScale = new Vector3(2f, 1f, 1f), true },
        { "turned", (_, c) => c.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f), true },
        { "turned by angles", (_, c) => c.LocalEulerAngles = new Vector3(0f, 0f, 30f), true },
        { "moved through the world position", (_, c) => c.Position += new Vector3(1f, 0f, 0f), true },
        { "given a part", (_, c) => c.AddComponent(new Sprite()), true },
        { "given a sibling", (p, c) => c.App.CreateObject("Sibling", p), true },
        { "taken away", (_, c) => c.SetParent(null), true },
        { "switched off", (_, c) => c.SetActive(false), false },
        { "a grandchild moved", (_, c) => c.App.CreateObject("Below", c).LocalPosition = Vector3.One, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_child_that_moves_turns_scales_gains_a_part_comes_or_goes_is_counted(string what, Action<SceneObject, SceneObject> change, bool counted)
    {
        var app = TestApps.Empty();
        var parent = app.CreateObject("Tiles");
        var child = app.CreateObject("Tile", parent);
        child.LocalPosition = new Vector3(1f, 2f, 0f);
        // Taken after the set-up, since creating and placing the child are themselves counted.
        long before = parent.ChildChanges;
        change(parent, child);
        // Tests only for a difference, so one change may raise the count by more than one.
        Assert.True(counted == (parent.ChildChanges != before), $"{what}: {before} then {parent.ChildChanges}");
    }

    [Fact]
    public void A_child_removed_at_the_end_of_a_frame_is_counted()
    {
        var app = TestApps.Empty();
        var parent = app.CreateObject("Tiles");
        var child = app.CreateObject("Tile", parent);
        long before = parent.ChildChanges;
        // The count is compared after a frame has run, as the removal is completed at the frame's
        // end.
        child.Destroy();
        app.Frames(1);
        Assert.NotEqual(before, parent.ChildChanges);
    }
}
