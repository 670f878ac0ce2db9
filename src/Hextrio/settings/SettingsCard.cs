using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Play;
using static Hextrio.Play.HudParts;

namespace Hextrio.Settings;

/// <summary>
/// The settings card, over the menu or over the pause card: effects volume, reduced motion, high contrast, text
/// size, and the way to the keys card in its rebinding mode. Each choice is stored as it changes. The keys act
/// as on every card: Tab and the arrows walk the ring, Enter presses, Escape closes.
/// </summary>
public sealed class SettingsCard
{
    /// <summary>The pictures of this card and of the keys card in its rebinding mode, for the scenes that list theirs ahead.</summary>
    public static readonly string[] Pictures = ["Hud/panel_settings", "Hud/button_step", "Hud/button_toggle", "Hud/button_line"];

    /// <summary>Root object of the card.</summary>
    public const string RootName = "SettingsCard";

    /// <summary>The card's panel, as the banner's clearance and the tests find it.</summary>
    public const string PanelPath = RootName + "/Canvas/Card";

    /// <summary>The step of the volume's buttons, in percent.</summary>
    public const int VolumeStep = 10;

    // Above the pause card and the leave question, under the keys card of the rebinding mode.
    private const int SortOrder = 35;
    private const float LabelSize = 42f;
    private const float StepSize = 120f;
    private static readonly Vector2 ToggleSize = new(260f, 110f);

    private readonly GameApp app;
    private readonly SceneObject root;
    private readonly FocusRing? focus;
    private readonly Action? closed;
    private readonly UiButton[] buttons;
    private readonly KeyBindingCard rebinding;
    private UiText? volumeValue;
    private UiText? motionValue;
    private UiText? contrastValue;
    private UiText? textScaleValue;

    private SettingsCard(GameApp app, SceneObject root, FocusRing? focus, Action? closed, UiButton[] buttons, KeyBindingCard rebinding)
    {
        this.app = app;
        this.root = root;
        this.focus = focus;
        this.closed = closed;
        this.buttons = buttons;
        this.rebinding = rebinding;
    }

    /// <summary>The card, or its keys card, shows.</summary>
    public bool IsShowing => (root.ActiveSelf && !root.IsRemoved) || rebinding.IsShowing;

    /// <summary>Builds the card and its keys card, hidden; <paramref name="closed"/> runs when the player closes it.</summary>
    public static SettingsCard Build(GameApp app, FocusRing? focus, Action? closed)
    {
        ArgumentNullException.ThrowIfNull(app);
        var texts = LanguageTexts.Of(app);
        var canvas = ModalCard(app, RootName, SortOrder, CardVeil.Colour);
        var root = canvas.Parent!;
        var card = Image(app, "Card", canvas, "Hud/panel_settings", SettingsCardLayout.WideSize, Center, Vector2.Zero);
        // Where each part stands follows the window and the text size; the layout places them.
        card.AddComponent(new SettingsCardLayout());
        Text(app, "Heading", card, texts.Get("settings.heading"), 64f, new Vector2(860f, 90f), Center, Vector2.Zero, Dark).ShrinkToFit = true;

        var settings = PlayerSettings.Of(app);
        var minus = StepButton(app, card, "PbVolumeDown", "-");
        var plus = StepButton(app, card, "PbVolumeUp", "+");
        var motion = Toggle(app, card, "PbMotion");
        var contrast = Toggle(app, card, "PbContrast");
        var scale = Toggle(app, card, "PbTextScale");
        Label(app, card, "VolumeLabel", texts.Get("settings.volume"));
        Label(app, card, "MotionLabel", texts.Get("settings.motion"));
        Label(app, card, "ContrastLabel", texts.Get("settings.contrast"));
        Label(app, card, "TextScaleLabel", texts.Get("settings.text_size"));
        var value = Text(app, "VolumeValue", card, "", LabelSize, new Vector2(StepSize + 10f, 80f), Center, Vector2.Zero, Ink);
        var keys = WideButton(app, "PbKeys", card, texts.Get("settings.keys"), Vector2.Zero, ButtonLook.Secondary);
        var close = WideButton(app, "PbClose", card, CardTexts.Close, Vector2.Zero);
        // The narrow card's buttons are narrower than a wide button's label may be in some languages.
        foreach (var button in new[] { keys, close })
        {
            if (button.Find("Text")?.GetComponent<UiText>() is { } label) label.ShrinkToFit = true;
        }

        var order = new[] { minus, plus, motion, contrast, scale, keys, close }.Select(b => b.GetComponent<UiButton>()!).ToArray();
        var rebinding = KeyBindingCard.Build(app);
        var shown = new SettingsCard(app, root, focus, closed, order, rebinding)
        {
            volumeValue = value,
            motionValue = motion.Find("Text")?.GetComponent<UiText>(),
            contrastValue = contrast.Find("Text")?.GetComponent<UiText>(),
            textScaleValue = scale.Find("Text")?.GetComponent<UiText>(),
        };
        order[0].OnClick = _ => shown.Change(() => settings.EffectsVolume -= VolumeStep);
        order[1].OnClick = _ => shown.Change(() => settings.EffectsVolume += VolumeStep);
        order[2].OnClick = _ => shown.Change(() => settings.ReducedMotion = !settings.ReducedMotion);
        order[3].OnClick = _ => shown.Change(() => settings.HighContrast = !settings.HighContrast);
        order[4].OnClick = _ => shown.Change(() => settings.TextScale = NextScale(settings.TextScale));
        order[5].OnClick = _ => shown.ShowKeys();
        order[6].OnClick = _ => shown.Close();
        rebinding.Closed = shown.KeysClosed;
        root.AddComponent(new SettingsFollower(shown));
        return shown;
    }

