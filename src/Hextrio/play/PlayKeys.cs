using Hextrio.Board;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Settings;

namespace Hextrio.Play;

/// <summary>
/// The keyboard of the play scene, the pause and the leave question. Every key acts through the path of the
/// click or tap it stands for (the buttons' own handlers, the board's pick by tile name), so the locks and
/// counts of those paths hold unchanged. It keeps running while the game's time stands still.
/// </summary>
/// <remarks>
/// This part finds the scene's pieces and routes each frame's keys to whatever is in front; the pause and
/// the foreground, the leave question, the keys card and the focus ring, and the tile cursor have parts of their own.
/// </remarks>
public sealed partial class PlayKeys : Behaviour
{
    // The cursor's directions: the action whose key moves it, and the arrow the cursor's step reads it as.
    private static readonly (KeyAction Action, Key Direction)[] CursorActions =
    {
        (KeyAction.CursorLeft, Key.Left), (KeyAction.CursorRight, Key.Right), (KeyAction.CursorUp, Key.Up), (KeyAction.CursorDown, Key.Down),
    };

    private PlayScript? script;
    private MakeCube? board;
    private KeysCard? keysCard;
    private FocusRing? focus;
    private SceneObject? pauseCard;
    private SceneObject? question;
    private SettingsCard? settingsCard;

    /// <inheritdoc />
    protected override bool RunsWhileTimeStandsStill => true;

    /// <summary>Finds the controller, the board and the cards, and binds the cards' buttons.</summary>
    protected override void Start()
    {
        script = App.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
        board = App.Find("Scripts")?.GetComponent<MakeCube>();
        pauseCard = App.Find(PlayCards.PauseRoot);
        question = App.Find(PlayCards.QuestionRoot);
        keysCard = KeysCard.Build(App);
        var wide = App.Resources.FindPicture("Hud/focus_wide");
        var round = App.Resources.FindPicture("Hud/focus_round");
        focus = new FocusRing(App, Owner, wide, round);
        // The ring shows only once a key is pressed: its pictures are made with the scene, not in the middle of play.
        App.AddScenePictures(new[] { wide, round });
        HudParts.Bind(App, PlaySceneParts.HomePath, OnButtonHome);
        HudParts.Bind(App, PlayCards.PausePanelPath + "/PbResume", Resume);
        HudParts.Bind(App, PlayCards.PausePanelPath + "/PbKeys", ShowKeys);
        settingsCard = SettingsCard.Build(App, focus, ClosedSettings);
        HudParts.Bind(App, PlayCards.PausePanelPath + "/" + PlayCards.SettingsButtonName, ShowSettings);
        HudParts.Bind(App, PlayCards.PausePanelPath + "/PbMenu", () => Ask(false));
        HudParts.Bind(App, PlayCards.QuestionPanelPath + "/PbYes", Leave);
        HudParts.Bind(App, PlayCards.QuestionPanelPath + "/PbNo", Stay);
        keysCard.Close.OnClick = _ => HideKeys();
        App.ForegroundChanged += OnForegroundChanged;
    }

    /// <summary>One frame's keys, for whatever is in front: the keys card, the question, the pause card, an end panel, or play.</summary>
    protected override void Update()
    {
        Replay.LevelRecorder.FeedAt(App, Replay.ReplaySite.Keys);
        var input = App.Input;
        focus?.Observe(input);
        if (input.PointerMoved) HideCursor();
        var keys = KeyBindings.Of(App);
        if (settingsCard is { IsShowing: true })
        {
            settingsCard.Update(input);
            return;
        }
        if (keysCard is { IsShowing: true })
        {
            if (input.KeyWentDown(Key.Escape) || keys.WentDown(input, KeyAction.KeysCard)) HideKeys();
            else focus?.Navigate(input);
            return;
        }
        if (Asking)
        {
            if (input.KeyWentDown(Key.Escape)) Stay();
            else focus?.Navigate(input);
            return;
        }
        if (Paused)
        {
            if (!PlayScript.LevelRunning) Resume();
            else if (input.KeyWentDown(Key.Escape) || keys.WentDown(input, KeyAction.Pause) || input.KeyWentDown(Key.Space)) Resume();
            else if (keys.WentDown(input, KeyAction.KeysCard)) ShowKeys();
            else focus?.Navigate(input);
            return;
        }
        if (EndPanel() is { } panel)
        {
            HideCursor();
            if (focus?.Focused is null || !focus.Focused.Owner.ActiveInHierarchy) RingEndPanel();
            // No keys card here: it would stand over the panel, two cards at once.
            if (input.KeyWentDown(Key.Escape)) App.Find(panel + "/PbMenu")?.GetComponent<UiButton>()?.Press();
            else focus?.Navigate(input);
            return;
        }
        PlayShortcuts(input, keys);
        FollowCursor();
    }

    private void PlayShortcuts(InputState input, KeyBindings keys)
    {
        if (input.KeyWentDown(Key.Escape) || keys.WentDown(input, KeyAction.Pause) || input.KeyWentDown(Key.Space))
        {
            Pause();
            return;
        }
        if (keys.WentDown(input, KeyAction.KeysCard))
        {
            Pause();
            // Only over the pause card: a level that has just ended has its panel on the way. Closed, the
            // card goes back to the level it was opened from, not to a pause the player never asked for.
            if (Paused) ShowKeys(fromPlay: true);
            return;
        }
        if (keys.WentDown(input, KeyAction.Hint)) script?.HintButton?.Press();
        if (keys.WentDown(input, KeyAction.Reshuffle)) script?.ReshuffleButton?.Press();
        if (keys.WentDown(input, KeyAction.Sound)) script?.ToggleSound();
        foreach (var (action, direction) in CursorActions)
        {
            if (keys.WentDown(input, action)) MoveCursor(direction);
        }
        if (keys.WentDown(input, KeyAction.Pick) && !input.KeyHeld(Key.Alt) && CursorShown && cursorTile is { IsRemoved: false } tile)
        {
            script?.PickByKey(tile.Name);
        }
    }
}
