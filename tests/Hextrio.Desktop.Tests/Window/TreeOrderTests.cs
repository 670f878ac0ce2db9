using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Scene;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Canvases of one sort order are drawn as a walk down the roots meets them; the order is found from their places, not by the walk.</summary>
public sealed class TreeOrderTests
{
    [Fact]
    public void Sorting_by_place_gives_the_walks_order_through_moves_between_parents()
    {
        var app = new GameApp(new GameOptions { Seed = 3, ScreenSize = new Vector2(540f, 960f) });
        app.RegisterScene("Empty", _ => { });
        app.StartScene("Empty");
        var rootA = app.CreateObject("A");
        var rootB = app.CreateObject("B");
        var made = new List<SceneObject> { rootA, rootB };
        // A tree several deep whose creation order is not its walking order.
        for (int i = 0; i < 24; i++)
        {
            var parent = made[(i * 7 + 3) % made.Count];
            made.Add(app.CreateObject($"N{i}", parent));
        }
        made[5].SetParent(rootA);
        made[9].SetParent(null);
        made[2].SetParent(made[20].Parent == made[2] ? rootB : made[20]);

        var walked = new List<SceneObject>();
        foreach (var root in app.Roots)
        {
            walked.Add(root);
            walked.AddRange(root.Descendants());
        }
        var order = new TreeOrder();
        var shuffled = made.OrderBy(o => (o.Id * 11) % 17).ToList();
        shuffled.Sort((a, b) => order.Compare(a, b, app.Roots));
        Assert.Equal(walked.Select(o => o.Name), shuffled.Select(o => o.Name));
    }
}
