using BenchmarkDotNet.Attributes;
using Hextrio.Board;
using Hextrio.Engine;

namespace Hextrio.Bench;

/// <summary>The board's frame step on a Hard board while a reshuffle glide carries every tile to a new cell.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardFrameStepBenchmark
{
    private GameApp app = null!;
    private MakeCube board = null!;

    [GlobalSetup]
    public void Setup()
    {
        (app, board) = BoardBench.OpenedHardBoard(seed: 7);
        int frame = 0;
        BoardBench.WarmUp(() =>
        {
            if (frame++ % 60 == 0) Deal();
            FrameStepMidGlide();
        });
        // The warm-up may have ended a glide and started flips; start the measured glides from rest.
        using (app.Enter())
        {
            for (int i = 0; i < 120; i++) board.FrameStep(BoardBench.Dt);
        }
    }

    // A fresh deal before every 60 frames keeps each measured frame inside the 1.25 s glide.
    [IterationSetup]
    public void Deal()
    {
        using (app.Enter()) board.RandomStartup(false);
    }

    [Benchmark]
    [InvocationCount(60, 1)]
    public void FrameStepMidGlide()
    {
        using (app.Enter()) board.FrameStep(BoardBench.Dt);
    }
}
