using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Scenes;

/// <summary>Lays the menu out for the window's shape: the tall column as built, or two columns side by side in a square or wide window.</summary>
/// <remarks>
/// The tall column fills the window's height, so in a square or wide window it would stand in the
/// middle of empty background with small letters. There the title and the play buttons with their
/// mode switches make one column, the daily board, the settings, statistics, help and the language
/// another, both scaled up as far as the window allows. The help card stands in the middle, as large
/// as the height allows, with its Keys button beside it instead of under it.
/// </remarks>
public sealed class MenuLayout : Behaviour
{
    /// <summary>Width over height from which the menu takes its two columns.</summary>
    public const float ColumnsRate = 0.9f;

    /// <summary>The largest scale the columns are given.</summary>
    public const float MaxColumnScale = 1.6f;

    // Share of a column's width and of the height above the banner its content may take.
    private const float Fill = 0.9f;

    // The strip kept free along the bottom for the advertisement banner (reference pixels), as the tall
    // column keeps it under its language button; a wide window's banner is a little taller.
    private const float BannerReserve = 300f;

    // Bounds of the two groups as built (reference pixels about the canvas centre): the title over
    // the play rows with their switches, and the daily board over the icon row and the language button.
    private static readonly Vector2 PlayGroupCentre = new(0f, 377f);
    private static readonly Vector2 PlayGroupSize = new(980f, 1025f);
    private static readonly Vector2 SettingsGroupCentre = new(0f, -443f);
    private static readonly Vector2 SettingsGroupSize = new(990f, 537f);

    // How much further apart a column's rows may stand than built: the play column's, and the settings
    // column's (three rows against the play column's five).
    private const float MaxRowSpread = 1.5f;
    private const float MaxSettingsSpread = 2f;

    // The help card: its largest scale, the share of the height it may take, and the gap to its Keys button.
    private const float MaxHelpScale = 1.4f;
    private const float HelpHeightShare = 0.94f;
    private const float HelpKeysGap = 40f;
    private static readonly Vector2 KeysButtonSize = new(520f, 130f);

    private readonly ShapeLayout shapes = new();
    private Vector2 laidOutFor;
    private float laidOutFactor = TextScale.Normal;
    private (float, float) laidOutWidths;
    private bool laidOutOffer;
    private bool laidOutContrast;

    /// <summary>True while the menu is reflowed for larger text.</summary>
    public bool Reflowed => laidOutFactor > TextScale.Normal;

    /// <summary>True while the two columns are shown.</summary>
    public bool Columns { get; private set; }

    /// <summary>A window resized while the game stands still (a card up, the window in the background) is laid out too.</summary>
    protected override bool RunsWhileTimeStandsStill => true;

    /// <summary>Follows the window's shape.</summary>
    protected override void OnGui()
    {
        var screen = App.ScreenSize;
        float factor = TextScale.Of(App).Factor;
        // At a larger size the rows are as wide as their texts, so another language or record lays them out again.
        var widths = factor > TextScale.Normal ? MenuTextRoom.RowWidths(App, factor) : default;
        // The reflowed column makes room for a saved level's resume line itself.
        bool offer = factor > TextScale.Normal && App.Find(MenuScene.MainMenuPath + "/" + Resume.ResumeOffer.ButtonName)?.ActiveSelf == true;
        // High contrast's thicker rims leave the buttons' texts less face: they stand closer at 100 %.
        bool contrast = HighContrast.Of(App).On;
        if ((screen != laidOutFor || factor != laidOutFactor || widths != laidOutWidths || offer != laidOutOffer || contrast != laidOutContrast) && screen.X > 0f && screen.Y > 0f)
        {
            laidOutOffer = offer;
            laidOutContrast = contrast;
            LayOut(screen, factor, widths);
        }
        // A caption's width changes with the language as well as the window, so it is fitted every frame, and
        // after the layout: its size on the screen follows the scale the columns give it, so judged before a
        // new window's layout it would be judged at the old window's scale.
        FitSwitchCaptions();
        FitIconCaptions();
    }

    private void LayOut(Vector2 screen, float factor, (float, float) widths)
    {
        laidOutWidths = widths;
        bool wasReflowed = Reflowed;
        laidOutFor = screen;
        laidOutFactor = factor;
        shapes.Restore();
        MenuTextRoom.Restore(App);
        Columns = screen.X / screen.Y >= ColumnsRate;
        if (Columns && App.Find("MenuPanel/Canvas")?.GetComponent<Canvas>() is { } canvas)
        {
            LayOutColumns(canvas.Size);
            if (factor > TextScale.Normal) MenuTextRoom.LayOutColumns(App, shapes, factor);
        }
        else if (!Columns && factor > TextScale.Normal) MenuTextRoom.LayOut(App, shapes, factor);
        // The tall column as built: the title stands smaller and higher again while a saved level is offered.
        else if (!Columns && wasReflowed) Resume.ResumeOffer.KeepRoom(App);
        if (laidOutContrast && factor <= TextScale.Normal) MenuTextRoom.OnContrastFaces(App, shapes);
        // The daily board's lines break in two at a larger text size.
        if (Reflowed != wasReflowed) Owner.GetComponent<MenuScript>()?.ShowDaily();
    }

