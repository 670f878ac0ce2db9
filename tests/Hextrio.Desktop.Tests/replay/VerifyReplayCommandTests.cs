/*
 * Checks the exit code and the printed text of ReplayCommand.Verify on replay files. TimedOutLevel
 * plays a level inside the test process and encodes the replay handed to Keeper; the tests alter
 * those bytes or the decoded replay, and Run writes the result to a temporary file and verifies
 * it.
 */
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Hosting;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Scenes;

namespace Hextrio.Desktop.Tests.Replays;

public sealed class VerifyReplayCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("hextrio-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // An Easy level left to run out of time, with one hint asked for through its button.
    private static byte[] TimedOutLevel()
    {
        var kept = new List<LevelReplay>();
        var app = HextrioGame.Create(new GameOptions { Seed = 4, Store = new MemoryStore() }, adsOff: true);
        app.SetService<IReplayKeeper>(new Keeper(kept));
        app.StartScene(MainGameScene.Name);
        bool asked = false;
        // Up to 5400 ticks of 1/60 s, or 90 seconds of game time, ending as soon as a replay is
        // kept.
        for (int i = 0; i < 60 * 90 && kept.Count == 0; i++)
        {
            var play = app.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;
            if (!asked && play.StartRunFlag)
            {
                asked = true;
                using (app.Enter()) app.Find(PlaySceneParts.HintPath)!.GetComponent<Engine.Ui.UiButton>()!.Press();
            }
            app.Tick(1f / 60f);
        }
        // Also fails if the loop ran out with nothing kept.
        Assert.Equal(ReplayEnd.TimeOut, Assert.Single(kept).End);
        return ReplayCodec.Encode(kept[0]);
    }

    private (int Code, string Output) Run(byte[] bytes)
    {
        // The same file is overwritten on each call, so a shorter input leaves no bytes of a
        // longer one behind.
        string file = Path.Combine(folder, "r.hxr");
        File.WriteAllBytes(file, bytes);
        var output = new StringWriter();
        int code = ReplayCommand.Verify(file, output);
        return (code, output.ToString());
    }

    [Fact]
    public void A_kept_replay_verifies_and_one_from_another_version_or_with_another_result_does_not()
    {
        var bytes = TimedOutLevel();
        var (code, output) = Run(bytes);
        Assert.Equal(ExitCodes.Success, code);
        Assert.StartsWith("Easy timed - score ", output);
        Assert.Contains("timeout: matches the recorded result", output);
        var replay = ReplayCodec.Decode(bytes, out _, out _)!;
        // Encoding the altered replay again yields a well-formed file, so the refusal comes from
        // the replayed score differing, not from damage.
        Assert.Equal(ExitCodes.ReplayMismatch, Run(ReplayCodec.Encode(replay with { Score = replay.Score + 1 })).Code);
        Assert.Equal(ExitCodes.ReplayOtherVersion, Run(ReplayCodec.Encode(replay with { GameVersion = "0.9" })).Code);
        var otherFormat = (byte[])bytes.Clone();
        // The byte at offset 4 carries the format version; a change there is reported as another
        // version rather than as damage.
        otherFormat[4]++;
        Assert.Equal(ExitCodes.ReplayOtherVersion, Run(otherFormat).Code);
    }

    [Fact]
    public void A_replay_cut_at_any_length_or_with_any_byte_changed_is_refused_in_one_line()
    {
        var bytes = TimedOutLevel();
        for (int n = 0; n < bytes.Length; n++)
        {
            var (code, output) = Run(bytes[..n]);
            Assert.Equal(ExitCodes.ReplayDamaged, code);
            Assert.Single(output.TrimEnd('\n').Split('\n'));
        }
        for (int i = 0; i < bytes.Length; i++)
        {
            var flipped = (byte[])bytes.Clone();
            // XOR with a non-zero value changes the byte whatever it held.
            flipped[i] ^= 0x5A;
            var (code, output) = Run(flipped);
            Assert.Equal(i == 4 ? ExitCodes.ReplayOtherVersion : ExitCodes.ReplayDamaged, code);
            Assert.Single(output.TrimEnd('\n').Split('\n'));
        }
    }

    [Fact]
    public void A_missing_file_a_folder_or_a_device_is_refused_in_one_line()
    {
        // /dev/zero never reaches an end, so a command that read until one would not return.
        foreach (string path in new[] { Path.Combine(folder, "none.hxr"), folder, "/dev/zero" })
        {
            var output = new StringWriter();
            Assert.Equal(ExitCodes.ReplayDamaged, ReplayCommand.Verify(path, output));
            Assert.Single(output.ToString().TrimEnd('\n').Split('\n'));
        }
    }

    /// <summary>
    /// Adds to the caller's own list, which is how the loop in TimedOutLevel notices that the level
    /// is over.
    /// </summary>
    private sealed class Keeper(List<LevelReplay> kept) : IReplayKeeper
    {
        public void Keep(LevelReplay replay) => kept.Add(replay);
    }
}
