using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Bench;

/// <summary>The entry veil's look over a Hard board's tiles, in a frame where none moved and in one where one did.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EntryVeilBench
{
    private GameApp app = null!;
    private EntryVeil veil = null!;
    private SceneObject mover = null!;
    private Vector3 home;
    private bool away;

    /// <summary>Whether a tile moves before each look (the veil then judges the tiles again).</summary>
    [Params(false, true)]
    public bool OneMoved { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        MakeCube board;
        (app, board) = BoardBench.OpenedHardBoard(seed: 7);
        using (app.Enter())
        {
            veil = app.CreateObject("Veil").AddComponent(new EntryVeil());
            var tiles = app.Find(EntryVeil.TilesName) ?? throw new InvalidOperationException("no tiles");
            if (tiles.Children.Count < 150) throw new InvalidOperationException($"a Hard board of {tiles.Children.Count} tiles");
            mover = tiles.Children[0];
            home = mover.LocalPosition;
        }
        BoardBench.WarmUp(Look);
    }

    [Benchmark]
    public void Look()
    {
        using (app.Enter())
        {
            if (OneMoved)
            {
                away = !away;
                mover.LocalPosition = away ? home + new Vector3(0f, 0.01f, 0f) : home;
            }
            veil.Pass();
        }
    }
}