    /// <summary>The text size after another, round the three.</summary>
    public static int NextScale(int scale)
    {
        var scales = PlayerSettings.TextScales;
        int at = scales.ToList().IndexOf(scale);
        return scales[(at + 1) % scales.Count];
    }

    /// <summary>Shows the card with its current values, the ring on its first button.</summary>
    public void Show()
    {
        Refresh();
        root.SetActive(true);
        focus?.Show(buttons);
    }

    /// <summary>Takes the card and its keys card down without telling the page behind it (the page is going too).</summary>
    public void Hide()
    {
        rebinding.SetShowing(false);
        root.SetActive(false);
    }

    /// <summary>One frame's keys while the card or its keys card shows.</summary>
    public void Update(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (rebinding.IsShowing)
        {
            rebinding.Update(input, focus);
            return;
        }
        if (input.KeyWentDown(Key.Escape)) Close();
        else focus?.Navigate(input);
    }

    private void Close()
    {
        Hide();
        focus?.Hide();
        closed?.Invoke();
    }

    private void ShowKeys()
    {
        rebinding.SetShowing(true);
        focus?.Show(rebinding.Buttons);
    }

    private void KeysClosed() => focus?.Show(buttons, buttons[5]);

    private void Change(Action change)
    {
        change();
        Refresh();
    }

    private void Refresh()
    {
        var settings = PlayerSettings.Of(app);
        var texts = LanguageTexts.Of(app);
        var culture = texts.Language.Culture;
        if (volumeValue is not null) volumeValue.Text = CultureFigures.Percent(settings.VolumeFactor, culture);
        if (motionValue is not null) motionValue.Text = texts.Get(settings.ReducedMotion ? "settings.on" : "settings.off");
        if (contrastValue is not null) contrastValue.Text = texts.Get(settings.HighContrast ? "settings.on" : "settings.off");
        if (textScaleValue is not null) textScaleValue.Text = CultureFigures.Percent(settings.TextScale / 100.0, culture);
        buttons[0].Interactable = settings.EffectsVolume > 0;
        buttons[1].Interactable = settings.EffectsVolume < PlayerSettings.FullVolume;
    }

    // The shown values follow the stored options whichever way they change (a key, another card, the driver), not
    // only through the card's own buttons: a change marks them stale, the next frame shows them afresh.
    private sealed class SettingsFollower(SettingsCard card) : Behaviour
    {
        private PlayerSettings? settings;
        private bool stale;

        protected override bool RunsWhileTimeStandsStill => true;

        protected override void Awake()
        {
            settings = PlayerSettings.Of(App);
            settings.Changed += MarkStale;
        }

        protected override void Update()
        {
            if (!stale) return;
            stale = false;
            card.Refresh();
        }

        protected override void OnDestroy()
        {
            if (settings is not null) settings.Changed -= MarkStale;
        }

        private void MarkStale(string key) => stale = true;
    }

    private static void Label(GameApp app, SceneObject card, string name, string text)
    {
        var label = Text(app, name, card, text, LabelSize, Vector2.Zero, Center, Vector2.Zero, Ink, TextAlignment.Left);
        label.ShrinkToFit = true;
    }

    private static SceneObject StepButton(GameApp app, SceneObject card, string name, string sign)
    {
        var button = Button(app, name, card, "Hud/button_step", new Vector2(StepSize, StepSize), Center, Vector2.Zero);
        Text(app, "Text", button, sign, 64f, new Vector2(StepSize, StepSize), Center, Vector2.Zero, Ink);
        return button;
    }

    private static SceneObject Toggle(GameApp app, SceneObject card, string name)
    {
        var button = Button(app, name, card, "Hud/button_toggle", ToggleSize, Center, Vector2.Zero);
        Text(app, "Text", button, "", LabelSize, ToggleSize - new Vector2(20f, 20f), Center, Vector2.Zero, Ink);
        return button;
    }
}
