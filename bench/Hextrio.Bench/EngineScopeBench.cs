using BenchmarkDotNet.Attributes;
using Hextrio.Engine;

namespace Hextrio.Bench;

/// <summary>What a frame and every driver command do around their work: enter the application, look an object up by its path.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineScopeBench
{
    private GameApp app = null!;

    [GlobalSetup]
    public void Setup()
    {
        app = new GameApp(new GameOptions { Seed = 1 });
        app.RegisterScene("Bench", a =>
        {
            var panel = a.CreateObject("FinalPanel");
            var canvas = a.CreateObject("Canvas", panel);
            for (int i = 0; i < 12; i++) a.CreateObject($"Part{i}", canvas);
            a.CreateObject("OverPanel", canvas);
        });
        app.StartScene("Bench");
    }

    [Benchmark]
    public bool Enter()
    {
        using (app.Enter()) return GameApp.HasCurrent;
    }

    [Benchmark]
    public bool FindByPath() => app.Find("FinalPanel/Canvas/OverPanel") is not null;
}
