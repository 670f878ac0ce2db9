using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hextrio.Engine;
using Hextrio.Engine.Scene;

namespace Hextrio.Bench;

/// <summary>One headless frame of an application with 1,000 objects, each carrying a behaviour.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBench
{
    private GameApp app = null!;

    /// <summary>What each behaviour does in its frame step.</summary>
    [Params("idle", "drift")]
    public string Work { get; set; } = "idle";

    [GlobalSetup]
    public void Setup()
    {
        app = new GameApp(new GameOptions { Seed = 1 });
        app.RegisterScene("Bench", a =>
        {
            var board = a.CreateObject("Board");
            for (int i = 0; i < 1000; i++)
            {
                // Half of them one level down, as tiles under a board are.
                var obj = a.CreateObject($"Obj_{i}", i % 2 == 0 ? board : null);
                obj.LocalPosition = new Vector3(i % 40 * 0.448f, i / 40 * 0.517f, 0f);
                obj.AddComponent<Behaviour>(Work == "idle" ? new IdleBehaviour() : new DriftBehaviour());
            }
        });
        app.StartScene("Bench");
        // The first frame starts every behaviour; the benchmark measures the frames after it.
        app.RunFrame(1f / 60f);
    }

    [Benchmark]
    public bool Frame() => app.RunFrame(1f / 60f);

    private sealed class IdleBehaviour : Behaviour
    {
        protected override void Update()
        {
        }
    }

    private sealed class DriftBehaviour : Behaviour
    {
        private float phase;

        protected override void Update()
        {
            phase += DeltaTime;
            var p = Owner.LocalPosition;
            Owner.LocalPosition = new Vector3(p.X, p.Y, MathF.Sin(phase) * 0.01f);
        }
    }
}
