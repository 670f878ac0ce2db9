using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Scenes;

/// <summary>Reflows the tall menu column for larger text: every text given the room to grow by the whole factor.</summary>
/// <remarks>
/// The tall column already fills the height at 100 %, so the room comes from the title, drawn smaller and
/// higher, and from the width: each play row takes the column's width with its mode switch beside it, the
/// daily board's two lines break in two each, the icon row's captions stand on two rows, every other one
/// lower, and the language button grows as a whole. The order of the rows, and so the focus ring, stays.
/// </remarks>
internal static class MenuTextRoom
{
    // The top of the canvas kept free, and the strip along the bottom kept for the advertisement banner.
    private const float TopMargin = 20f;
    private const float BottomReserve = 150f;

    // Width a row may take, and the gap between a play button and its switch.
    private const float RowWidth = 1040f;
    private const float SwitchGap = 20f;

    // How much the title shrinks for each step of the factor past 100 %, and the least it keeps.
    private const float TitleShrinkPerFactor = 1.2f;
    private const float SmallestTitle = 0.4f;

    // How much wider a mode switch grows for each step of the factor past 100 %.
    private const float SwitchWidening = 260f;

    // Room in reference pixels above a text's letters inside its element, and between the rows.
    private const float TextPad = 6f;
    private const float ButtonPad = 24f;
    private const float DailyPad = 60f;

    private static readonly Vector2 TitleSize = new(980f, 420f);
    private static readonly Vector2 PlaySize = new(640f, 170f);
    private static readonly Vector2 SwitchSize = new(250f, 130f);

    // Font sizes as the menu builds them (MenuScene).
    private const float PlayLabelFont = 64f, PlayRecordFont = 36f, SwitchLabelFont = 44f, SwitchCaptionFont = 26f;
    private const float DailyLabelFont = 50f, DailyRecordFont = 34f, IconCaptionFont = 34f;
    private const float DailyWidth = 1000f, IconCaptionWidth = 380f, IconSize = 150f;

    /// <summary>Lays the tall column out for a text factor above 1.</summary>
    public static void LayOut(GameApp app, ShapeLayout shapes, float factor)
    {
        if (app.Find(MenuScene.MainMenuPath) is not { } main) return;
        var metrics = app.FontMetrics;
        float rowGap = (Canvas.ReferenceSize.Y - TopMargin - BottomReserve - Needed(metrics, factor)) / 5f;
        float y = Canvas.ReferenceSize.Y / 2f - TopMargin;

        float title = MathF.Max(SmallestTitle, 1f - (factor - 1f) * TitleShrinkPerFactor);
        y -= TitleSize.Y * title / 2f;
        shapes.Place(app.Find("MenuPanel/Canvas/Title"), new Vector2(0f, y), title);
        y -= TitleSize.Y * title / 2f + rowGap;

        float switchWidth = SwitchSize.X + (factor - 1f) * SwitchWidening;
        float left = -(PlaySize.X + SwitchGap + switchWidth) / 2f;
        float playHeight = PlayRow(factor);
        for (int n = 0; n < MenuScript.PlayButtonNames.Length; n++)
        {
            y -= playHeight / 2f;
            if (main.Find(MenuScript.PlayButtonNames[n]) is { } play)
            {
                shapes.Place(play, new Vector2(left + PlaySize.X / 2f, y), 1f, PlaySize with { Y = playHeight });
                float label = PlayLabelFont * factor + TextPad, record = PlayRecordFont * factor + TextPad;
                Stack(shapes, play, PlaySize.X - 40f, ("Label", label), ("Record", record));
            }
            if (main.Find(MenuScript.ModeSwitchName(n)) is { } mode)
            {
                shapes.Place(mode, new Vector2(left + PlaySize.X + SwitchGap + switchWidth / 2f, y), 1f, new Vector2(switchWidth, playHeight));
                float label = SwitchLabelFont * factor + TextPad, hint = SwitchCaptionFont * factor + TextPad;
                Stack(shapes, mode, switchWidth - 20f, ("Label", label), ("Caption", hint));
            }
            y -= playHeight / 2f + (n < MenuScript.PlayButtonNames.Length - 1 ? rowGap / 2f : rowGap);
        }

        float dailyLabel = TwoLines(metrics, DailyLabelFont * factor), dailyRecord = TwoLines(metrics, DailyRecordFont * factor);
        float daily = dailyLabel + dailyRecord + DailyPad;
        y -= daily / 2f;
        if (main.Find(MenuScript.DailyButtonName) is { } dailyButton)
        {
            shapes.Place(dailyButton, new Vector2(0f, y), 1f, new Vector2(DailyWidth, daily));
            Stack(shapes, dailyButton, DailyWidth - 40f, ("Label", dailyLabel), ("Record", dailyRecord));
        }
        y -= daily / 2f + rowGap;

        float caption = metrics.LineHeight(IconCaptionFont * factor);
        y -= IconSize / 2f;
        foreach (var name in MenuScene.IconNames)
        {
            if (main.Find(name) is not { } icon) continue;
            var at = shapes.BuiltAt(icon);
            shapes.Place(icon, at with { Y = y });
            // Neighbours take turns above and below, so each caption has two slots' width.
            int slot = (int)MathF.Round(at.X / IconStep) + 2;
            float captionY = -IconSize / 2f - caption / 2f - (slot % 2 == 1 ? caption : 0f);
            shapes.Place(icon.Find("Caption"), new Vector2(0f, captionY), 1f, new Vector2(IconCaptionWidth, caption));
        }
        y -= IconSize / 2f + 2f * caption + rowGap;

        if (app.Find(MenuScene.LanguagePath) is { } language)
        {
            var built = shapes.BuiltSize(language);
            shapes.Place(language, new Vector2(0f, y - built.Y * factor / 2f), factor);
            Grow(language, factor);
        }
    }

