using Hextrio.Engine;
using Hextrio.Lang;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Resume;

/// <summary>The saved level's texts on the menu, in the language shown.</summary>
public static class ResumeTexts
{
    /// <summary>The resume button's first line: the level it resumes, by difficulty and mode.</summary>
    public static string Button(GameApp app, LevelSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        var texts = LanguageTexts.Of(app);
        var r = save.Replay;
        string mode = r.Mode switch
        {
            PlayMode.Daily => texts.Get("daily.title"),
            PlayMode.Relaxed => texts.Get("mode.relaxed"),
            _ => texts.Get("mode.timed"),
        };
        return texts.Get("resume.button", texts.Get(MenuScene.LevelKeys[Math.Clamp(r.Difficulty, 0, MenuScene.LevelKeys.Length - 1)]), mode);
    }

    /// <summary>The resume button's second line: the score and the play time at the save.</summary>
    public static string Detail(GameApp app, LevelSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        var texts = LanguageTexts.Of(app);
        return texts.Get("resume.detail", texts.Figure(save.State.Score), PlayScript.FormatElapsed(save.State.RunTime));
    }

    /// <summary>The question before a fresh level is started over a saved one.</summary>
    public static string Question(GameApp app) => LanguageTexts.Of(app).Get("resume.question");

    /// <summary>The answer that starts afresh, the saved level counting as not finished.</summary>
    public static string Afresh(GameApp app) => LanguageTexts.Of(app).Get("resume.afresh");

    /// <summary>The answer that keeps the saved level.</summary>
    public static string Keep(GameApp app) => LanguageTexts.Of(app).Get("resume.keep");
}
