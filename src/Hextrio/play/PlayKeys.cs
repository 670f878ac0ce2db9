using System.Globalization;
using System.Numerics;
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
public sealed class PlayKeys : Behaviour
{
    private const float CursorDepth = -0.003f;

    private static readonly Key[] Arrows = { Key.Left, Key.Right, Key.Up, Key.Down };

    private PlayScript? script;
    private MakeCube? board;
    private KeysCard? keysCard;
    private FocusRing? focus;
    private SceneObject? pauseCard;
    private SceneObject? question;
    private SceneObject? cursorRing;
    private SceneObject? cursorTile;
    private (int Column, int Row) cursorCell = (8, 6);
    private int lineColumn = 8;
    private bool questionFromHome;

    /// <summary>The pause card shows and the game's time stands still.</summary>
    public bool Paused { get; private set; }

    /// <summary>The leave question shows.</summary>
    public bool Asking => question is { ActiveSelf: true };

    /// <summary>The tile cursor shows (from the first arrow key to the next move of the mouse).</summary>
    public bool CursorShown { get; private set; }

    /// <summary>The tile under the cursor, while it shows.</summary>
    public SceneObject? CursorTile => CursorShown ? cursorTile : null;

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

    /// <summary>The home button: during a running level it asks first; after a win or a time-out it leaves at once.</summary>
    public void OnButtonHome()
    {
        if (script is null) return;
        if (PlayScript.LevelRunning) Ask(true);
        else script.OnButtonExit();
    }

    /// <summary>Brings up the pause card and stops the game's time; only while the level runs.</summary>
    public void Pause()
    {
        if (Paused || !PlayScript.LevelRunning || script is null) return;
        Paused = true;
        App.RequestTimeStandStill(true);
        var line = App.Find(PlayCards.PausePanelPath + "/" + PlayCards.PausedLineName)?.GetComponent<UiText>();
        if (line is not null) line.Text = script.PausedLine;
        pauseCard?.SetActive(true);
        FocusOn(PlayCards.PausePanelPath, "PbResume", "PbKeys", "PbMenu");
    }