    /// <summary>Puts the language button's growth back; the rest is the layout's own restore.</summary>
    public static void Restore(GameApp app)
    {
        if (app.Find(MenuScene.LanguagePath)?.GetComponent<TextGrowth>() is { } growth) growth.Applied = TextScale.Normal;
    }

    // Distance between two of the icon row's buttons as built (MenuScene).
    private const float IconStep = 200f;

    // The language button is scaled as a whole, so its text takes the factor from that scale.
    private static void Grow(SceneObject button, float factor)
    {
        var growth = button.GetComponent<TextGrowth>() ?? button.AddComponent(new TextGrowth());
        growth.Applied = factor;
    }

    // Texts one over the other about the element's middle.
    private static void Stack(ShapeLayout shapes, SceneObject parent, float width, params (string Name, float Height)[] texts)
    {
        float total = 0f;
        foreach (var t in texts) total += t.Height;
        float top = total / 2f;
        foreach (var (name, h) in texts)
        {
            shapes.Place(parent.Find(name), new Vector2(0f, top - h / 2f), 1f, new Vector2(width, h));
            top -= h;
        }
    }

    private static float TwoLines(IFontMetrics metrics, float size) => metrics.LineHeight(size) + size + TextPad;

    private static float PlayRow(float factor) =>
        MathF.Max(PlaySize.Y, PlayLabelFont * factor + PlayRecordFont * factor + 2f * TextPad + ButtonPad);

    // The height the rows take without their gaps.
    private static float Needed(IFontMetrics metrics, float factor)
    {
        float title = MathF.Max(SmallestTitle, 1f - (factor - 1f) * TitleShrinkPerFactor) * TitleSize.Y;
        float rows = 3f * PlayRow(factor);
        float daily = TwoLines(metrics, DailyLabelFont * factor) + TwoLines(metrics, DailyRecordFont * factor) + DailyPad;
        float icons = IconSize + 2f * metrics.LineHeight(IconCaptionFont * factor);
        return title + rows + daily + icons + 104f * factor;
    }
}
