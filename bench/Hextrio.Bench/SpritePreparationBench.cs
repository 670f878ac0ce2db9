using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hextrio.Engine;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Rendering;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Bench;

/// <summary>
/// The renderer's preparation of a Hard frame's sprites, without a window: gathering them and putting them in
/// painting order. The baseline is the way it was done before the engine kept a list of its sprites: every
/// object walked for its sprite and the lot sorted from scratch each frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SpritePreparationBench
{
    private const float Dt = 1f / 60f;
    private readonly SpritesInOrder kept = new();
    private readonly List<(SpriteOrder Key, Sprite Sprite, Matrix4x4 World)> walked = new();
    private GameApp app = null!;
    private Vector3 eye;
    private Vector3 forward;
    private bool orthographic;

    [GlobalSetup]
    public void Setup()
    {
        app = HextrioGame.Create(new GameOptions { Seed = 11, ScreenSize = new Vector2(540f, 960f) });
        using (app.Enter())
        {
            MenuScript.SelLevel = 2;
            MenuScript.SelSound = true;
        }
        app.StartScene("MainGame");
        var play = app.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;
        for (int i = 0; i < 60 * 45 && !play.StartRunFlag; i++) app.RunFrame(Dt);
        for (int i = 0; i < 60 * 10; i++) app.RunFrame(Dt);
        var camera = app.MainCamera ?? throw new InvalidOperationException("the play scene has no camera");
        eye = camera.Owner.Position;
        forward = Vector3.Transform(Vector3.UnitZ, camera.Owner.Rotation);
        orthographic = camera.Orthographic;
        kept.Gather(app.Sprites, eye, forward, orthographic);
    }

    /// <summary>Every object walked and the sprites sorted afresh.</summary>
    [Benchmark(Baseline = true)]
    public int WalkEveryObjectAndSort()
    {
        walked.Clear();
        foreach (var obj in app.Objects)
        {
            if (obj.IsRemoved) continue;
            var sprite = obj.GetComponent<Sprite>();
            if (sprite is null || !sprite.Enabled || !obj.ActiveInHierarchy) continue;
            if (sprite.Picture is null && sprite.BasePicture is null && sprite.BackPicture is null) continue;
            var world = sprite.ShownWorld ?? obj.WorldMatrix;
            walked.Add((SpriteOrder.For(sprite.DrawOrder, Vector3.Transform(Vector3.Zero, world), eye, forward, orthographic, obj.Id), sprite, world));
        }
        walked.Sort((a, b) => a.Key.CompareTo(b.Key));
        return walked.Count;
    }

    /// <summary>The engine's sprites, in the last frame's order checked in one pass.</summary>
    [Benchmark]
    public int KeptSpritesInKeptOrder()
    {
        kept.Gather(app.Sprites, eye, forward, orthographic);
        return kept.Ordered.Length;
    }
}
