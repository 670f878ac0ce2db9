using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>The help card written from the catalogue, for the languages that have no help picture of their own.</summary>
/// <remarks>
/// The words lie on a card picture drawn without them, at the places the pictures with words have
/// them, so the card looks the same in every language. Positions are the picture's pixels.
/// </remarks>
public static class HelpCard
{
    /// <summary>Name of the object that holds the card's texts.</summary>
    public const string TextsName = "HelpTexts";

    /// <summary>The card picture without words.</summary>
    public const string BlankPicture = "Menu/help_card";

    /// <summary>The help picture with English words.</summary>
    public const string EnglishPicture = "Menu/help";

    /// <summary>The help picture with Simplified Chinese words, shown for Chinese in either script unless it has its own.</summary>
    public const string ChinesePicture = "Menu/help_zh";

    /// <summary>The help picture with Traditional Chinese words.</summary>
    public const string TraditionalChinesePicture = "Menu/help_zh_hant";

    /// <summary>Hints a level gives.</summary>
    public const int HintsPerLevel = 5;

    /// <summary>Reshuffles a level gives.</summary>
    public const int ReshufflesPerLevel = 3;

    /// <summary>The rules the card explains, each beside its drawing.</summary>
    public const int RuleCount = 5;

    /// <summary>The difficulties whose time limits the card shows.</summary>
    public const int LimitCount = 3;

    private const float PictureWidth = 960f;
    private const float PictureHeight = 1400f;
    private const float FirstRule = 255f;
    private const float RuleStep = 178f;
    private const float RuleLeft = 300f;
    private const float RuleRight = 910f;
    private const float LimitsY = 1100f;
    private const float PillsY = 1197f;
    private const float PillStep = 290f;
    private const float PillTextWidth = 212f;
    // A level's name over its time, so that the smallest window's text floor still keeps them inside the pill.
    private const float PillTextHeight = 94f;
    private const float CloseY = 1318f;

    private static readonly Color Heading = Color.FromBytes(40, 30, 58);
    private static readonly Color Lead = Color.FromBytes(255, 255, 255);
    private static readonly Color Gold = Color.FromBytes(255, 226, 150);
    private static readonly Color Faint = Color.FromBytes(255, 240, 214, 180);

    /// <summary>Adds the card's texts under the help object, hidden until <see cref="Show"/> writes them.</summary>
    public static void Build(GameApp app, SceneObject help)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(help);
        HelpCardPages.BuildPieces(app, help);
        var holder = app.CreateObject(TextsName, help);
        holder.AddComponent(new UiRect { Size = MenuScene.HelpSize });
        Text(app, holder, "Title", new Vector2(480f, 89f), new Vector2(700f, 90f), 66f, Heading, TextAlignment.Center, 0f);
        for (int i = 0; i < RuleCount; i++)
        {
            float y = FirstRule + i * RuleStep;
            Text(app, holder, "Rule" + i, new Vector2((RuleLeft + RuleRight) / 2f, y), new Vector2(RuleRight - RuleLeft, 170f), 38f, Lead, TextAlignment.Left, 0.4f);
        }
        Text(app, holder, "Limits", new Vector2(PictureWidth / 2f, LimitsY), new Vector2(700f, 60f), 44f, Gold, TextAlignment.Center, 0.4f);
        for (int k = 0; k < LimitCount; k++)
        {
            Text(app, holder, "Limit" + k, new Vector2(PictureWidth / 2f + (k - 1) * PillStep, PillsY), new Vector2(PillTextWidth, PillTextHeight), 36f, Lead, TextAlignment.Center, 0.6f);
        }
        Text(app, holder, "Close", new Vector2(PictureWidth / 2f, CloseY), new Vector2(800f, 50f), 38f, Faint, TextAlignment.Center, 0f);
        holder.SetActive(false);
        HelpCardPages.BuildControls(app, help);
    }

    /// <summary>The help picture a language shows: the Traditional or Simplified Chinese one, the English one, or the card for the catalogue's words.</summary>
    public static string PictureFor(GameLanguage language, bool chinese)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (chinese) return language.SystemName == "ChineseTraditional" ? TraditionalChinesePicture : ChinesePicture;
        return language == GameLanguage.English ? EnglishPicture : BlankPicture;
    }

    /// <summary>Writes the card's texts in the language shown and shows them, or hides them when the picture carries its own words.</summary>
    public static void Show(GameApp app, SceneObject help, bool written)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(help);
        var holder = help.Children.FirstOrDefault(c => c.Name == TextsName);
        if (holder is null) return;
        holder.SetActive(written);
        if (!written) return;
        var t = LanguageTexts.Of(app);
        var limits = new PlayScript().DefMaxRunTimeTab;
        float streak = new MakeCube().KeepSelectTimeMax;
        Set(holder, "Title", t.Get("help.title"));
        Set(holder, "Rule0", t.Get("help.rule0"));
        Set(holder, "Rule1", t.Get("help.rule1", HintsPerLevel));
        Set(holder, "Rule2", t.Get("help.rule2", ReshufflesPerLevel));
        Set(holder, "Rule3", t.Get("help.rule3", streak));
        Set(holder, "Rule4", t.Get("help.rule4"));
        Set(holder, "Limits", t.Get("help.limits"));
        for (int k = 0; k < LimitCount; k++) Set(holder, "Limit" + k, t.Get("help.limit_rows", t.Get(MenuScene.LevelKeys[k]), limits[k]));
        Set(holder, "Close", t.Get("help.close"));
    }

    /// <summary>Writes each time limit on one line, for the wide pills of the card at larger text.</summary>
    public static void ShowLimitLines(GameApp app, SceneObject help)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(help);
        if (help.Children.FirstOrDefault(c => c.Name == TextsName) is not { } holder) return;
        var t = LanguageTexts.Of(app);
        var limits = new PlayScript().DefMaxRunTimeTab;
        for (int k = 0; k < LimitCount; k++) Set(holder, "Limit" + k, t.Get("help.limit", t.Get(MenuScene.LevelKeys[k]), limits[k]));
    }

    private static void Set(SceneObject holder, string name, string text)
    {
        var label = holder.Children.FirstOrDefault(c => c.Name == name)?.GetComponent<UiText>();
        if (label is not null) label.Text = text;
    }

    // The card is drawn a little larger than its picture; picture pixels (y down) become canvas offsets (y up).
    // Every text of the card may shrink: a language's words are as long as they are.
    private static void Text(GameApp app, SceneObject holder, string name, Vector2 at, Vector2 size, float fontSize, Color color, TextAlignment alignment, float shadow)
    {
        float scale = MenuScene.HelpSize.X / PictureWidth;
        var obj = app.CreateObject(name, holder);
        obj.AddComponent(new UiRect { Size = size * scale });
        obj.AddComponent(new UiText { FontSize = fontSize * scale, Color = color, Alignment = alignment, Shadow = shadow, ShrinkToFit = true });
        obj.LocalPosition = new Vector3((at.X - PictureWidth / 2f) * scale, (PictureHeight / 2f - at.Y) * scale, 0f);
    }
}
