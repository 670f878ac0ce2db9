using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Ui;
using Hextrio.Scenes;

namespace Hextrio.Tests.Resources;

/// <summary>The interface's pictures are shipped no larger than they are drawn on the reference canvas, so none holds more texture memory than it shows.</summary>
public sealed class InterfacePictureSizeTests
{
    // A picture may be this much larger than drawn, a side stretched a little to its slot; past it the forge makes it at its drawn size.
    private const float Slack = 1.1f;

    [Theory]
    [InlineData(MenuScene.Name)]
    [InlineData(MainGameScene.Name)]
    public void Every_interface_picture_is_at_most_its_drawn_size_on_the_reference_canvas(string scene)
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 5, ScreenSize = Canvas.ReferenceSize });
        app.StartScene(scene);
        app.RunFrame(1f / 60f);
        // A picture several elements share is judged by its largest use: it is one texture.
        var largest = new Dictionary<Engine.Resources.Picture, (float W, float H, string Where)>();
        using (app.Enter())
        {
            foreach (var obj in app.Objects)
            {
                if (obj.IsRemoved || obj.GetComponent<UiImage>()?.Picture is not { } picture || obj.GetComponent<UiRect>() is not { } rect) continue;
                if (CanvasOf(obj) is not { } canvas) continue;
                var world = obj.WorldMatrix;
                var a = canvas.ToScreen(Vector3.Transform(Vector3.Zero, world));
                var b = canvas.ToScreen(Vector3.Transform(new Vector3(rect.Size, 0f), world));
                float drawnW = MathF.Abs(b.X - a.X), drawnH = MathF.Abs(b.Y - a.Y);
                var known = largest.TryGetValue(picture, out var k) ? k : (W: 0f, H: 0f, Where: obj.Path);
                largest[picture] = (MathF.Max(known.W, drawnW), MathF.Max(known.H, drawnH), known.Where);
            }
        }
        var tooLarge = largest
            .Where(p => p.Key.Width > p.Value.W * Slack + 1f || p.Key.Height > p.Value.H * Slack + 1f)
            .Select(p => $"{p.Value.Where}: {p.Key.Path} is {p.Key.Width} x {p.Key.Height}, drawn at most {p.Value.W:F0} x {p.Value.H:F0}")
            .ToList();
        Assert.True(tooLarge.Count == 0, string.Join("\n", tooLarge));
    }

    private static Canvas? CanvasOf(Engine.Scene.SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }
}
