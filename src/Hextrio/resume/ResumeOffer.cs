using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;
using static Hextrio.Play.HudParts;

namespace Hextrio.Resume;

/// <summary>
/// The menu's offer of the saved level: a primary button above the play buttons naming it, with its score and time,
/// hidden when there is none; and the question a play button asks first while one waits. A daily level saved on
/// another date is not offered but counted as played and left.
/// </summary>
public sealed class ResumeOffer : Behaviour
{
    /// <summary>The resume button's name on the menu's page.</summary>
    public const string ButtonName = "PbResumeLevel";

    /// <summary>Root of the question before starting afresh.</summary>
    public const string QuestionRoot = "ResumeQuestion";

    /// <summary>The question's panel.</summary>
    public const string QuestionPanelPath = QuestionRoot + "/Canvas/Card";

    /// <summary>The pictures the offer shows, for the menu's declared list.</summary>
    public static readonly string[] Pictures = { "Hud/button_wide_secondary", "Hud/button_wide_danger", "Hud/panel_question" };

    // Above the first play button (330); the title gives it room by standing a little smaller and higher while it shows.
    // The button is as tall as its two lines need on the face inside the thick rim of high contrast, and grows upward
    // from the bottom edge it keeps over the play buttons.
    private const float ButtonWidth = 860f;
    private const float ButtonBottom = 420f;
    private const float LabelFont = 46f, DetailFont = 36f;
    // Room a line keeps above and below its letters.
    private const float LinePad = 6f;
    private static readonly float LabelHeight = LabelFont + LinePad, DetailHeight = DetailFont + LinePad;
    private static readonly Vector2 ButtonSize = new(ButtonWidth, Settings.ButtonFace.Primary.HeightFor(LabelHeight + DetailHeight));
    private static readonly Vector2 ButtonOffset = new(0f, ButtonBottom + ButtonSize.Y / 2f);
    private const float TitleScale = 0.82f;
    private const float TitleRise = 95f;
    private const int QuestionSortOrder = 40;
    private static readonly Color QuestionVeil = new(0.02f, 0.03f, 0.08f, 0.6f);

    private SceneObject? button;
    private SceneObject? question;
    private Action? afterAnswer;

    /// <summary>Builds the hidden button on the menu's page and the hidden question, with the behaviour that shows them.</summary>
    public static void Build(GameApp app, SceneObject page, SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(owner);
        var offer = owner.AddComponent(new ResumeOffer());
        var b = Button(app, ButtonName, page, "Hud/button_wide", ButtonSize, Center, ButtonOffset);
        // The two lines stand one over the other about the middle of the face, as wide as the face.
        var face = Settings.ButtonFace.Primary;
        float faceWidth = face.WidthOn(ButtonWidth), top = face.Lift(ButtonSize.Y) + (LabelHeight + DetailHeight) / 2f;
        Text(app, "Label", b, "", LabelFont, new Vector2(faceWidth, LabelHeight), Center, new Vector2(0f, top - LabelHeight / 2f), Ink).ShrinkToFit = true;
        Text(app, "Detail", b, "", DetailFont, new Vector2(faceWidth, DetailHeight), Center, new Vector2(0f, top - LabelHeight - DetailHeight / 2f), Gold).ShrinkToFit = true;
        b.GetComponent<UiButton>()!.OnClick = _ => offer.OnResume();
        b.SetActive(false);
        offer.button = b;

        var canvas = ModalCard(app, QuestionRoot, QuestionSortOrder, QuestionVeil);
        var card = Image(app, "Card", canvas, "Hud/panel_question", new Vector2(860f, 620f), Center, Vector2.Zero);
        Text(app, "Question", card, ResumeTexts.Question(app), 44f, new Vector2(780f, 150f), Center, new Vector2(0f, 180f), Ink).ShrinkToFit = true;
        // Keeping the saved level is the expected answer and comes first; starting afresh, which gives it up, stands apart below.
        var keep = WideButton(app, "PbKeep", card, ResumeTexts.Keep(app), new Vector2(0f, -40f));
        var afresh = WideButton(app, "PbAfresh", card, ResumeTexts.Afresh(app), new Vector2(0f, -215f), ButtonLook.Destructive);
        keep.GetComponent<UiButton>()!.OnClick = _ => offer.Answer(false);
        afresh.GetComponent<UiButton>()!.OnClick = _ => offer.Answer(true);
        offer.question = canvas.Parent;
        // The card grows with larger text as far as the window holds it; its lines and buttons make room for the rest.
        canvas.Parent!.AddComponent(new Settings.CardGrowth((QuestionPanelPath, QuestionPanelPath)));
        canvas.Parent.AddComponent(new ResumeQuestionRoom());
        app.AddScenePictures(Pictures.Select(p => app.Resources.FindPicture(p)));
    }

