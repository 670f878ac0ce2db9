/*
 * Compares the cost of a game frame under different store conditions, then times how long the
 * store takes to open when something unusual sits at its file path. Each run gets its own
 * temporary folder and a new store, and its total time becomes a mean per frame, then a median
 * over the runs. The save mode depends on which object the game receives: the store itself, or a
 * wrapper that forwards to it and counts commits. Preparation, warm-up and closing stay outside
 * the stopwatch. The failing and pipe cases start the external tools chattr and mkfifo.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Storage;

namespace Hextrio.Bench;

/// <summary>
/// Frame times of the headless play scene whose store is healthy, large or failing, with a value changed every frame, saved in the background
/// (the game's way) or committed on the frame thread (the way before it); and how long the store takes to
/// open on hostile files. Run as <c>store [--frames N] [--runs N]</c>; prints medians in milliseconds.
/// </summary>
internal static class StoreHarness
{
    private const float FrameTime = 1f / 60f;
    private const int BigStoreKeys = 60_000;
    private const int WarmUpFrames = 30;
    private const int SlowFrames = 30;

    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 600);
        int runs = Option(args, "--runs", 5);
        Console.WriteLine($"{runs} runs each; median of the runs' mean frame time");
        // The first game of a process pays for compiling the frame code; no configuration should carry that.
        Frames("memory", background: true, frames);
        foreach (string kind in new[] { "memory", "healthy", "failing", "big" })
        {
            foreach (bool background in new[] { true, false })
            {
                // The in-memory store is the baseline and gets a single row; the three file-backed
                // kinds get two each, so seven rows are printed.
                if (kind == "memory" && !background) continue;
                var totals = new List<double>();
                int saves = 0;
                // Saving a large store on the frame thread takes a good part of a second a frame; fewer frames tell as much.
                int count = kind == "big" && !background ? Math.Min(frames, SlowFrames) : frames;
                for (int run = 0; run < runs; run++)
                {
                    var (total, attempts) = Frames(kind, background, count);
                    totals.Add(total / count);
                    // Overwritten on each pass, so only the last run's count is reported, while
                    // the times of all runs are kept.
                    saves = attempts;
                }
                string how = kind == "memory" ? "in memory" : background ? "background" : "frame thread";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind,-8} {how,-13} {Median(totals),9:F3} ms a frame over {count} frames; saves tried in the last run: {saves}"));
            }
        }
        foreach (string hostile in new[] { "pipe", "devzero", "folder", "sparse" })
        {
            var times = new List<double>();
            for (int run = 0; run < runs; run++) times.Add(OpenOn(hostile));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"open on {hostile,-8} {Median(times),9:F1} ms"));
        }
        return 0;
    }

    private static (double TotalMs, int Saves) Frames(string kind, bool background, int frames)
    {
        string folder = Path.Combine(Path.GetTempPath(), "hextrio-bench-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            IKeyValueStore store = kind == "memory" ? new MemoryStore() : KeyValueStore.Open(folder, "hextrio-store", _ => { });
            if (store is KeyValueStore real)
            {
                if (kind == "big")
                {
                    for (int i = 0; i < BigStoreKeys; i++) real.SetString("Filler" + i.ToString(CultureInfo.InvariantCulture), "a value of some sixty bytes, as a long setting would be");
                    // Committed before the game exists, so writing the filler is not part of the
                    // measured frames.
                    real.Commit();
                }
                if (kind == "failing")
                {
                    // The commit creates the file, which must exist before chattr can mark it
                    // immutable. The value -1 differs from the first measured frame's 0, so that
                    // frame already brings a change.
                    real.SetInt("Counter", -1);
                    real.Commit();
                    Chattr("+i", real.FilePath);
                }
            }
            // Counts commits made through the wrapper from the game's creation on, warm-up
            // included; it stays 0 in background mode.
            int fsyncs = 0;
            // The real play scene, so that the store's share is measured against a real frame.
            var app = HextrioGame.Create(new GameOptions { Seed = 1, ScreenSize = new Vector2(540f, 960f), Store = background ? store : new FrameThreadStore(store, () => fsyncs++) });
            app.StartScene("MainGame");
            for (int frame = 0; frame < WarmUpFrames; frame++) app.RunFrame(FrameTime);
            var watch = Stopwatch.StartNew();
            for (int frame = 0; frame < frames; frame++)
            {
                // Written to the store directly, past any wrapper. The wrapper forwards
                // HasPendingChanges to this same store, so the game still sees the change.
                store.SetInt("Counter", frame);
                app.RunFrame(FrameTime);
            }
            // Read before the store is disposed, so closing it adds nothing to the frame time.
            double total = watch.Elapsed.TotalMilliseconds;
            int saves = background ? (store as KeyValueStore)?.BackgroundSaves ?? 0 : fsyncs;
            (store as KeyValueStore)?.Dispose();
            // An immutable file cannot be deleted, so the flag has to go before the folder is
            // removed below.
            if (kind == "failing") Chattr("-i", Path.Combine(folder, KeyValueStore.FileName));
            return (total, saves);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double OpenOn(string hostile)
    {
        string folder = Path.Combine(Path.GetTempPath(), "hextrio-bench-hostile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string live = Path.Combine(folder, KeyValueStore.FileName);
        try
        {
            switch (hostile)
            {
                // Opening a named pipe for reading normally blocks until a writer appears, and
                // none ever does here.
                case "pipe":
                    using (var mkfifo = Process.Start("mkfifo", live)) mkfifo.WaitForExit();
                    break;
                case "devzero":
                    // A read of this device never reaches an end, so reading the whole file would
                    // not finish.
                    File.CreateSymbolicLink(live, "/dev/zero");
                    break;
                case "folder":
                    Directory.CreateDirectory(live);
                    break;
                default:
                    // 3 GiB is 3,221,225,472 bytes, more than an int or a single byte array can
                    // hold; the L suffix makes the product a long.
                    using (var file = File.Create(live)) file.SetLength(3L * 1024 * 1024 * 1024);
                    break;
            }
            var watch = Stopwatch.StartNew();
            using var store = KeyValueStore.Open(folder, "hextrio-store", _ => { });
            // The elapsed time is evaluated before the using declaration disposes the store, so
            // only the opening is counted.
            return watch.Elapsed.TotalMilliseconds;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Chattr(string change, string path)
    {
        using var chattr = Process.Start("chattr", [change, path]);
        chattr.WaitForExit();
    }

    /// <summary>
    /// Returns the number after the first occurrence of the name, or the fallback when it is
    /// missing, last, unparsable or not positive: "--runs 0" gives 5. Results of at least 1 keep
    /// the mean's divisor above zero and give the median a value to pick.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the element at Count / 2: the third of five
    /// values, and for four values the larger of the middle two. An empty list would throw.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    // The store as it was driven before: every frame with changes commits on the frame thread.
    private sealed class FrameThreadStore(IKeyValueStore inner, Action tried) : IKeyValueStore
    {
        public bool HasPendingChanges => inner.HasPendingChanges;

        public int GetInt(string key) => inner.GetInt(key);

        public float GetFloat(string key) => inner.GetFloat(key);

        public string GetString(string key) => inner.GetString(key);

        public bool HasKey(string key) => inner.HasKey(key);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool Commit()
        {
            // Counted before the commit runs, so attempts that fail are included.
            tried();
            return inner.Commit();
        }

        public IReadOnlyList<(string Key, string Kind, object Value)> Entries() => inner.Entries();
    }
}
