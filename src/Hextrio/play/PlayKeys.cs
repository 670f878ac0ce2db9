using Hextrio.Board;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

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
    private static readonly Key[] Arrows = { Key.Left, Key.Right, Key.Up, Key.Down };

    private PlayScript? script;
    private MakeCube? board;
    private KeysCard? keysCard;
    private FocusRing? focus;
    private SceneObject? pauseCard;
    private SceneObject? question;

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
        if (keysCard is { IsShowing: true })
        {
            if (input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.F1)) HideKeys();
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
            else if (input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.P) || input.KeyWentDown(Key.Space)) Resume();
            else if (input.KeyWentDown(Key.F1)) ShowKeys();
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
        PlayShortcuts(input);
        FollowCursor();
    }

    private void PlayShortcuts(InputState input)
    {
        if (input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.P) || input.KeyWentDown(Key.Space))
        {
            Pause();
            return;
        }
        if (input.KeyWentDown(Key.F1))
        {
            Pause();
            // Only over the pause card: a level that has just ended has its panel on the way. Closed, the
            // card goes back to the level it was opened from, not to a pause the player never asked for.
            if (Paused) ShowKeys(fromPlay: true);
            return;
        }
        if (input.KeyWentDown(Key.H)) script?.HintButton?.Press();
        if (input.KeyWentDown(Key.R)) script?.ReshuffleButton?.Press();
        if (input.KeyWentDown(Key.M)) script?.ToggleSound();
        foreach (var arrow in Arrows)
        {
            if (input.KeyWentDown(arrow)) MoveCursor(arrow);
        }
        if (input.KeyWentDown(Key.Enter) && !input.KeyHeld(Key.Alt) && CursorShown && cursorTile is { IsRemoved: false } tile)
        {
            script?.PickByKey(tile.Name);
        }
    }
}
