using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hextrio.Engine;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Rendering;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Bench;

/// <summary>
/// The parts of a Hard frame the renderer prepares without a window, at rest: every sprite's picture corners,
/// and the drawing order of the board's held flat quads. Each baseline is the work done afresh every frame;
/// the other keeps what the last frame found while nothing it was found from changed.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RendererPreparationBench
{
    private const float Dt = 1f / 60f;
    private readonly SpritesInOrder visible = new();
    private readonly List<KeptSpriteCorners> kept = new();
    private readonly List<(uint Texture, Vector2 Tl, Vector2 Br)> quads = new();
    private readonly DrawBatches batches = new();
    private readonly List<int> order = new();
    private GameApp app = null!;
    private Vector3 eye;
    private FlatProjection projection;
    private uint firstTexture = 1;

    [GlobalSetup]
    public void Setup()
    {
        app = HextrioGame.Create(new GameOptions { Seed = 11, ScreenSize = new Vector2(540f, 960f) });
        using (app.Enter()) MenuScript.SelLevel = 2;
        app.StartScene("MainGame");
        var play = app.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;
        for (int i = 0; i < 60 * 45 && !play.StartRunFlag; i++) app.RunFrame(Dt);
        for (int i = 0; i < 60 * 10; i++) app.RunFrame(Dt);
        var camera = app.MainCamera ?? throw new InvalidOperationException("the play scene has no camera");
        eye = camera.Owner.Position;
        var (from, target, up) = SpaceConversion.CameraFrame(eye, camera.Owner.Rotation);
        float tall = camera.OrthographicSize * 2f;
        projection = new FlatProjection(Matrix4x4.CreateLookAt(from, target, up) * Matrix4x4.CreateOrthographic(tall * 540f / 960f, tall, 0.1f, 100f), new Vector2(540f, 960f));
        visible.Gather(app.Sprites, eye, Vector3.Transform(Vector3.UnitZ, camera.Owner.Rotation), camera.Orthographic);
        foreach (var (_, sprite, world, _) in visible.Ordered)
        {
            var corners = new KeptSpriteCorners();
            corners.Update(sprite, world, eye);
            corners.Keep(1, Place(sprite, corners.Corners));
            kept.Add(corners);
            // The tile's body and its symbol: two textures, the symbol over the body.
            var at = Place(sprite, corners.Corners);
            quads.Add((1, Vector2.Min(at.Wtl, at.Wbr), Vector2.Max(at.Wtl, at.Wbr)));
            quads.Add((2, Vector2.Min(at.Wtl, at.Wbr) + new Vector2(8f), Vector2.Max(at.Wtl, at.Wbr) - new Vector2(8f)));
        }
        if (quads.Count == 0) throw new InvalidOperationException("no sprite is drawn");
    }

    /// <summary>Each sprite's corners in the world, fitted, taken to drawing space and to the window.</summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("corners")]
    public float CornersPlacedAfresh()
    {
        float sum = 0f;
        foreach (var (_, sprite, world, _) in visible.Ordered) sum += Place(sprite, sprite.ImageCorners(eye, world)).Wtl.X;
        return sum;
    }

    /// <summary>Each sprite's corners as kept, checked against its world transform, viewer, size and pictures.</summary>
    [Benchmark]
    [BenchmarkCategory("corners")]
    public float CornersKept()
    {
        float sum = 0f;
        var ordered = visible.Ordered;
        for (int i = 0; i < ordered.Length; i++)
        {
            var corners = kept[i];
            corners.Update(ordered[i].Sprite, ordered[i].World, eye);
            if (corners.TryGet(1, ordered[i].Sprite.Picture!, 1, out var at)) sum += at.Wtl.X;
        }
        return sum;
    }

    /// <summary>The board's quads grouped and ordered when a quad changed since the last frame.</summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("order")]
    public int BatchOrderFound()
    {
        // Another texture for the first quad each time, so that the last frame's order never fits.
        firstTexture = firstTexture == 1 ? 3u : 1u;
        return Order(firstTexture);
    }

    /// <summary>The same quads as the last frame: the order found then.</summary>
    [Benchmark]
    [BenchmarkCategory("order")]
    public int BatchOrderKept() => Order(1);

    private int Order(uint first)
    {
        batches.NewFrame();
        batches.Clear();
        for (int i = 0; i < quads.Count; i++)
        {
            var (texture, tl, br) = quads[i];
            batches.Add(i == 0 ? first : texture, tl.X, tl.Y, br.X, br.Y);
        }
        batches.WriteOrder(order);
        return order.Count;
    }

    private KeptSpriteCorners.Placed Place(Sprite sprite, (Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft, bool FaceSide) c)
    {
        var picture = sprite.Picture ?? sprite.BasePicture!;
        var (tl, tr, br, bl) = PictureCorners.Fit(c.TopLeft, c.TopRight, c.BottomRight, c.BottomLeft, sprite.LocalSize,
            new Vector2(picture.Width / sprite.PixelsPerUnit, picture.Height / sprite.PixelsPerUnit));
        var (dtl, dtr, dbr, dbl) = (SpaceConversion.ToDrawing(tl), SpaceConversion.ToDrawing(tr), SpaceConversion.ToDrawing(br), SpaceConversion.ToDrawing(bl));
        bool flat = projection.TryFlat(dtl, dtr, dbr, dbl, out var wtl, out var wtr, out var wbr, out var wbl);
        return new KeptSpriteCorners.Placed(picture, 1, flat, dtl, dtr, dbr, dbl, wtl, wtr, wbr, wbl);
    }
}
