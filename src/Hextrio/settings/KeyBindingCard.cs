using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Play;
using static Hextrio.Play.HudParts;

namespace Hextrio.Settings;

/// <summary>
/// The keys card in its rebinding mode, opened from the settings card: a line per action with its key. Choosing
/// a line waits for the next key, which the action takes unless it is fixed or another action holds it (the
/// status line then says which); Escape while waiting keeps the old key. "Reset keys" brings the defaults back.
/// </summary>
public sealed class KeyBindingCard
{
    /// <summary>Root object of the card.</summary>
    public const string RootName = "KeyBindingCard";

    /// <summary>The card's panel.</summary>
    public const string PanelPath = RootName + "/Canvas/Card";

    // The card's panel under its root.
    private const string CardPath = "Canvas/Card";

    /// <summary>The name of an action's line on the card.</summary>
    public static string LineName(KeyAction action) => "PbBind" + action;

    // Above the settings card.
    private const int SortOrder = 45;
    // One narrow column, low enough to grow by the whole text factor in a tall window (KeyBindingLayout).
    private static readonly Vector2 CardSize = new(680f, 1220f);
    private const float HeadingY = 545f;
    private static readonly Vector2 HeadingSize = new(560f, 90f);
    private const float HintY = 435f;
    private static readonly Vector2 HintSize = new(620f, 92f);
    private const float HintTextSize = 32f;
    private const float FirstLineTop = 383f;
    private const float TextSize = 36f;
    private const float ButtonsY = -520f;
    // Reset keys takes the wider part of the last row: its label is the longer in every language.
    private static readonly Vector2 ResetSize = new(330f, 120f);
    private const float ResetX = -145f;
    private static readonly Vector2 CloseSize = new(270f, 120f);
    private const float CloseX = 175f;
    private static readonly Vector2 ButtonTextMargin = new(20f, 10f);
    private const float ButtonTextSize = 44f;
    // A label on two lines stands a little smaller, so that both lines keep to the button's face.
    private const float TwoLineButtonTextSize = 36f;
    private static readonly Color Waiting = Gold;

    private readonly GameApp app;
    private readonly SceneObject root;
    private readonly Dictionary<KeyAction, UiText> keyTexts;
    private readonly UiText status;
    private readonly UiText hint;
    private KeyAction? waiting;
    private bool listening;

    private readonly List<(SceneObject Line, UiText Action, UiText Key, string Name, string KeyName)> lines;

    // The size the lines' texts were last set out for.
    private float laidOutFor;

    private KeyBindingCard(GameApp app, SceneObject root, UiButton[] buttons, Dictionary<KeyAction, UiText> keyTexts, UiText status, UiText hint,
        List<(SceneObject, UiText, UiText, string, string)> lines)
    {
        this.lines = lines;
        this.hint = hint;
        this.app = app;
        this.root = root;
        Buttons = buttons;
        this.keyTexts = keyTexts;
        this.status = status;
    }

    /// <summary>The card's buttons in their order: the lines, Reset keys, Close.</summary>
    public UiButton[] Buttons { get; }

    /// <summary>Runs when the player closes the card.</summary>
    public Action? Closed { get; set; }

    /// <summary>The card shows.</summary>
    public bool IsShowing => root.ActiveSelf && !root.IsRemoved;

    /// <summary>The action waiting for its new key, if any.</summary>
    public KeyAction? WaitingFor => waiting;