    /// <summary>Takes the pause card down; the board and its clock carry on exactly where they stood.</summary>
    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        question?.SetActive(false);
        App.Find(PlayCards.PausePanelPath)?.SetActive(true);
        keysCard?.SetShowing(false);
        pauseCard?.SetActive(false);
        focus?.Hide();
        App.RequestTimeStandStill(false);
    }

    private void Ask(bool fromHome)
    {
        if (!PlayScript.LevelRunning) return;
        questionFromHome = fromHome && !Paused;
        Pause();
        // Only the question over the hidden board, not the pause card's panel peeking out behind it.
        App.Find(PlayCards.PausePanelPath)?.SetActive(false);
        question?.SetActive(true);
        FocusOn(PlayCards.QuestionPanelPath, "PbNo", "PbYes");
    }

    private void Leave()
    {
        if (script is null) return;
        question?.SetActive(false);
        // The player has answered; the controller's lock, which stood still with the clock, guards only against double presses.
        script.KeyBusyTime = 0f;
        script.OnButtonExit();
    }

    private void Stay()
    {
        question?.SetActive(false);
        App.Find(PlayCards.PausePanelPath)?.SetActive(true);
        if (questionFromHome) Resume();
        else FocusOn(PlayCards.PausePanelPath, "PbMenu", "PbResume", "PbKeys");
    }

    private void ShowKeys()
    {
        keysCard?.SetShowing(true);
        if (keysCard is not null) focus?.Show(new[] { keysCard.Close });
    }

    private void HideKeys()
    {
        keysCard?.SetShowing(false);
        if (Paused) FocusOn(PlayCards.PausePanelPath, "PbKeys", "PbResume", "PbMenu");
        else RingEndPanel();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => App.ForegroundChanged -= OnForegroundChanged;

    private void OnForegroundChanged(bool foreground)
    {
        if (IsRemoved || Owner.IsRemoved)
        {
            App.ForegroundChanged -= OnForegroundChanged;
            return;
        }
        // Coming back finds the pause card up: the clock does not run on behind the player's back.
        if (!foreground) Pause();
    }

    /// <summary>One frame's keys, for whatever is in front: the keys card, the question, the pause card, an end panel, or play.</summary>
    protected override void Update()
    {
        var input = App.Input;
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
            if (input.KeyWentDown(Key.Escape)) App.Find(panel + "/PbMenu")?.GetComponent<UiButton>()?.Press();
            else if (input.KeyWentDown(Key.F1)) ShowKeys();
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
            ShowKeys();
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

    private string? EndPanel()
    {
        if (App.Find(PlaySceneParts.FinalPanelPath) is { ActiveInHierarchy: true }) return PlaySceneParts.FinalPanelPath;
        if (App.Find(PlaySceneParts.OverPanelPath) is { ActiveInHierarchy: true }) return PlaySceneParts.OverPanelPath;
        return null;
    }

    private void RingEndPanel()
    {
        if (EndPanel() is { } panel) FocusOn(panel, "PbPlay", "PbNext", "PbMenu");
        else focus?.Hide();
    }

    private void FocusOn(string panel, params string[] names)
    {
        var buttons = names.Select(n => App.Find(panel + "/" + n)?.GetComponent<UiButton>()).OfType<UiButton>().ToList();
        focus?.Show(buttons, buttons.FirstOrDefault());
    }

    // The cursor.

    private void MoveCursor(Key arrow)
    {
        var tiles = VisibleTiles();
        if (tiles.Count == 0) return;
        if (!CursorShown || cursorTile is null || !IsTile(cursorTile))
        {
            CursorShown = true;
            PutCursor(TileCursor.Nearest(cursorCell, tiles.Keys) ?? cursorCell, tiles);
            lineColumn = cursorCell.Column;
            return;
        }
        var next = TileCursor.Step(cursorCell, lineColumn, arrow, tiles.Keys);
        if (next is null) return;
        PutCursor(next.Value, tiles);
        if (arrow is Key.Left or Key.Right) lineColumn = cursorCell.Column;
    }

    private void PutCursor((int Column, int Row) cell, Dictionary<(int Column, int Row), SceneObject> tiles)
    {
        cursorCell = cell;
        cursorTile = tiles.GetValueOrDefault(cell);
        PlaceRing();
    }

    private void FollowCursor()
    {
        if (!CursorShown) return;
        if (cursorTile is null || !IsTile(cursorTile))
        {
            // Its tile went (removed, or dropped out of the visible rows): the nearest one takes the cursor.
            var tiles = VisibleTiles();
            var nearest = TileCursor.Nearest(cursorCell, tiles.Keys);
            cursorTile = nearest is { } n ? tiles[n] : null;
            if (nearest is { } c) cursorCell = c;
        }
        else if (CellOf(cursorTile.Name) is { } cell)
        {
            cursorCell = cell;
        }
        PlaceRing();
    }

    private void PlaceRing()
    {
        if (cursorTile is null)
        {
            cursorRing?.SetActive(false);
            return;
        }
        if (cursorRing is null || cursorRing.IsRemoved)
        {
            cursorRing = App.Spawn(PlayTemplates.CursorTemplate, Vector3.Zero, new Vector3(0f, 180f, 0f));
            if (cursorRing is null) return;
            if (board is not null) cursorRing.LocalScale = board.HintScale;
        }
        var p = cursorTile.Position;
        cursorRing.Position = new Vector3(p.X, p.Y, CursorDepth);
        cursorRing.SetActive(true);
    }

    private void HideCursor()
    {
        CursorShown = false;
        cursorRing?.SetActive(false);
    }

    private bool IsTile(SceneObject tile) =>
        !tile.IsRemoved && !tile.IsDestroyRequested && CellOf(tile.Name) is { Row: <= TileCursor.LastVisibleRow };

    private Dictionary<(int Column, int Row), SceneObject> VisibleTiles()
    {
        var tiles = new Dictionary<(int Column, int Row), SceneObject>();
        if (board is null) return tiles;
        foreach (var tile in board.CellObjects)
        {
            if (tile is null || !IsTile(tile)) continue;
            if (CellOf(tile.Name) is { } cell) tiles.TryAdd(cell, tile);
        }
        return tiles;
    }

    // A tile's name carries its cell in its third and fourth fields.
    private static (int Column, int Row)? CellOf(string name)
    {
        var parts = name.Split(':');
        if (parts.Length != 4) return null;
        if (!int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)) return null;
        if (!int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int y)) return null;
        return y < 0 ? null : (x, y);
    }
}
