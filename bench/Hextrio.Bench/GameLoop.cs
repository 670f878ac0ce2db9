/*
 * Measures the real game in its own window. Run opens the host, brings the menu or a Hard board to
 * a chosen moment, records that frame as a recipe, then times repeated presents of it without
 * stepping the game. For the Hard case it afterwards reloads and plays the level many times to
 * compare resident memory after the first and last. Remove supplies the player's moves in both
 * phases, and everything ends in one result line.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Hextrio.Board;
using Hextrio.DevTools;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Diagnostics;
using Hextrio.Hosting;

namespace Hextrio.Bench;

/// <summary>The game's side of the harness: the real window and game, a frame of the case held still and drawn over and over, and the memory over many levels.</summary>
internal static class GameLoop
{
    /// <summary>
    /// An upper limit of 1,200 steps: if the start line is never logged, the run goes on instead of
    /// hanging.
    /// </summary>
    private const int MaxFramesToReady = 60 * 20;
    private const int FramesBetweenRemovals = 36;
    private const int FramesIntoRemoval = 10;
    private const int FramesPerLevel = 60 * 6;
    private const int DrawEvery = 15;

    public static int Run(HarnessOptions o, Action<string> say)
    {
        bool hard = o.Case == "Hard";
        var launch = new LaunchOptions
        {
            Scene = hard ? "MainGame" : "Menu",
            Level = hard ? 2 : 0,
            Size = new Vector2(o.Width, o.Height),
            NoAds = true,
            Seed = 1,
            Language = o.Language,
            DataDir = Path.Combine(Path.GetTempPath(), "hextrio-bench"),
        };
        bool ready = false;
        using var log = new DiagnosticLog(null, null, keepLines: false);
        // Latches: once a line equal to "Start" is logged, later lines cannot clear it.
        log.LineWritten += line => ready |= line == "Start";
        // Vertical sync and the frame cap are off, since either would make the timings show
        // waiting instead of drawing.
        var (host, app) = WindowHost.Open(launch, log, new MemoryStore(), o.Language, 1, h => h with { VSync = false, FrameCap = 0, Audio = false });
        using (host)
        {
            host.Present();
            say(DesktopHarness.FirstFrame);
            if (o.StartOnly) return 0;
            if (hard)
            {
                for (int i = 0; i < MaxFramesToReady && !ready; i++) host.Step();
                // Two removals in quick succession: tiles flying off, columns settling, reserve tiles turning, the streak's bonus rising.
                Remove(app);
                for (int i = 0; i < FramesBetweenRemovals; i++) host.Step();
                Remove(app);
                // Stops ten steps after the second removal, so the frame is caught while its
                // animation is still under way.
                for (int i = 0; i < FramesIntoRemoval; i++) host.Step();
            }
            else
            {
                for (int i = 0; i < 60; i++) host.Step();
            }
            var recipe = new FrameRecipe();
            // The observer is attached for a single present and cleared before timing; left on, it
            // would add quads to the recipe on every measured frame and slow it.
            QuadPainter.Observer = recipe.Add;
            host.Present();
            QuadPainter.Observer = null;
            foreach (var t in host.HeldTextures()) recipe.Textures[t.Id] = (t.Width, t.Height, t.Mipmaps, (int)t.Format);
            if (o.Recipe is not null) recipe.Save(o.Recipe);
            // Only Present is repeated, with no Step between, so each sample draws the same game
            // state.
            var (median, p99, cpu) = FrameTimes.Measure(o.Frames, host.Present);
            // Counters and peak memory are read before the levels loop, whose presents would
            // overwrite the first and could raise the second.
            int switches = host.LastFrameTextureSwitches, quads = host.LastFrameCounts.Quads, calls = host.LastFrameDrawCalls, batches = host.LastFrameBatches;
            double peakCase = ProcessMemory.PeakMiB();
            // Stay NaN for the menu or when no levels are asked for, which marks them as not
            // measured.
            double afterFirst = double.NaN, afterLast = double.NaN;
            if (hard && o.Levels > 0)
            {
                for (int level = 1; level <= o.Levels; level++)
                {
                    using (app.Enter()) app.LoadScene("MainGame");
                    // Each level takes 360 steps, with 24 presents (every fifteenth step) and one
                    // removal at step 180.
                    for (int i = 0; i < FramesPerLevel; i++)
                    {
                        host.Step();
                        if (i % DrawEvery == 0) host.Present();
                        if (i == FramesPerLevel / 2) Remove(app);
                    }
                    if (level == 1) afterFirst = ProcessMemory.ResidentMiB();
                }
                afterLast = ProcessMemory.ResidentMiB();
            }
            say(string.Create(CultureInfo.InvariantCulture,
                $"result median={median:F4} p99={p99:F4} quads={quads} switches={switches} peak={peakCase:F1} level1={afterFirst:F1} levelN={afterLast:F1} peakAll={ProcessMemory.PeakMiB():F1} calls={calls} batches={batches} cpu={cpu:F2}"));
        }
        return 0;
    }

    // Picks the first three alike among the open, face-up tiles of the board answer, as a player would tap them.
    private static void Remove(GameApp app)
    {
        // The board's size is the running application's state, read only inside it.
        using (app.Enter())
        {
            var board = app.Find(BoardDriverCommand.BoardObjectName)!.GetComponent<MakeCube>()!;
            // Does nothing while this timer is running, so a call made too early is skipped, not
            // queued.
            if (board.RepTime > 0f) return;
            var answer = BoardAnswer.Read(BoardDriverCommand.Board(app, new JsonObject()));
            // Groups come in order of each face's first appearance. Faces 5, 2, 5, 2, 2, 5 yield
            // face 5, though face 2 reaches three sooner. With no such group, nothing is removed.
            var triple = answer.Tiles.Where(t => t.FaceUp && t.Face >= 0 && t.Row < MakeCube.DefMaxY).GroupBy(t => t.Face).FirstOrDefault(g => g.Count() >= 3);
            if (triple is null) return;
            // The answer gives only column and row, so the cell's index leads to the object whose
            // name the board takes as a tap.
            foreach (var t in triple.Take(3).ToList()) board.SeledObject(board.CellObjects[board.Cells[t.Column, t.Row].Idx]!.Name);
        }
    }
}
