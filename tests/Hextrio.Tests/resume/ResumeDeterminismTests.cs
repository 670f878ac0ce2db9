using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Resume;
using Hextrio.Scenes;

namespace Hextrio.Tests.Resumes;

public sealed class ResumeDeterminismTests : IDisposable
{
    private static readonly DateOnly Day = new(2027, 1, 3);
    private readonly string root = Directory.CreateTempSubdirectory("hextrio-resume-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    // Level, mode, how it is played (0 quick, 1 with pauses, 2 slow enough for a timed level to run out) and where it is cut, as a share of the twin's frames.
    public static TheoryData<int, PlayMode, int, double> Cuts => new()
    {
        { 0, PlayMode.Timed, 0, 0.02 },
        { 0, PlayMode.Relaxed, 1, 0.5 },
        { 1, PlayMode.Timed, 0, 0.35 },
        { 2, PlayMode.Relaxed, 0, 0.8 },
        { 0, PlayMode.Daily, 1, 0.6 },
        { 1, PlayMode.Timed, 2, 0.9 },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_level_cut_at_a_frame_and_resumed_then_played_on_with_the_twins_inputs_ends_as_the_twin(int level, PlayMode mode, int style, double share)
    {
        int seed = 100 + level * 10 + (int)mode * 3 + style;
        var date = mode == PlayMode.Daily ? Day : default;
        // The uninterrupted twin.
        using var twin = new ResumeRig(seed, Folder("twin"), Day);
        twin.StartLevel(level, mode, date);
        Assert.True(twin.PlayOn(long.MaxValue, style));
        var whole = twin.Kept[^1];
        var twinEnd = twin.State(whole.Frames)!;

        // The same play, stopped where a kill would stop it; its save is what is left on the disk.
        long cut = Math.Max(2, (long)(whole.Frames * share));
        string left = Folder("killed");
        using (var killed = new ResumeRig(seed, left, Day))
        {
            killed.StartLevel(level, mode, date);
            Assert.False(killed.PlayOn(cut, style));
        }
        string resumedFolder = Folder("resumed");
        File.Copy(Path.Combine(left, LevelSaveSlot.FileName), Path.Combine(resumedFolder, LevelSaveSlot.FileName));

        // Another run: another seed, and a menu shown first; the save alone must bring the level back.
        using var resumed = new ResumeRig(seed + 7777, resumedFolder, Day);
        var save = resumed.Slot.Saved;
        Assert.NotNull(save);
        Assert.InRange(save.State.Frame, 1, cut);
        resumed.App.StartScene(MenuScene.Name);
        for (int i = 0; i < 30; i++) resumed.Step();
        Assert.True(resumed.App.Find(MenuScene.MainMenuPath + "/" + ResumeOffer.ButtonName)!.ActiveInHierarchy);
        resumed.Send($$"""{"cmd":"click","path":"{{MenuScene.MainMenuPath}}/{{ResumeOffer.ButtonName}}"}""");
        resumed.Step();
        resumed.Step();
        resumed.Step();
        Assert.DoesNotContain(resumed.Lines, l => l.Contains("set aside", StringComparison.Ordinal));
        Assert.Equal(MainGameScene.Name, resumed.App.SceneName);
        var app = resumed.App;
        var keys = app.Find(PlaySceneParts.KeysName)!.GetComponent<PlayKeys>()!;
        long recordingStart = app.Shared<ReplayShared>().Recording!.StartFrame;
        using (app.Enter())
        {
            if (PlayScript.LevelRunning)
            {
                // On the pause card, the clock standing where it stood at the save.
                Assert.True(keys.Paused);
                Assert.Equal(save.State.Clock, app.Time.Clock);
                keys.Resume();
            }
        }
        // The twin's inputs past the save, one frame later for the frame the level stood on its pause card.
        var rest = whole with { Events = whole.Events.Where(e => e.Frame > save.State.Frame).ToArray() };
        var feed = LevelRecorder.Feed(app, rest);
        long standing = app.Time.FrameCount - recordingStart - save.State.Frame;
        feed.Begin(recordingStart + standing);
        for (long f = save.State.Frame + 1; f <= whole.Frames && feed.Ended is null; f++) app.Tick(whole.FrameTimes[(int)f - 1]);
        Assert.NotNull(feed.Ended);
        var end = feed.Ended.Value;
        Assert.Equal((whole.End, whole.Score, whole.ClearTime), (end.End, end.Score, end.ClearTime));
        Assert.Null(twinEnd.Difference(resumed.State(whole.Frames)!));
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;
}
