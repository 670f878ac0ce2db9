/*
 * Runs up to two games on one folder. When the case wants a saved level, the first game plays to
 * the cut and is disposed; the second then opens the menu and gets just two commands, one to bring
 * up the ring and one to press. Without a save the same two commands must land on the first play
 * button and start a level.
 */
using Hextrio.Play;
using Hextrio.Resume;
using Hextrio.Scenes;

namespace Hextrio.Tests.Resumes;

/// <summary>The menu's focus ring, by keyboard or pad, comes first to the offer of a saved level, and its press resumes it.</summary>
public sealed class ResumeFocusTests : IDisposable
{
    private const string Main = MenuScene.MainMenuPath + "/";
    /// <summary>
    /// In frames, about 6.7 seconds at 60 a second; it has to fall before the level ends, or no
    /// save is left.
    /// </summary>
    private const long Cut = 400;
    private readonly string root = Directory.CreateTempSubdirectory("hextrio-resume-focus-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    // The press that brings the ring up, the one that presses the focused button, and whether a level waits.
    public static TheoryData<string, string, bool> Presses => new()
    {
        { """{"cmd":"key","key":"Tab"}""", """{"cmd":"key","key":"Enter"}""", true },
        { """{"cmd":"pad","button":"DpadDown"}""", """{"cmd":"pad","button":"South"}""", true },
        { """{"cmd":"key","key":"Tab"}""", """{"cmd":"key","key":"Enter"}""", false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_ring_comes_first_to_the_resume_button_and_its_press_resumes_the_level(string ring, string press, bool saved)
    {
        string folder = Directory.CreateDirectory(Path.Combine(root, "game")).FullName;
        if (saved)
        {
            // Disposed at the end of this block, so the folder is free when the second game opens
            // it.
            using var left = new ResumeRig(31, folder);
            left.StartLevel(0, PlayMode.Timed);
            Assert.False(left.PlayOn(Cut, 0));
        }

        using var game = new ResumeRig(32, folder);
        var save = game.Slot.Saved;
        Assert.Equal(saved, save is not null);
        game.App.StartScene(MenuScene.Name);
        for (int i = 0; i < 30; i++) game.Step();
        game.Send(ring);
        game.Step();
        string first = saved ? ResumeOffer.ButtonName : MenuScript.PlayButtonNames[0];
        Assert.True(game.App.Find(Main + first + "/FocusRing")?.ActiveInHierarchy == true, "the ring is not on " + first);

        game.Send(press);
        for (int i = 0; i < 3; i++) game.Step();
        Assert.Equal(MainGameScene.Name, game.App.SceneName);
        // A freshly started level has no saved state to be compared with.
        if (save is null) return;
        var keys = game.App.Find(PlaySceneParts.KeysName)!.GetComponent<PlayKeys>()!;
        using (game.App.Enter())
        {
            Assert.True(keys.Paused);
            Assert.Equal(save.State.Clock, game.App.Time.Clock);
            // Taken under the save's own frame number, so that number cannot itself count as a
            // difference.
            Assert.Null(save.State.Difference(LevelState.Take(game.App, save.State.Frame)!));
        }
    }
}