    private void LayOutColumns(Vector2 size)
    {
        var main = App.Find(MenuScene.MainMenuPath);
        if (main is null) return;
        var playNames = new HashSet<string>(MenuScript.PlayButtonNames);
        for (int n = 0; n < MenuScript.PlayButtonNames.Length; n++) playNames.Add(MenuScript.ModeSwitchName(n));
        // A saved level's resume line stands above the play buttons, in their column.
        playNames.Add(Resume.ResumeOffer.ButtonName);
        var play = new List<SceneObject>();
        var settings = new List<SceneObject>();
        foreach (var child in main.Children)
        {
            if (playNames.Contains(child.Name)) play.Add(child);
            else settings.Add(child);
        }
        if (App.Find("MenuPanel/Canvas/Title") is { } title) play.Add(title);

        float column = size.X / 2f;
        var usable = size with { Y = size.Y - BannerReserve };
        float middle = BannerReserve / 2f;
        float k = MathF.Min(MaxColumnScale, MathF.Min(column * Fill / PlayGroupSize.X, usable.Y * Fill / PlayGroupSize.Y));
        k = MathF.Min(k, MathF.Min(column * Fill / SettingsGroupSize.X, usable.Y * Fill / SettingsGroupSize.Y));
        // A column narrower than it is tall keeps its scale and stands its rows further apart instead, so
        // that a square window is used from top to bottom; the settings column stands level with the play one.
        float playSpread = Math.Clamp(usable.Y * Fill / (PlayGroupSize.Y * k), 1f, MaxRowSpread);
        float settingsSpread = Math.Clamp(PlayGroupSize.Y * playSpread / SettingsGroupSize.Y, 1f, MaxSettingsSpread);
        Spread(play, PlayGroupCentre, new Vector2(-column / 2f, middle), k, playSpread);
        Spread(settings, SettingsGroupCentre, new Vector2(column / 2f, middle), k, settingsSpread);

        if (App.Find(MenuScene.HelpPath) is { } help)
        {
            var card = shapes.BuiltSize(help);
            float width = card.X + HelpKeysGap + KeysButtonSize.X;
            float h = MathF.Min(MaxHelpScale, MathF.Min(size.Y * HelpHeightShare / card.Y, size.X * Fill / width));
            shapes.Place(help, new Vector2(-(HelpKeysGap + KeysButtonSize.X) / 2f * h, 0f), h);
            shapes.Place(help.Find(MenuScript.HelpKeysButtonName), new Vector2(card.X / 2f + HelpKeysGap + KeysButtonSize.X / 2f, (KeysButtonSize.Y - card.Y) / 2f));
        }
    }

    // Scales a group about its built centre and sets it about a new one, its rows spread apart by a factor.
    private void Spread(IEnumerable<SceneObject> group, Vector2 builtCentre, Vector2 centre, float scale, float spread)
    {
        foreach (var obj in group)
        {
            var offset = shapes.BuiltAt(obj) - builtCentre;
            shapes.Place(obj, centre + new Vector2(offset.X * scale, offset.Y * scale * spread), scale);
        }
    }

    // A mode switch's caption ("click to change") is a hint under its label; where the text floor draws it
    // past its margin (the smallest windows, long words) it is left out and the label stands in the
    // switch's middle, rather than running over the play button beside it.
    private void FitSwitchCaptions()
    {
        for (int n = 0; n < MenuScript.PlayButtonNames.Length; n++)
        {
            if (App.Find(MenuScene.MainMenuPath + "/" + MenuScript.ModeSwitchName(n)) is not { } mode) continue;
            if (mode.Find("Caption") is not { } captionObj || captionObj.GetComponent<UiText>() is not { } caption) continue;
            if (captionObj.GetComponent<UiRect>() is not { } captionRect || mode.Find("Label") is not { } label) continue;
            var built = shapes.BuiltAt(label);
            bool fits = Holds(caption, captionRect);
            if (captionObj.ActiveSelf != fits) captionObj.SetActive(fits);
            label.LocalPosition = new Vector3(built.X, fits ? built.Y : 0f, label.LocalPosition.Z);
        }
    }

    // The icon row's captions name pictures that speak for themselves: where the text floor draws one of them
    // past its margin, its slot being a fifth of the row, the row shows none rather than a ragged few.
    private void FitIconCaptions()
    {
        if (App.Find(MenuScene.MainMenuPath) is not { } main) return;
        var captions = new List<(SceneObject Obj, UiText Text, UiRect Rect)>();
        foreach (var name in MenuScene.IconNames)
        {
            if (main.Find(name)?.Find("Caption") is { } obj && obj.GetComponent<UiText>() is { } text && obj.GetComponent<UiRect>() is { } rect)
                captions.Add((obj, text, rect));
        }
        // A hidden icon (the other sound state, the other styles) would show its caption when the player turns to it.
        bool fit = captions.TrueForAll(c => Holds(c.Text, c.Rect));
        foreach (var c in captions)
        {
            if (c.Obj.ActiveSelf != fit) c.Obj.SetActive(fit);
        }
    }

    // True when the text's letters, at the size they are drawn, keep the fit margin inside the element across and stay within it up and down.
    private static bool Holds(UiText text, UiRect rect)
    {
        var mesh = text.Mesh;
        if (mesh.VertexCount == 0) return true;
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var at = mesh.GetVertex(i).Position;
            left = MathF.Min(left, at.X);
            right = MathF.Max(right, at.X);
            bottom = MathF.Min(bottom, at.Y);
            top = MathF.Max(top, at.Y);
        }
        float margin = UiText.FitMargin * text.FittedFontSize;
        float boxLeft = -rect.Pivot.X * rect.Size.X, boxBottom = -rect.Pivot.Y * rect.Size.Y;
        return left >= boxLeft + margin - Slack && right <= boxLeft + rect.Size.X - margin + Slack
            && bottom >= boxBottom - Slack && top <= boxBottom + rect.Size.Y + Slack;
    }

    // Half a reference pixel is rounding.
    private const float Slack = 0.5f;
}
