/*
 * Runs the store in separate processes, where crashes and races are real. The first test lets
 * several lanes start a counting probe, kill it after a random delay and inspect the folder, then
 * adds up their tallies. The second releases two probes at once on one folder and looks for every
 * key afterwards. Both talk to the probe through its standard streams, and wait for its ready line
 * before they kill or release it.
 */
using System.Diagnostics;
using System.Globalization;
using Hextrio.Engine.Storage;
using Xunit.Abstractions;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Real processes on one store: killed mid-save, and two saving at once.</summary>
[Trait("Category", "Slow")]
public sealed class StoreProcessTests(ITestOutputHelper output)
{
    [Fact]
    public async Task A_game_killed_at_random_moments_while_saving_reads_back_its_last_or_next_to_last_counter()
    {
        // Four folders at once keep the run short; each sees every kill on its own.
        const int Lanes = 6;
        // Six lanes of 100 make 600 kills.
        const int KillsPerLane = 100;
        var watch = Stopwatch.StartNew();

        // KillRepeatedly blocks, so each lane gets its own task. Lanes share no folder, random
        // source or tally, and so need no locking; the seeds 7100 to 7105 give them different
        // delays.
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes)
            .Select(lane => Task.Run(() => KillRepeatedly(seed: 7100 + lane, KillsPerLane))));

        var total = lanes.Aggregate((a, b) => a + b);
        output.WriteLine(
            $"{total.Kills} kills in {watch.Elapsed.TotalSeconds:F1} s; {total.Commits} commits reported; "
            + $"{total.LandedUnreported} kills after a swap but before its report; {total.LeftTemporary} left a temporary file");

        // Had no kill ever landed inside a save, this test would have shown nothing about crashes.
        Assert.True(total.LandedUnreported + total.LeftTemporary > 0, "no kill landed inside a save");
    }

    [Fact]
    public async Task Two_games_saving_500_times_each_at_the_same_moment_keep_every_key()
    {
        const int Saves = 500;
        using var folder = new TempFolder();
        using var first = StoreProbe.Start("hammer", folder.Path, "A", Saves.ToString(CultureInfo.InvariantCulture));
        using var second = StoreProbe.Start("hammer", folder.Path, "B", Saves.ToString(CultureInfo.InvariantCulture));
        Assert.Equal("ready", first.StandardOutput.ReadLine());
        // Both probes must have reported ready before either is told to go, or the first could
        // finish its saves while the second is still starting.
        Assert.Equal("ready", second.StandardOutput.ReadLine());
        var watch = Stopwatch.StartNew();
        first.StandardInput.WriteLine("go");
        second.StandardInput.WriteLine("go");
        first.StandardInput.Close();
        second.StandardInput.Close();

        foreach (var probe in new[] { first, second })
        {
            // Started before the output is awaited, so that a probe writing many errors cannot
            // stall on a full pipe.
            var errors = probe.StandardError.ReadToEndAsync();
            string rest = await probe.StandardOutput.ReadToEndAsync();
            Assert.True(probe.WaitForExit(TimeSpan.FromSeconds(90)), "a probe did not finish");
            Assert.Equal("", await errors);
            Assert.Equal(0, probe.ExitCode);
            Assert.Equal("done", rest.Trim());
        }

        output.WriteLine($"{2 * Saves} saves by two processes in {watch.Elapsed.TotalSeconds:F2} s");
        var log = new LogLines();
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);
        Assert.Empty(log.Lines);
        // Each process leaves 500 numbered keys and one Last key, which makes 1002. A save that
        // overwrote the other's work would lower the count.
        Assert.Equal(2 * Saves + 2, store.Snapshot().Count);
        foreach (string prefix in new[] { "A", "B" })
        {
            Assert.Equal(Saves, store.GetInt(prefix + "Last"));
            for (int i = 1; i <= Saves; i++)
            {
                Assert.Equal(i, store.GetInt(prefix + i.ToString(CultureInfo.InvariantCulture)));
            }
        }
    }

    /// <summary>
    /// Each round starts a probe on the folder the previous kill left behind, so damage would carry
    /// over and show. Returns the lane's counts; a broken promise fails an assertion at once, with
    /// seed and kill number in most messages.
    /// </summary>
    private static KillTally KillRepeatedly(int seed, int kills)
    {
        var random = new Random(seed);
        var tally = new KillTally();
        using var folder = new TempFolder();
        int counter = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            string where = $"seed {seed}, kill {kill}";
            int delayMs = random.Next(0, 60);
            using var probe = StoreProbe.Start("count", folder.Path);
            // The probe reports the counter it loaded, which must equal what this process read
            // after the previous kill.
            Assert.Equal("ready " + counter.ToString(CultureInfo.InvariantCulture), probe.StandardOutput.ReadLine());
            var reported = probe.StandardOutput.ReadToEndAsync();
            var errors = probe.StandardError.ReadToEndAsync();
            Thread.Sleep(delayMs);
            probe.Kill();
            probe.WaitForExit();

            // Only complete lines count: a kill can land in the middle of writing one.
            string text = reported.Result;
            // Cuts after the last line break: "41\n42\n4" keeps 41 and 42 and drops the unfinished
            // 4. Without any line break LastIndexOf gives -1, the slice is empty, and last falls
            // back to the counter from the round before.
            string[] lines = text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
            int last = lines.Length > 0 ? int.Parse(lines[^1], CultureInfo.InvariantCulture) : counter;
            Assert.Equal("", errors.Result);

            var log = new LogLines();
            var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);
            int value = store.GetInt("Counter");
            // With 42 as the last report, 43 is also right: the kill then fell between the
            // finished save and its report.
            Assert.True(value == last || value == last + 1, $"{where}: read {value} after {last} was reported");
            Assert.True(counter == 0 || value > 0, $"{where}: defaults while a good copy existed");
            // The three keys of one save land together or not at all.
            Assert.Equal(value == 0 ? "" : value.ToString(CultureInfo.InvariantCulture), store.GetString("CounterText"));
            Assert.Equal(value, store.GetFloat("CounterReal"));
            Assert.Empty(log.Lines);

            string[] names = folder.FileNames();
            Assert.DoesNotContain(names, name => name.Contains(".bad-", StringComparison.Ordinal));
            // A dead save leaves at most its temporary file and the backup's new name beside it.
            int temporaries = names.Count(name => name.StartsWith("store.json.tmp-", StringComparison.Ordinal));
            Assert.True(temporaries <= 2, $"{where}: {temporaries} temporary files");
            // From the second save on, a backup exists at every instant.
            Assert.True(value <= 1 || File.Exists(folder.File("store.json.bak")), $"{where}: no backup beside {value}");
            if (File.Exists(folder.File("store.json.bak")))
            {
                // Parsed directly rather than through a store, so the backup is proved readable on
                // its own even though the live file is intact.
                var backup = StoreFileFormat.Parse(StoreFiles.FormatName, File.ReadAllBytes(folder.File("store.json.bak")));
                Assert.Equal(StoreFileState.Loaded, backup.State);
                int backupValue = backup.Values["Counter"].Int;
                // Usually the backup is one save behind. It equals the live value when the kill
                // fell after the backup was renewed but before the new live file took its place.
                Assert.True(backupValue == value - 1 || backupValue == value, $"{where}: backup {backupValue} beside {value}");
            }

            tally.Kills++;
            tally.Commits += lines.Length;
            tally.LandedUnreported += value == last + 1 ? 1 : 0;
            // Counts files, not kills, so one round can add two.
            tally.LeftTemporary += temporaries;
            // Taken from disk and not from the last report, as the next probe will start from this
            // value.
            counter = value;
        }

        return tally;
    }

    /// <summary>
    /// Counts for one lane, changed only by the lane that owns it. Adding two tallies builds a new
    /// one, so the totals can be folded together once all lanes are done.
    /// </summary>
    private sealed record KillTally
    {
        public int Kills { get; set; }

        public int Commits { get; set; }

        public int LandedUnreported { get; set; }

        public int LeftTemporary { get; set; }

        public static KillTally operator +(KillTally a, KillTally b) => new()
        {
            Kills = a.Kills + b.Kills,
            Commits = a.Commits + b.Commits,
            LandedUnreported = a.LandedUnreported + b.LandedUnreported,
            LeftTemporary = a.LeftTemporary + b.LeftTemporary,
        };
    }
}
