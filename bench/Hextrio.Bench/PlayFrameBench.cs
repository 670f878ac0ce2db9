using BenchmarkDotNet.Attributes;
using Hextrio.Engine;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Bench;

/// <summary>One headless frame of the whole play scene at Hard in the middle of a level: board, controller, display and GUI pass.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayFrameBench
{
    private const float Dt = 1f / 60f;
    private GameApp app = null!;
    private PlayScript play = null!;

    [GlobalSetup]
    public void Setup()
    {
        app = HextrioGame.Create(new GameOptions { Seed = 11, ScreenSize = new System.Numerics.Vector2(540f, 960f) });
        using (app.Enter())
        {
            MenuScript.SelLevel = 2;
            MenuScript.SelSound = true;
        }
        app.StartScene("MainGame");
        play = app.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;
        // Through the opening and ten seconds into play.
        for (int i = 0; i < 60 * 45 && !play.StartRunFlag; i++) app.RunFrame(Dt);
        for (int i = 0; i < 60 * 10; i++) app.RunFrame(Dt);
        if (!play.StartRunFlag || play.RunStep != RunSteps.Playing) throw new InvalidOperationException($"the level is not in play (step {play.RunStep})");
    }

    /// <summary>A frame at forty seconds into the level, however many frames the measurement runs.</summary>
    [Benchmark]
    public bool MidPlayFrame()
    {
        // Holding the clock keeps the level from running out during a long measurement.
        play.StartRunTime = app.Time.Clock + Dt - 40.0;
        return app.RunFrame(Dt);
    }
}
