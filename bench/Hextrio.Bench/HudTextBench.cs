using BenchmarkDotNet.Attributes;
using Hextrio.Engine;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Bench;

/// <summary>The heads-up display's refresh of every text in a Hard level, within one shown second of the clock.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class HudTextBench
{
    private const float Dt = 1f / 60f;
    private GameApp app = null!;
    private PlayScript play = null!;

    [GlobalSetup]
    public void Setup()
    {
        app = HextrioGame.Create(new GameOptions { Seed = 11, ScreenSize = new System.Numerics.Vector2(540f, 960f) });
        using (app.Enter()) MenuScript.SelLevel = 2;
        app.StartScene("MainGame");
        play = app.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;
        for (int i = 0; i < 60 * 45 && !play.StartRunFlag; i++) app.RunFrame(Dt);
        if (!play.StartRunFlag) throw new InvalidOperationException("the level did not begin");
    }

    /// <summary>The texts as a frame refreshes them, the clock somewhere inside its fortieth second.</summary>
    [Benchmark]
    public void ShowTexts()
    {
        using (app.Enter())
        {
            play.CurrentRunTime = 40.25f;
            play.ShowUI();
        }
    }
}