    /// <summary>True (and the question asked) when a saved level waits: <paramref name="play"/> runs once the player has chosen to start afresh.</summary>
    public static bool AskFirst(GameApp app, Action play)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (!LevelResume.Offered(app)) return false;
        if (Of(app) is not { } offer) return false;
        offer.afterAnswer = play;
        offer.question?.SetActive(true);
        return true;
    }

    /// <summary>The question is up.</summary>
    public bool Asking => question is { ActiveSelf: true };

    /// <inheritdoc />
    protected override void Start()
    {
        if (LevelSaves.Slot(App)?.Saved is { } save && save.Replay.Mode == PlayMode.Daily && save.Replay.DailyDate != DailyRecords.Today(App))
        {
            LevelSaves.CountAsLeft(App, "a daily board resumes only on its own date");
        }
        Show();
    }

    /// <summary>Resumes the saved level.</summary>
    public void OnResume()
    {
        if (Asking) return;
        LevelResume.Start(App);
    }

    /// <summary>The question's answer: start afresh (the saved level counted as left), or keep it.</summary>
    public void Answer(bool afresh)
    {
        question?.SetActive(false);
        var play = afterAnswer;
        afterAnswer = null;
        if (!afresh) return;
        LevelSaves.CountAsLeft(App, "a fresh level was started");
        if (Menu is { } menu) menu.KeyBusyTime = 0f;
        Show();
        play?.Invoke();
    }

    private void Show()
    {
        var save = LevelResume.Offered(App) ? LevelSaves.Slot(App)!.Saved : null;
        button?.SetActive(save is not null);
        MakeRoom(save is not null);
        if (save is null || button is null) return;
        if (button.Find("Label")?.GetComponent<UiText>() is { } label) label.Text = ResumeTexts.Button(App, save);
        if (button.Find("Detail")?.GetComponent<UiText>() is { } detail) detail.Text = ResumeTexts.Detail(App, save);
    }

    /// <summary>True while the question before starting afresh is up: the menu's own keys leave it alone.</summary>
    public static bool IsAsking(GameApp app) => Of(app)?.Asking ?? false;

    /// <summary>Escape answers the question as keeping the saved level.</summary>
    protected override void Update()
    {
        if (!Asking) return;
        // The menu's lock is held while the question is up, so its Escape does not also quit the game.
        if (Menu is { } menu) menu.KeyBusyTime = Math.Max(menu.KeyBusyTime, QuestionLock);
        if (App.Input.KeyWentDown(Key.Escape)) Answer(false);
    }

    private (Vector3 Position, Vector3 Scale)? titleAsBuilt;

    /// <summary>Gives the title its room for the offer again, after a layout of the menu put it back as built.</summary>
    public static void KeepRoom(GameApp app)
    {
        if (Of(app) is { } offer) offer.MakeRoom(offer.button?.ActiveSelf == true);
    }

    private void MakeRoom(bool offered)
    {
        if (App.Find(TitlePath) is not { } title) return;
        titleAsBuilt ??= (title.LocalPosition, title.LocalScale);
        var (position, scale) = titleAsBuilt.Value;
        title.LocalPosition = offered ? position + new Vector3(0f, TitleRise, 0f) : position;
        title.LocalScale = offered ? scale * TitleScale : scale;
    }

    private const string TitlePath = "MenuPanel/Canvas/Title";

    private static ResumeOffer? Of(GameApp app) => app.Find(OwnerName)?.GetComponent<ResumeOffer>();

    private const string OwnerName = "MenuPanel";
    private const float QuestionLock = 0.2f;

    private Scenes.MenuScript? Menu => Owner.GetComponent<Scenes.MenuScript>();
}