    /// <summary>Builds the card, hidden.</summary>
    public static KeyBindingCard Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var texts = LanguageTexts.Of(app);
        var canvas = ModalCard(app, RootName, SortOrder, CardVeil.Colour);
        var root = canvas.Parent!;
        var card = Image(app, "Card", canvas, "Hud/panel_keys", CardSize, Center, Vector2.Zero);
        Text(app, "Heading", card, CardTexts.KeysHeading, 64f, HeadingSize, Center, new Vector2(0f, HeadingY), Dark).ShrinkToFit = true;
        var hint = Text(app, "Hint", card, Wrapped(app, texts.Get("keys.rebind_hint")), HintTextSize, HintSize, Center, new Vector2(0f, HintY), Ink);
        hint.ShrinkToFit = true;
        var buttons = new List<UiButton>();
        var keyTexts = new Dictionary<KeyAction, UiText>();
        var actions = Enum.GetValues<KeyAction>();
        var lines = new List<(SceneObject, UiText, UiText, string, string)>();
        foreach (var action in actions)
        {
            var line = Button(app, LineName(action), card, "Hud/button_line", Vector2.Zero, Center, Vector2.Zero);
            var name = Text(app, "Action", line, "", TextSize, Vector2.Zero, Center, Vector2.Zero, Ink, TextAlignment.Left);
            name.ShrinkToFit = true;
            var key = Text(app, "Key", line, "", TextSize, Vector2.Zero, Center, Vector2.Zero, Gold, TextAlignment.Right);
            key.ShrinkToFit = true;
            keyTexts[action] = key;
            lines.Add((line, name, key, KeyNames.Of(app, action), ""));
            buttons.Add(line.GetComponent<UiButton>()!);
        }
        // The outcome of a choice stands where the hint stood: the hint has been followed by then.
        var status = Text(app, "Status", card, "", HintTextSize, HintSize, Center, new Vector2(0f, HintY), Gold);
        status.ShrinkToFit = true;
        var reset = WideButton(app, "PbReset", card, texts.Get("keys.reset"), new Vector2(ResetX, ButtonsY), ButtonLook.Secondary);
        var close = WideButton(app, "PbClose", card, CardTexts.Close, new Vector2(CloseX, ButtonsY));
        foreach (var (pair, size) in new[] { (reset, ResetSize), (close, CloseSize) })
        {
            pair.GetComponent<UiRect>()!.Size = size;
            var label = pair.Find("Text")!;
            label.GetComponent<UiRect>()!.Size = size - ButtonTextMargin;
            // Part of a wide button holds a long label ("Reset keys" in German) on two lines.
            var text = label.GetComponent<UiText>()!;
            text.FontSize = ButtonTextSize;
            text.Text = KeyBindingLayout.Fit(app.FontMetrics, text.Text, ButtonTextSize, size.X - ButtonTextMargin.X, TextAlignment.Center);
            if (text.Text.Contains('\n', StringComparison.Ordinal)) text.FontSize = TwoLineButtonTextSize;
            text.ShrinkToFit = true;
        }
        buttons.Add(reset.GetComponent<UiButton>()!);
        buttons.Add(close.GetComponent<UiButton>()!);
        var shown = new KeyBindingCard(app, root, buttons.ToArray(), keyTexts, status, hint, lines);
        for (int n = 0; n < actions.Length; n++)
        {
            var action = actions[n];
            buttons[n].OnClick = _ => shown.Choose(action);
        }
        buttons[^2].OnClick = _ => shown.Reset();
        buttons[^1].OnClick = _ => shown.Close();
        // Built with the current keys, so hiding a card that never showed (as a resume does) rewrites nothing.
        shown.Refresh();
        root.AddComponent(new KeyBindingRoom(shown.FollowTextSize));
        return shown;
    }

    // The text scale or the window may change the size the lines' texts are drawn at while the card shows.
    private void FollowTextSize()
    {
        if (MathF.Abs(DrawnSize(lines[0].Action, TextSize) - laidOutFor) > SizeSlack) Refresh();
    }

    // A change of drawn size this small leaves the lines as they are.
    private const float SizeSlack = 0.01f;

    // The size (the card's units) a text asked at this size is drawn at: the card grows by the whole text factor, so
    // only the reading floor of a small window raises it. (Were the lines to follow the factor the card has not taken,
    // a card grown taller for them would take still less of it.)
    private static float DrawnSize(UiText text, float size) => MathF.Max(size, text.FloorFontSize);

    /// <summary>Shows or hides the card; it shows with the current keys and nothing waiting.</summary>
    public void SetShowing(bool value)
    {
        waiting = null;
        ShowStatus("");
        Refresh();
        root.SetActive(value);
    }

    /// <summary>One frame's keys: the new key of the line waiting for one, else the ring's walk, Escape closing.</summary>
    public void Update(InputState input, FocusRing? focus)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (waiting is { } action)
        {
            // The press that chose the line is not its new key.
            if (!listening)
            {
                listening = true;
                return;
            }
            if (input.KeyWentDown(Key.Escape))
            {
                waiting = null;
                ShowStatus("");
                Refresh();
                return;
            }
            // A pad's buttons stand for actions, not keys: they cannot be given to one.
            if (input.Pad.AnyWentDown) return;
            foreach (var key in Enum.GetValues<Key>())
            {
                if (input.KeyWentDown(key) && key != Key.Shift && key != Key.Alt)
                {
                    Take(action, key);
                    return;
                }
            }
            return;
        }
        if (input.KeyWentDown(Key.Escape)) Close();
        else focus?.Navigate(input);
    }

    private void Choose(KeyAction action)
    {
        waiting = action;
        listening = false;
        ShowStatus(LanguageTexts.Of(app).Get("keys.press_new", KeyNames.Of(app, action)));
        Refresh();
    }

    private void Take(KeyAction action, Key key)
    {
        var texts = LanguageTexts.Of(app);
        var outcome = KeyBindings.Of(app).Bind(action, key);
        string name = KeyNames.Of(app, key);
        ShowStatus(outcome switch
        {
            { Done: true } => texts.Get("keys.bound", KeyNames.Of(app, action), name),
            { HeldBy: { } holder } => texts.Get("keys.taken", name, KeyNames.Of(app, holder)),
            _ => texts.Get("keys.fixed", name),
        });
        app.Log.Write(outcome.Done ? $"key {key} bound to {action}" : $"key {key} refused for {action}");
        if (outcome.Done) waiting = null;
        else listening = true;
        Refresh();
    }

    private void Reset()
    {
        KeyBindings.Of(app).Reset();
        waiting = null;
        ShowStatus(LanguageTexts.Of(app).Get("keys.reset_done"));
        Refresh();
    }

    // The status line takes the hint's place while it has something to say.
    private void ShowStatus(string text)
    {
        status.Text = text;
        hint.Owner.SetActive(text.Length == 0);
    }

    private void Close()
    {
        SetShowing(false);
        Closed?.Invoke();
    }

    // The hint's slot holds two lines (the status line, which says what happened, keeps its words as they are).
    private static string Wrapped(GameApp app, string text) => KeyBindingLayout.Fit(app.FontMetrics, text, HintTextSize, HintSize.X, TextAlignment.Center);

    // The lines are set out for the keys as bound: a line waiting for its key keeps the room of the one it has.
    private void Refresh()
    {
        var actions = Enum.GetValues<KeyAction>();
        for (int n = 0; n < lines.Count; n++)
        {
            var action = actions[n];
            lines[n] = lines[n] with { KeyName = KeyBindingLayout.FitKey(app.FontMetrics, KeyNames.Bound(app, action), TextSize) };
            var text = keyTexts[action];
            text.Text = waiting == action ? "..." : lines[n].KeyName;
            text.Color = waiting == action ? Waiting : Gold;
        }
        laidOutFor = DrawnSize(lines[0].Action, TextSize);
        float longer = KeyBindingLayout.Arrange(app.FontMetrics, lines, FirstLineTop, TextSize, laidOutFor);
        KeyBindingRows.Grow(app.FontMetrics, root.Find(CardPath)!, lines.Select(l => l.Line), longer,
            new KeyBindingRows.Built(CardSize, HeadingY, HintY, ButtonsY, ResetSize.Y, ButtonTextMargin.Y), DrawnSize);
    }
}
