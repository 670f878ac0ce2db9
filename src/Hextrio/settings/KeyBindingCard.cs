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

    /// <summary>The name of an action's line on the card.</summary>
    public static string LineName(KeyAction action) => "PbBind" + action;

    // Above the settings card.
    private const int SortOrder = 45;
    private static readonly Vector2 CardSize = new(980f, 1640f);
    private const float HeadingY = 735f;
    private const float HintY = 625f;
    private const float FirstLineY = 520f;
    private const float LineStep = 100f;
    private static readonly Vector2 LineSize = new(860f, 92f);
    private const float TextSize = 38f;
    private const float StatusY = -470f;
    private const float ResetY = -585f;
    private const float CloseY = -730f;
    private static readonly Color Waiting = Gold;

    private readonly GameApp app;
    private readonly SceneObject root;
    private readonly Dictionary<KeyAction, UiText> keyTexts;
    private readonly UiText status;
    private KeyAction? waiting;
    private bool listening;

    private KeyBindingCard(GameApp app, SceneObject root, UiButton[] buttons, Dictionary<KeyAction, UiText> keyTexts, UiText status)
    {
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
        Text(app, "Heading", card, CardTexts.KeysHeading, 64f, new Vector2(800f, 90f), Center, new Vector2(0f, HeadingY), Dark);
        Text(app, "Hint", card, texts.Get("keys.rebind_hint"), 34f, new Vector2(880f, 60f), Center, new Vector2(0f, HintY), Ink).ShrinkToFit = true;
        var buttons = new List<UiButton>();
        var keyTexts = new Dictionary<KeyAction, UiText>();
        var actions = Enum.GetValues<KeyAction>();
        for (int n = 0; n < actions.Length; n++)
        {
            var line = Button(app, LineName(actions[n]), card, "Hud/button_line", LineSize, Center, new Vector2(0f, FirstLineY - n * LineStep));
            Text(app, "Action", line, KeyNames.Of(app, actions[n]), TextSize, new Vector2(520f, 70f), Center, new Vector2(-140f, 0f), Ink, TextAlignment.Left).ShrinkToFit = true;
            keyTexts[actions[n]] = Text(app, "Key", line, "", TextSize, new Vector2(260f, 70f), Center, new Vector2(270f, 0f), Gold, TextAlignment.Right);
            buttons.Add(line.GetComponent<UiButton>()!);
        }
        var status = Text(app, "Status", card, "", 34f, new Vector2(880f, 60f), Center, new Vector2(0f, StatusY), Gold);
        status.ShrinkToFit = true;
        var reset = WideButton(app, "PbReset", card, texts.Get("keys.reset"), new Vector2(0f, ResetY), ButtonLook.Secondary);
        var close = WideButton(app, "PbClose", card, CardTexts.Close, new Vector2(0f, CloseY));
        buttons.Add(reset.GetComponent<UiButton>()!);
        buttons.Add(close.GetComponent<UiButton>()!);
        var shown = new KeyBindingCard(app, root, buttons.ToArray(), keyTexts, status);
        for (int n = 0; n < actions.Length; n++)
        {
            var action = actions[n];
            buttons[n].OnClick = _ => shown.Choose(action);
        }
        buttons[^2].OnClick = _ => shown.Reset();
        buttons[^1].OnClick = _ => shown.Close();
        // Built with the current keys, so hiding a card that never showed (as a resume does) rewrites nothing.
        shown.Refresh();
        return shown;
    }

    /// <summary>Shows or hides the card; it shows with the current keys and nothing waiting.</summary>
    public void SetShowing(bool value)
    {
        waiting = null;
        status.Text = "";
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
                status.Text = "";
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
        status.Text = LanguageTexts.Of(app).Get("keys.press_new", KeyNames.Of(app, action));
        Refresh();
    }

    private void Take(KeyAction action, Key key)
    {
        var texts = LanguageTexts.Of(app);
        var outcome = KeyBindings.Of(app).Bind(action, key);
        string name = KeyNames.Of(app, key);
        status.Text = outcome switch
        {
            { Done: true } => texts.Get("keys.bound", KeyNames.Of(app, action), name),
            { HeldBy: { } holder } => texts.Get("keys.taken", name, KeyNames.Of(app, holder)),
            _ => texts.Get("keys.fixed", name),
        };
        app.Log.Write(outcome.Done ? $"key {key} bound to {action}" : $"key {key} refused for {action}");
        if (outcome.Done) waiting = null;
        else listening = true;
        Refresh();
    }

    private void Reset()
    {
        KeyBindings.Of(app).Reset();
        waiting = null;
        status.Text = LanguageTexts.Of(app).Get("keys.reset_done");
        Refresh();
    }

    private void Close()
    {
        SetShowing(false);
        Closed?.Invoke();
    }

    private void Refresh()
    {
        foreach (var (action, text) in keyTexts)
        {
            text.Text = waiting == action ? "..." : KeyNames.Bound(app, action);
            text.Color = waiting == action ? Waiting : Gold;
        }
    }
}
