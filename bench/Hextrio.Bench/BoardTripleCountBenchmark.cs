using BenchmarkDotNet.Attributes;
using Hextrio.Board;
using Hextrio.Engine;

namespace Hextrio.Bench;

/// <summary>The count of removable triples on a full Hard board: as dealt, and with no face three times (the longest walk).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardTripleCountBenchmark
{
    private GameApp app = null!;
    private MakeCube board = null!;

    /// <summary>"Dealt": the opening's deal; "NoTriple": every face at most twice.</summary>
    [Params("Dealt", "NoTriple")]
    public string Board { get; set; } = "Dealt";

    [GlobalSetup]
    public void Setup()
    {
        (app, board) = BoardBench.OpenedHardBoard(seed: 11);
        if (Board != "NoTriple")
        {
            BoardBench.WarmUp(() => CheckEnPairAmount());
            return;
        }
        int n = 0;
        for (int y = 0; y < 14; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                if (board.Cells[x, y].Idx >= 1) board.Cells[x, y].Type = n++ / 2;
            }
        }
        BoardBench.WarmUp(() => CheckEnPairAmount());
    }

    [Benchmark]
    public int CheckEnPairAmount()
    {
        using (app.Enter()) return board.CheckEnPairAmount();
    }
}
