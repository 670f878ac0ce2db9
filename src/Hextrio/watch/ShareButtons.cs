using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Scenes;
using static Hextrio.Play.HudParts;

namespace Hextrio.Watch;

/// <summary>"Copy result" and "Copy replay" under a daily board's end panels: the day's line, or the level's replay as a code, on the clipboard.</summary>
public static class ShareButtons
{
    /// <summary>The row's name under each end panel.</summary>
    public const string RowName = "Share";

    /// <summary>The copy buttons' names in the row.</summary>
    public const string ResultButton = "PbCopyResult", ReplayButton = "PbCopyReplay";

    private const float ButtonWidth = 400f;
    private const float ButtonHeight = 110f;
    private const float Gap = 20f;
    private const float BelowPanel = 80f;

    private static readonly Color ButtonColour = new(0.2f, 0.55f, 0.6f, 1f);

    /// <summary>Builds the rows when a daily board is played by the player; nothing otherwise.</summary>
    public static void Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (ReplayWatch.Watching(app)) return;
        using (app.Enter())
        {
            if (MenuScript.SelMode != PlayMode.Daily) return;
        }
        foreach (string panel in new[] { PlaySceneParts.FinalPanelPath, PlaySceneParts.OverPanelPath })
        {
            if (app.Find(panel) is { } owner) Row(app, owner);
        }
    }

    /// <summary>Puts the day's line on the clipboard; false when no daily level has ended or there is no clipboard.</summary>
    public static bool CopyResult(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (Ended(app) is not { } ended || app.GetService<IClipboard>() is not { } clipboard) return false;
        using (app.Enter()) clipboard.SetText(ShareLine.For(app, ended, PlayScript.HintsPerLevel - PlayScript.HintCount));
        app.Log.Write("share: the day's result is on the clipboard");
        return true;
    }

    /// <summary>Puts the level's replay code on the clipboard; false when no daily level has ended or there is no clipboard.</summary>
    public static bool CopyReplay(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (Ended(app) is not { } ended || app.GetService<IClipboard>() is not { } clipboard) return false;
        string code = ReplayCode.Write(ended);
        clipboard.SetText(code);
        app.Log.Write($"share: the day's replay is on the clipboard ({code.Length} characters)");
        return true;
    }

    private static LevelReplay? Ended(GameApp app) => LevelRecorder.LastFinished(app) is { Mode: PlayMode.Daily } r ? r : null;

    private static void Row(GameApp app, SceneObject panel)
    {
        var texts = LanguageTexts.Of(app);
        float y = -(panel.GetComponent<UiRect>()?.Size.Y ?? 980f) / 2f - BelowPanel;
        var row = Element(app, RowName, panel, new Vector2(2f * ButtonWidth + Gap, ButtonHeight), Center, new Vector2(0f, y));
        Button(app, row, ResultButton, texts.Get(WatchTexts.CopyResultKey), -(ButtonWidth + Gap) / 2f, CopyResult);
        Button(app, row, ReplayButton, texts.Get(WatchTexts.CopyReplayKey), (ButtonWidth + Gap) / 2f, CopyReplay);
        row.AddComponent(new ShareRowLayout(panel.GetComponent<UiRect>()?.Size ?? new Vector2(2f * ButtonWidth + Gap, 980f), Gap));
    }

    private static void Button(GameApp app, SceneObject row, string name, string label, float x, Func<GameApp, bool> copy)
    {
        var obj = Element(app, name, row, new Vector2(ButtonWidth, ButtonHeight), Center, new Vector2(x, 0f));
        obj.AddComponent(new UiImage { Color = ButtonColour });
        var text = Text(app, "Text", obj, label, 42f, new Vector2(ButtonWidth - 20f, ButtonHeight - 16f), Center, Vector2.Zero, Ink);
        text.ShrinkToFit = true;
        obj.AddComponent(new UiButton
        {
            OnClick = _ =>
            {
                if (copy(app)) text.Text = LanguageTexts.Of(app).Get(WatchTexts.CopiedKey);
            },
        });
    }
}
