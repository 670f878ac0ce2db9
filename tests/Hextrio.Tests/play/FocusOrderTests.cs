namespace Hextrio.Tests.Play;

/// <summary>The keyboard's ring goes from button to button in the order the player sees them, on every row of buttons.</summary>
public class FocusOrderTests
{
    public static TheoryData<string, string, string> Rows => new()
    {
        // where,        keys that show the ring and walk the row,  the way the row runs on screen
        { "play paused", "Tab Tab Tab",                            "downwards" },
        { "menu",        "Tab Up Up Up Up Up Up",                  "leftwards" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_focus_ring_walks_a_row_of_buttons_in_their_order_on_screen(string state, string keys, string direction)
    {
        var game = ShortcutTests.Reach(state);
        var seen = new List<(string Name, float X, float Y)>();
        foreach (var key in keys.Split(' '))
        {
            game.Key(key);
            var ring = game.App.Objects.Single(o => o.Name == "FocusRing" && !o.IsRemoved);
            if (ring.ActiveInHierarchy && ring.Parent is { } on) seen.Add((on.Name, on.LocalPosition.X, on.LocalPosition.Y));
        }
        Assert.Equal(keys.Split(' ').Length, seen.Count);
        // The first key may only bring the ring up, and on the menu the next reaches the language button below the icon row;
        // from there on each step goes one button further along the row.
        var walked = state == "menu" ? seen.Skip(2).ToList() : seen;
        for (int i = 1; i < walked.Count; i++)
        {
            bool along = direction == "downwards" ? walked[i].Y < walked[i - 1].Y : walked[i].X < walked[i - 1].X;
            Assert.True(along, $"{walked[i - 1].Name} then {walked[i].Name}");
        }
    }
}
