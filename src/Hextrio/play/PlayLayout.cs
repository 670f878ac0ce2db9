using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>Lays the play scene out for the window's shape, and again whenever the window changes: the portrait layout as built, or the landscape one.</summary>
/// <remarks>
/// Landscape puts the board as large as the height allows, the heads-up figures in a panel to its
/// left and the three buttons in a column to its right, all scaled up from the portrait sizes so that
/// they stay readable on a wide window, with one gap between the window's edge and the panel, the
/// panel and the board, the board and the buttons and the buttons and the other edge; the camera
/// moves sideways to put the board in its place. The end panels are scaled up where they stand.
/// Portrait puts back exactly what the scene was built with, and in a window taller than that draws
/// the heads-up display and the buttons towards the board (PortraitBands).
/// </remarks>
public sealed class PlayLayout : Behaviour
{
    /// <summary>Width over height from which the window takes the landscape layout.</summary>
    public const float LandscapeRate = 1.2f;

    /// <summary>Share of the window's height the tallest board takes in landscape, unless its width binds first.</summary>
    public const float BoardHeightShare = 0.87f;

    /// <summary>Share of the window's width the widest board may take in landscape.</summary>
    public const float BoardWidthShare = 0.61f;

    /// <summary>Name of the panel behind the heads-up figures in landscape.</summary>
    public const string SidePanelName = "SidePanel";

    // The largest scale the heads-up parts are given.
    private const float HudScale = 1.5f;

    // The least gap between the window's edges, the panel, the board and the buttons, as a share of the canvas height.
    private const float MinGapShare = 0.04f;

    // The end panels' scale in landscape, and the share of the canvas height they may take.
    private const float PanelScale = 1.45f;
    private const float PanelHeightShare = 0.92f;

    // The narrowest a centred card is drawn in a tall window (logical pixels), so that its longest line
    // still fits at the smallest text size, and the share of the window's width it may grow to for that.
    private const float NarrowestCard = 350f;
    private const float NarrowCardWidthShare = 0.94f;

    // The heads-up panel's parts, as offsets from its centre before scaling.
    private const float LevelY = 380f;
    private const float FirstLabelY = 250f;
    private const float FirstValueY = 180f;
    private const float SecondLabelY = 60f;
    private const float SecondValueY = -10f;
    private const float ColumnX = 140f;
    private const float BarY = -120f;
    private const float BarWidth = 560f;
    private const float MessageY = -195f;
    private const float MessageWidth = 620f;
    private const float PanelCentreY = 100f;
    private static readonly Vector2 PanelSize = new(640f, 700f);

    // The button column, as offsets from its centre before scaling.
    private const float ButtonGap = 300f;

    // The panels and cards that stand in the middle of the window, scaled up in landscape; the keys
    // card takes a wide form of its own (KeysCardLayout).
    private static readonly string[] CentredCards =
    {
        PlaySceneParts.FinalPanelPath, PlaySceneParts.OverPanelPath, PlaySceneParts.MovesPanelPath, PlayCards.PausePanelPath, PlayCards.QuestionPanelPath,
    };

