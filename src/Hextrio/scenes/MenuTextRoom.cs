using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Settings;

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
    private const float RowWidth = 1060f;

    // What a switch's texts leave free of their element's width, and a reference pixel of rounding.
    private const float SwitchInset = 20f, Rounding = 1f;
    private const float SwitchGap = 20f;

    // How much the title shrinks for each step of the factor past 100 %, and the least it keeps.
    private const float TitleShrinkPerFactor = 1.2f;
    private const float SmallestTitle = 0.4f;

    // How much wider a mode switch grows for each step of the factor past 100 %.
    private const float SwitchWidening = 260f;

    // Room in reference pixels above a text's letters inside its element, and between the rows.
    private const float TextPad = 6f;
    // The same room at 100 % in high contrast, where the thick rim leaves the texts less of the button.
    private const float ContrastPad = 3f;
    private const float ButtonPad = 24f;
    private const float DailyPad = 60f;

    private static readonly Vector2 TitleSize = new(980f, 420f);
    private static readonly Vector2 PlaySize = new(640f, 170f);
    private const float LanguageHeight = 104f;
    private static readonly Vector2 SwitchSize = new(250f, 130f);

    // Font sizes as the menu builds them (MenuScene).
    private const float PlayLabelFont = 64f, PlayRecordFont = 36f, SwitchLabelFont = 44f, SwitchCaptionFont = 26f;
    private const float OfferLabelFont = 46f, OfferDetailFont = 36f;
    private const float DailyLabelFont = 50f, DailyRecordFont = 34f, IconCaptionFont = 34f;
    private const float DailyWidth = 1000f, IconCaptionWidth = 380f, EndCaptionWidth = 300f, IconSize = 150f;

    /// <summary>Lays the tall column out for a text factor above 1.</summary>
    public static void LayOut(GameApp app, ShapeLayout shapes, float factor)
    {
        if (app.Find(MenuScene.MainMenuPath) is not { } main) return;
        var metrics = app.FontMetrics;
        var offer = main.Find(Resume.ResumeOffer.ButtonName) is { ActiveSelf: true } shown ? shown : null;
        float offerHeight = OfferHeight(factor);
        float needed = Needed(metrics, factor) + (offer is null ? 0f : offerHeight);
        float rowGap = (Canvas.ReferenceSize.Y - TopMargin - BottomReserve - needed) / (offer is null ? 5f : 6f);
        float y = Canvas.ReferenceSize.Y / 2f - TopMargin;

        float title = MathF.Max(SmallestTitle, 1f - (factor - 1f) * TitleShrinkPerFactor);
        y -= TitleSize.Y * title / 2f;
        shapes.Place(app.Find("MenuPanel/Canvas/Title"), new Vector2(0f, y), title);
        y -= TitleSize.Y * title / 2f + rowGap;
        if (offer is not null)
        {
            shapes.Place(offer, new Vector2(0f, y - offerHeight / 2f), 1f, new Vector2(DailyWidth, offerHeight));
            OnFace(shapes, offer, new Vector2(DailyWidth, offerHeight), ("Label", OfferLabelFont * factor + TextPad), ("Detail", OfferDetailFont * factor + TextPad));
            y -= offerHeight + rowGap;
        }

        var (playWidth, switchWidth) = RowWidths(main, metrics, factor);
        float left = -(playWidth + SwitchGap + switchWidth) / 2f;
        float playHeight = PlayRow(factor);
        for (int n = 0; n < MenuScript.PlayButtonNames.Length; n++)
        {
            y -= playHeight / 2f;
            if (main.Find(MenuScript.PlayButtonNames[n]) is { } play)
            {
                shapes.Place(play, new Vector2(left + playWidth / 2f, y), 1f, new Vector2(playWidth, playHeight));
                float label = PlayLabelFont * factor + TextPad, record = PlayRecordFont * factor + TextPad;
                OnFace(shapes, play, new Vector2(playWidth, playHeight), ("Label", label), ("Record", record));
            }
            if (main.Find(MenuScript.ModeSwitchName(n)) is { } mode)
            {
                shapes.Place(mode, new Vector2(left + playWidth + SwitchGap + switchWidth / 2f, y), 1f, new Vector2(switchWidth, playHeight));
                float label = SwitchLabelFont * factor + TextPad, hint = SwitchCaptionFont * factor + TextPad;
                Stack(shapes, mode, switchWidth - SwitchInset, ("Label", label), ("Caption", hint));
            }
            y -= playHeight / 2f + (n < MenuScript.PlayButtonNames.Length - 1 ? rowGap / 2f : rowGap);
        }

        float dailyLabel = TwoLines(metrics, DailyLabelFont * factor), dailyRecord = TwoLines(metrics, DailyRecordFont * factor);
        float daily = Daily(metrics, factor);
        y -= daily / 2f;
        if (main.Find(MenuScript.DailyButtonName) is { } dailyButton)
        {
            shapes.Place(dailyButton, new Vector2(0f, y), 1f, new Vector2(DailyWidth, daily));
            OnFace(shapes, dailyButton, new Vector2(DailyWidth, daily), ("Label", dailyLabel), ("Record", dailyRecord));
        }
        y -= daily / 2f + rowGap;

        y -= IconSize / 2f;
        foreach (var name in MenuScene.IconNames)
        {
            if (main.Find(name) is { } icon) shapes.Place(icon, shapes.BuiltAt(icon) with { Y = y });
        }
        float caption = Captions(main, shapes, metrics, factor);
        y -= IconSize / 2f + 2f * caption + rowGap;

        if (app.Find(MenuScene.LanguagePath) is { } language)
        {
            var built = shapes.BuiltSize(language);
            shapes.Place(language, new Vector2(0f, y - built.Y * factor / 2f), factor);
            Grow(language, factor);
        }
    }

    /// <summary>Gives the two columns' texts room for a text factor above 1, each part kept about where the columns set it.</summary>
    /// <remarks>
    /// The columns scale their groups to the window, so here each element only grows in its own units: a play
    /// button taller, its switch wider with the two moved apart by half of that each, the daily board taller
    /// upward for its broken lines, and the language button lowered by the icon captions' second row.
    /// </remarks>
    public static void LayOutColumns(GameApp app, ShapeLayout shapes, float factor)
    {
        if (app.Find(MenuScene.MainMenuPath) is not { } main) return;
        var metrics = app.FontMetrics;
        var (playWidth, switchWidth) = RowWidths(main, metrics, factor);
        float playHeight = PlayRow(factor);
        // The play button grows to its left and the switch about its middle, the row's gap kept; rows grown
        // taller than built stand apart by as much about the middle one, what is over them raised with the top.
        float widen = (switchWidth - SwitchSize.X) / 2f + (playWidth - PlaySize.X) / 2f;
        float taller = playHeight - PlaySize.Y;
        int middle = MenuScript.PlayButtonNames.Length / 2;
        foreach (var over in new[] { app.Find("MenuPanel/Canvas/Title"), main.Find(Resume.ResumeOffer.ButtonName) })
        {
            if (over is not null) Move(over, 0f, taller * middle);
        }
        for (int n = 0; n < MenuScript.PlayButtonNames.Length; n++)
        {
            if (main.Find(MenuScript.ModeSwitchName(n)) is { } shifted) Move(shifted, 0f, taller * (middle - n));
            if (main.Find(MenuScript.PlayButtonNames[n]) is { } play)
            {
                Move(play, -widen, taller * (middle - n));
                shapes.Place(play, Local(play), play.LocalScale.X, new Vector2(playWidth, playHeight));
                OnFace(shapes, play, new Vector2(playWidth, playHeight), ("Label", PlayLabelFont * factor + TextPad), ("Record", PlayRecordFont * factor + TextPad));
            }
            if (main.Find(MenuScript.ModeSwitchName(n)) is { } mode)
            {
                shapes.Place(mode, Local(mode), mode.LocalScale.X, new Vector2(switchWidth, MathF.Max(SwitchSize.Y, playHeight - ButtonPad)));
                Stack(shapes, mode, switchWidth - SwitchInset, ("Label", SwitchLabelFont * factor + TextPad), ("Caption", SwitchCaptionFont * factor + TextPad));
            }
        }
        float dailyLabel = TwoLines(metrics, DailyLabelFont * factor), dailyRecord = TwoLines(metrics, DailyRecordFont * factor);
        float daily = Daily(metrics, factor);
        if (main.Find(Resume.ResumeOffer.ButtonName) is { ActiveSelf: true } offer)
        {
            float offerHeight = OfferHeight(factor);
            shapes.Place(offer, Local(offer), offer.LocalScale.X, new Vector2(DailyWidth, offerHeight));
            OnFace(shapes, offer, new Vector2(DailyWidth, offerHeight), ("Label", OfferLabelFont * factor + TextPad), ("Detail", OfferDetailFont * factor + TextPad));
        }
        float grown = 0f;
        if (main.Find(MenuScript.DailyButtonName) is { } dailyButton)
        {
            var was = shapes.BuiltSize(dailyButton);
            grown = daily - was.Y;
            shapes.Place(dailyButton, Local(dailyButton), dailyButton.LocalScale.X, new Vector2(DailyWidth, daily));
            OnFace(shapes, dailyButton, new Vector2(DailyWidth, daily), ("Label", dailyLabel), ("Record", dailyRecord));
        }
        // The daily board grows half up, half down, and what stands under it moves down by that half.
        foreach (var name in MenuScene.IconNames)
        {
            if (main.Find(name) is { } icon) Move(icon, 0f, -grown / 2f);
        }
        float caption = Captions(main, shapes, metrics, factor);
        if (app.Find(MenuScene.LanguagePath) is { } language)
        {
            Move(language, 0f, -grown / 2f - caption - shapes.BuiltSize(language).Y * (factor - 1f) / 2f);
            shapes.Place(language, Local(language), language.LocalScale.X * factor);
            Grow(language, factor);
        }
    }

    /// <summary>The play buttons' width and the switches' at a factor: each as wide as its widest text at the factor needs.</summary>
    /// <remarks>The play buttons stay at least as built, the switches widen by the factor as far as the row's width allows.</remarks>
    public static (float Play, float Switch) RowWidths(GameApp app, float factor) =>
        app.Find(MenuScene.MainMenuPath) is { } main ? RowWidths(main, app.FontMetrics, factor) : (PlaySize.X, SwitchSize.X);

    private static (float Play, float Switch) RowWidths(SceneObject main, IFontMetrics metrics, float factor)
    {
        float play = PlaySize.X, needSwitch = SwitchSize.X;
        for (int n = 0; n < MenuScript.PlayButtonNames.Length; n++)
        {
            var button = main.Find(MenuScript.PlayButtonNames[n]);
            play = MathF.Max(play, ButtonFace.Primary.WidthFor(Needs(metrics, button, "Label", PlayLabelFont * factor)));
            play = MathF.Max(play, ButtonFace.Primary.WidthFor(Needs(metrics, button, "Record", PlayRecordFont * factor)));
            var mode = main.Find(MenuScript.ModeSwitchName(n));
            needSwitch = MathF.Max(needSwitch, Needs(metrics, mode, "Label", SwitchLabelFont * factor) + SwitchInset);
            needSwitch = MathF.Max(needSwitch, Needs(metrics, mode, "Caption", SwitchCaptionFont * factor) + SwitchInset);
        }
        float widened = SwitchSize.X + (factor - 1f) * SwitchWidening;
        return (play, MathF.Max(needSwitch, MathF.Min(widened, RowWidth - SwitchGap - play)));
    }

    // The width a text of an element's child needs at a size: its widest line and the fit margins at its sides.
    private static float Needs(IFontMetrics metrics, SceneObject? parent, string child, float size)
    {
        if (parent?.Find(child)?.GetComponent<UiText>() is not { } text) return 0f;
        float widest = 0f;
        foreach (var line in text.Text.Split('\n')) widest = MathF.Max(widest, UiText.NeededWidth(metrics, line, size, text.Alignment));
        return widest + Rounding;
    }

    // Moves an object by a distance in its own units.
    private static void Move(SceneObject obj, float x, float y)
    {
        float scale = obj.LocalScale.X;
        obj.LocalPosition += new Vector3(x * scale, y * scale, 0f);
    }

    private static Vector2 Local(SceneObject obj) => new(obj.LocalPosition.X, obj.LocalPosition.Y);

    // The icon row's captions on two rows, neighbours taking turns, the two at the ends narrower so the row
    // keeps about its width; answers the height of one caption row.
    private static float Captions(SceneObject main, ShapeLayout shapes, IFontMetrics metrics, float factor)
    {
        float caption = metrics.LineHeight(IconCaptionFont * factor);
        foreach (var name in MenuScene.IconNames)
        {
            if (main.Find(name) is not { } icon) continue;
            int slot = (int)MathF.Round(shapes.BuiltAt(icon).X / IconStep) + 2;
            float captionY = -IconSize / 2f - caption / 2f - (slot % 2 == 1 ? caption : 0f);
            float width = slot is 0 or 4 ? EndCaptionWidth : IconCaptionWidth;
            shapes.Place(icon.Find("Caption"), new Vector2(0f, captionY), 1f, new Vector2(width, caption));
        }
        return caption;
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

    /// <summary>At 100 % in high contrast, the play buttons' and the daily board's texts stand on the face the thick rim leaves.</summary>
    public static void OnContrastFaces(GameApp app, ShapeLayout shapes)
    {
        if (app.Find(MenuScene.MainMenuPath) is not { } main) return;
        foreach (var name in MenuScript.PlayButtonNames)
        {
            if (main.Find(name) is { } play)
                OnFace(shapes, play, shapes.BuiltSize(play), ("Label", PlayLabelFont + ContrastPad), ("Record", PlayRecordFont + ContrastPad));
        }
        if (main.Find(MenuScript.DailyButtonName) is { } daily)
            OnFace(shapes, daily, shapes.BuiltSize(daily), ("Label", DailyLabelFont + TextPad), ("Record", DailyRecordFont + TextPad));
    }

    // Texts one over the other about the middle of the face a button of this size leaves inside its rim.
    private static void OnFace(ShapeLayout shapes, SceneObject button, Vector2 size, params (string Name, float Height)[] texts)
    {
        var face = ButtonFace.Primary;
        float lift = face.Lift(size.Y), width = face.WidthOn(size.X);
        float top = texts.Sum(t => t.Height) / 2f + lift;
        foreach (var (name, h) in texts)
        {
            shapes.Place(button.Find(name), new Vector2(0f, top - h / 2f), 1f, new Vector2(width, h));
            top -= h;
        }
    }

    private static float OfferHeight(float factor) =>
        MathF.Max((OfferLabelFont + OfferDetailFont) * factor + 2f * TextPad + ButtonPad, ButtonFace.Primary.HeightFor((OfferLabelFont + OfferDetailFont) * factor + 2f * TextPad));

    // The daily board's height for its two texts of two lines each on its face.
    private static float Daily(IFontMetrics metrics, float factor)
    {
        float texts = TwoLines(metrics, DailyLabelFont * factor) + TwoLines(metrics, DailyRecordFont * factor);
        return MathF.Max(texts + DailyPad, ButtonFace.Primary.HeightFor(texts));
    }

    private static float TwoLines(IFontMetrics metrics, float size) => metrics.LineHeight(size) + size + TextPad;

    private static float PlayRow(float factor) =>
        MathF.Max(PlaySize.Y, ButtonFace.Primary.HeightFor((PlayLabelFont + PlayRecordFont) * factor + 2f * TextPad));

    // The height the rows take without their gaps.
    private static float Needed(IFontMetrics metrics, float factor)
    {
        float title = MathF.Max(SmallestTitle, 1f - (factor - 1f) * TitleShrinkPerFactor) * TitleSize.Y;
        float rows = 3f * PlayRow(factor);
        float daily = Daily(metrics, factor);
        float icons = IconSize + 2f * metrics.LineHeight(IconCaptionFont * factor);
        return title + rows + daily + icons + LanguageHeight * factor;
    }
}
