/*
 * Times raycasts through a perspective camera against a ten-by-twenty grid of box colliders, one
 * aimed at a known tile and one near the screen's corner. Setup starts the scene first and then
 * fixes both screen points, so the benchmarks share one unchanging scene and each call pays for
 * building its ray as well as casting it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Rendering;

namespace Hextrio.Bench;

/// <summary>One tap pick through the play camera over 200 tile colliders.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineRaycastBench
{
    private GameApp app = null!;
    private Camera camera = null!;
    private Vector2 onTile;
    private Vector2 offBoard;

    [GlobalSetup]
    public void Setup()
    {
        app = new GameApp(new GameOptions { Seed = 1, ScreenSize = new Vector2(540f, 960f) });
        app.RegisterScene("Bench", a =>
        {
            var cam = a.CreateObject("Main Camera");
            cam.Position = new Vector3(0f, 0f, -10.8f);
            camera = cam.AddComponent(new Camera { FieldOfView = 35f });
            var board = a.CreateObject("Board");
            for (int i = 0; i < 200; i++)
            {
                int col = i % 10, row = i / 10;
                var tile = a.CreateObject($"Tile_{col}_{row}", board);
                // Offsets are centred on the board and depth cycles through three layers. For i =
                // 73: col 3, row 7, so -1.5 double column steps, -2.5 row steps and z = -0.05.
                tile.LocalPosition = new Vector3((col - 4.5f) * (2f * BoardGeometry.ColumnStep), (row - 9.5f) * BoardGeometry.RowStep, (i % 3) * -0.05f);
                tile.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                tile.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
                tile.AddComponent(new BoxCollider { Size = new Vector3(2.24f, 2.58f, 0.1f) });
            }
        });
        app.StartScene("Bench");
        // The scene callback assigns the camera, so this must follow StartScene.
        var s = camera.WorldToScreenPoint(app.Find("Tile_3_7")!.Position);
        onTile = new Vector2(s.X, s.Y);
        offBoard = new Vector2(5f, 5f);
    }

    [Benchmark]
    public RayHit? PickTile() => app.Raycast(camera.ScreenPointToRay(onTile), 100f);

    [Benchmark]
    public RayHit? PickNothing() => app.Raycast(camera.ScreenPointToRay(offBoard), 100f);
}