    private static readonly string[] Labels = { "TILES", "SCORE", "BEST", "TIME" };
    private static readonly string[] Values = { "TileText", "ScoreText", "BestText", "TimeText" };

    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Scale, Vector2 Size)> portrait = new();
    private readonly List<SceneObject> cards = new();
    private Vector2 laidOutFor;
    private float laidOutFactor = TextScale.Normal;
    private bool? landscape;
    private float? portraitCameraX;

    // The option may change while the pause card holds the level still; the layout follows at once.
    /// <inheritdoc />
    protected override bool RunsWhileTimeStandsStill => true;

    /// <summary>True while the landscape layout is shown.</summary>
    public bool Landscape => landscape == true;

    /// <summary>Follows the window: a new size re-frames the camera, a new shape lays the scene out anew; a card made since is laid out too.</summary>
    protected override void OnGui()
    {
        var screen = App.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        float factor = TextScale.Of(App).Factor;
        if (screen == laidOutFor && factor == laidOutFactor && !NewCards()) return;
        laidOutFor = screen;
        laidOutFactor = factor;
        var script = Owner.GetComponent<PlayScript>();
        float rate = screen.X / screen.Y;
        if (script is not null)
        {
            script.RateWH = rate;
            script.FrameCamera();
        }
        bool wide = PlayScript.IsLandscape(rate);
        Remember();
        Restore();
        if (Canvas is { } hud) HudTextRoom.Mark(hud, factor, wide && script is not null);
        if (wide && script is not null) LayOutLandscape(script, rate, factor);
        else
        {
            WidenNarrowCards();
            if (script is not null && Canvas is { } canvas && App.MainCamera is { } camera)
            {
                // A band grown for larger text has the board placed between it and the buttons already.
                if (!MakeRoomInPortrait(canvas, camera, script.SelLevel, factor) && PortraitBands.Applies(rate))
                {
                    PortraitBands.Close(canvas, camera.FieldOfView, script.SelLevel);
                }
            }
        }
        landscape = wide;
    }

    // Once every card is taken in (and still stands) there is nothing to look up by path in a frame.
    private bool NewCards()
    {
        if (cards.Count == CentredCards.Length && cards.TrueForAll(c => !c.IsRemoved)) return false;
        cards.Clear();
        bool found = false;
        foreach (string path in CentredCards)
        {
            if (App.Find(path) is not { } card) continue;
            cards.Add(card);
            if (!portrait.ContainsKey(card)) found = true;
        }
        return found;
    }

    private SceneObject? Canvas => App.Find(PlaySceneParts.CanvasPath);

    private IEnumerable<SceneObject> Parts()
    {
        if (Canvas is { } canvas)
        {
            foreach (var child in canvas.Children) yield return child;
            if (canvas.Find("TopBar") is { } bar)
            {
                foreach (var child in bar.Children) yield return child;
            }
        }
        foreach (string path in CentredCards)
        {
            if (App.Find(path) is { } card) yield return card;
        }
    }

    // The parts as the scene built them (and the tall-screen shift moved them), to go back to; a card
    // made later is taken in as it was made, before any layout touched it.
    private void Remember()
    {
        foreach (var part in Parts())
        {
            if (!portrait.ContainsKey(part)) portrait[part] = (part.LocalPosition, part.LocalScale, part.GetComponent<UiRect>()?.Size ?? Vector2.Zero);
        }
    }

    private void Restore()
    {
        if (App.MainCamera is { } camera)
        {
            portraitCameraX ??= camera.Owner.Position.X;
            camera.Owner.Position = camera.Owner.Position with { X = portraitCameraX.Value };
        }
        foreach (var (part, was) in portrait)
        {
            if (part.IsRemoved) continue;
            part.LocalPosition = was.Position;
            part.LocalScale = was.Scale;
            if (part.GetComponent<UiRect>() is { } rect) rect.Size = was.Size;
        }
        if (Canvas?.Find("TopBar")?.GetComponent<UiImage>() is { } barImage) barImage.Enabled = true;
        Canvas?.Find(SidePanelName)?.SetActive(false);
    }

    // Larger text grows the top band (HudTextRoom): the board is drawn in the middle of the room left between the
    // band and the buttons, smaller where it would reach either. True when the band grew.
    private static bool MakeRoomInPortrait(SceneObject canvasObj, Engine.Rendering.Camera camera, int selLevel, float factor)
    {
        if (canvasObj.GetComponent<Canvas>() is not { } canvas) return false;
        var size = canvas.Size;
        if (HudTextRoom.Portrait(canvasObj, size, factor) is not { } bandBottom) return false;
        float bottomTop = PortraitBands.BottomGroupTop(canvasObj);
        // A level that plays by itself has the viewer's bar over the buttons, grown with the text as well.
        if (canvasObj.App.Find(Watch.WatchBar.BarPath) is { ActiveInHierarchy: true })
        {
            bottomTop = MathF.Max(bottomTop, Watch.WatchBar.TallBottom + Watch.WatchBarLayout.TallHeight(canvasObj.App, factor));
        }
        float half = size.Y / 2f, clearance = PortraitBands.ClearanceShare * size.Y;
        float room = (bandBottom - bottomTop) / 2f - clearance;
        if (room <= 0f) return true;
        float middle = (bandBottom + bottomTop) / 2f;
        float halfView = MathF.Max(PlayScript.HalfViewHeight(camera.FieldOfView), PlayScript.BoardHalfHeight(selLevel) * half / room);
        camera.FieldOfView = PlayScript.FieldOfViewShowing(halfView);
        // The board stands at the view's middle; the camera moves the other way by the same share of the view.
        camera.Owner.Position = camera.Owner.Position with { Y = (half - middle) / half * halfView };
        return true;
    }

    private void LayOutLandscape(PlayScript script, float rate, float factor)
    {
        if (Canvas is not { } canvasObj || canvasObj.GetComponent<Canvas>() is not { } canvas) return;
        var size = canvas.Size;
        float fieldOfView = App.MainCamera?.FieldOfView ?? PlayScript.LandscapeFieldOfView(rate, script.SelLevel);
        float Share() => Math.Clamp(PlayScript.BoardWidthShareFor(fieldOfView, rate, script.SelLevel), 0f, 1f);
        float buttonWidth = ButtonWidth(canvasObj);
        var columns = Columns(size, Share(), buttonWidth);
        if (factor > TextScale.Normal)
        {
            // The side panel and the buttons carry the text factor in their scale; the board gives up the width they need.
            float wanted = MathF.Min(columns.Scale * factor, size.Y * PanelHeightShare / PanelSize.Y);
            columns = Columns(size, Share(), buttonWidth, wanted);
            float free = size.X - (PanelSize.X + buttonWidth) * wanted - 4f * MinGapShare * size.Y;
            if (columns.Scale < wanted && free > 0f && App.MainCamera is { } narrowed)
            {
                float halfView = PlayScript.BoardHalfWidth(script.SelLevel) / (free / size.X * MathF.Max(rate, 1e-3f));
                fieldOfView = MathF.Max(fieldOfView, PlayScript.FieldOfViewShowing(halfView));
                narrowed.FieldOfView = fieldOfView;
                columns = Columns(size, Share(), buttonWidth, wanted);
            }
        }
        float k = columns.Scale;
        // A panel grown past the window's height less a gap moves down as far as it must.
        float over = MathF.Max(0f, (PanelCentreY + PanelSize.Y / 2f) * k - (size.Y / 2f - MinGapShare * size.Y));
        var left = new Vector2(columns.PanelX, size.Y / 2f - over);
        var right = new Vector2(columns.ButtonsX, size.Y / 2f);
        // The board goes to its column: the camera moves the other way by the same share of the view.
        if (App.MainCamera is { } camera && portraitCameraX is { } cameraX)
        {
            float shift = (columns.BoardX - size.X / 2f) / size.Y * 2f * PlayScript.HalfViewHeight(fieldOfView);
            camera.Owner.Position = camera.Owner.Position with { X = cameraX - shift };
        }

        if (canvasObj.Find("TopBar")?.GetComponent<UiImage>() is { } barImage) barImage.Enabled = false;
        if (canvasObj.Find(SidePanelName) is { } panel)
        {
            panel.SetActive(true);
            Place(panel, left + new Vector2(0f, PanelCentreY) * k, k);
            if (panel.GetComponent<UiRect>() is { } rect) rect.Size = PanelSize;
        }
        Place(canvasObj.Find("LevelText"), left + new Vector2(0f, LevelY) * k, k);
        for (int i = 0; i < Labels.Length; i++)
        {
            float x = (i % 2 == 0 ? -ColumnX : ColumnX) * k;
            float labelY = (i < 2 ? FirstLabelY : SecondLabelY) * k, valueY = (i < 2 ? FirstValueY : SecondValueY) * k;
            Place(canvasObj.Find("TopBar/" + Labels[i] + "Label"), left + new Vector2(x, labelY), k);
            Place(canvasObj.Find(Values[i]), left + new Vector2(x, valueY), k);
        }
        if (canvasObj.Find("Progress") is { } bar)
        {
            bar.Position = new Vector3(left + new Vector2(0f, BarY * k), 0f);
            if (bar.GetComponent<UiRect>() is { } barRect) bar.LocalScale = new Vector3(BarWidth / barRect.Size.X * k, k, 1f);
        }
        if (canvasObj.Find("MessText") is { } message)
        {
            if (message.GetComponent<UiRect>() is { } messageRect) messageRect.Size = messageRect.Size with { X = MessageWidth };
            Place(message, left + new Vector2(0f, MessageY * k), k);
        }
        Place(canvasObj.Find("PbReshuffle"), right + new Vector2(0f, ButtonGap * k), k);
        Place(canvasObj.Find("PbHint"), right, k);
        Place(canvasObj.Find("PbHome"), right - new Vector2(0f, ButtonGap * k), k);

        foreach (string path in CentredCards)
        {
            if (App.Find(path) is not { } endPanel) continue;
            float height = endPanel.GetComponent<UiRect>()?.Size.Y ?? 1f;
            float scale = MathF.Min(PanelScale, size.Y * PanelHeightShare / height);
            endPanel.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>Where the landscape columns stand across a canvas, in its reference pixels: the panel, the board and the button column, with equal gaps between them and the edges.</summary>
    /// <param name="canvas">The canvas's size.</param>
    /// <param name="boardShare">The share of the width the widest board takes.</param>
    /// <param name="buttonWidth">The button column's width before scaling.</param>
    /// <param name="largest">The largest scale the parts take (larger text asks for more than the usual).</param>
    public static (float PanelX, float BoardX, float ButtonsX, float Scale, float Gap) Columns(Vector2 canvas, float boardShare, float buttonWidth, float largest = HudScale)
    {
        float board = canvas.X * boardShare;
        float rest = canvas.X - board;
        float parts = PanelSize.X + buttonWidth;
        float k = Math.Clamp((rest - 4f * MinGapShare * canvas.Y) / parts, 0.05f, MathF.Max(largest, 0.05f));
        float gap = MathF.Max(0f, (rest - parts * k) / 4f);
        float panel = PanelSize.X * k, buttons = buttonWidth * k;
        return (gap + panel / 2f, 2f * gap + panel + board / 2f, canvas.X - gap - buttons / 2f, k, gap);
    }

    // The button column is as wide as its round buttons.
    private static float ButtonWidth(SceneObject canvas) => canvas.Find("PbHint")?.GetComponent<UiRect>()?.Size.X ?? DefaultButtonWidth;

    private const float DefaultButtonWidth = 170f;

    // A small tall window draws the cards narrower than their longest line at the smallest text size;
    // there they grow towards the window's width (never past it), and elsewhere keep their built size.
    private void WidenNarrowCards()
    {
        float floor = NarrowestCard * MathF.Max(App.DisplayScale, 1f);
        foreach (string path in CentredCards)
        {
            if (App.Find(path) is not { } card || card.GetComponent<UiRect>() is not { } rect || CanvasOf(card) is not { } canvas) continue;
            float drawn = rect.Size.X * MathF.Abs(card.LossyScale.X) * canvas.ScaleFactor;
            if (drawn <= 0f) continue;
            float wanted = MathF.Min(floor, App.ScreenSize.X * NarrowCardWidthShare);
            if (drawn >= wanted) continue;
            float grow = wanted / drawn;
            card.LocalScale = new Vector3(card.LocalScale.X * grow, card.LocalScale.Y * grow, card.LocalScale.Z);
        }
    }

    private static Canvas? CanvasOf(SceneObject part)
    {
        for (var p = part.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    private static void Place(SceneObject? part, Vector2 at, float scale)
    {
        if (part is null) return;
        part.LocalScale = new Vector3(scale, scale, 1f);
        part.Position = new Vector3(at, 0f);
    }
}
