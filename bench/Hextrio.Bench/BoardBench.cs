using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Scenes;

namespace Hextrio.Bench;

/// <summary>A Hard board in its own application, opened and at rest, for the board benchmarks.</summary>
internal static class BoardBench
{
    public const float Dt = 1f / 60f;

    /// <summary>Builds a Hard level on the shipped resources and runs it past its opening (flights over, followers gone).</summary>
    public static (GameApp App, MakeCube Board) OpenedHardBoard(int seed)
    {
        var app = new GameApp(new GameOptions { Seed = seed });
        app.Resources.Scan(HextrioGame.DefaultResourceRoot);
        BoardTemplates.Register(app);
        MakeCube board;
        using (app.Enter())
        {
            MenuScript.SelLevel = 2;
            board = BoardSceneParts.Build(app);
        }
        for (int i = 0; i < 6 * 60; i++) app.RunFrame(Dt);
        return (app, board);
    }

    /// <summary>
    /// Runs an action long enough for the runtime to compile it fully, then waits for that compile: with short
    /// iterations the measurement would otherwise catch the first, unoptimised code.
    /// </summary>
    public static void WarmUp(Action action)
    {
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 5000; i++) action();
            Thread.Sleep(300);
        }
    }
}
