using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>Lays the statistics card out for the window's shape: the tall card as built with its reset question widened, or a wide one in a wide window.</summary>
/// <remarks>
/// The wide card puts the tabs in one row, the figures in four columns, the two charts side by side
/// and the past days beside the Reset and Close buttons, and is scaled up as far as the window
/// allows; its reset question grows with it. At larger text either card is laid out anew on pages
/// (<see cref="StatisticsCardRoom"/>, <see cref="StatisticsCardPages"/>), and back at 100 % it stands as built.
/// </remarks>
public sealed class StatisticsCardLayout : Behaviour
{
    // The wide card before scaling, and the largest scale it is given.
    private static readonly Vector2 WideSize = new(1960f, 1040f);
    private const float MaxScale = 1.6f;
    private const float Fill = 0.94f;

    // Places on the wide card (reference pixels about its centre).
    private const float HeadingY = 470f;
    private const float TabsY = 375f;
    private const float TabStep = 310f;
    private const float TabGroupGap = 40f;
    private const float FigureTop = 285f;
    private const float FigureStep = 74f;
    private const float FigureColumnStep = 480f;
    private const int FigureColumns = 4;
    private const float ChartsY = -75f;
    private const float ChartX = 490f;

    private const float DaysX = -470f;
    private const float DaysTitleY = -285f;
    private const float DaysY = -395f;
    private const float ResetX = 250f;
    private const float CloseX = 720f;

    // The Replays button's top right corner: right of the heading, in line with it, and above the tabs.
    private static readonly Vector2 ReplaysCorner = new(956f, 515f);

    // On the tall card the Replays button takes the heading row's right end, so the heading keeps to the
    // room left of it and shrinks to fit there.
    private const float TallHeadingX = -150f;
    private static readonly Vector2 TallHeadingSize = new(520f, 90f);

    private const float FrameWidth = 12f;

    // The reset question on the tall card stands nearly as wide as the card, so that its note keeps
    // within it at the smallest text size in the narrowest window.
    private const float TallConfirmScale = 1.2f;

    // A small tall window, where the floor draws the past days' dates larger than built: the days in two
    // rows of wider buttons, found room for by lower chart plots (their share of the built height).
    private const float DateSize = 30f;
    private const float DateHeadroom = 1.25f;
    private const float NarrowPlotShare = 0.5f;
    private const float NarrowTimeChartY = -245f;
    private const float NarrowDaysTitleY = -345f;
    private const float NarrowFirstRowY = -455f;
    private const float NarrowRowStep = 178f;
    private const float NarrowDayStep = 240f;
    private const int NarrowFirstRow = 4;
    private static readonly Vector2 NarrowDaySize = new(230f, 170f);
    private const float DayTextInset = 8f;

    // A day's two date lines and its best under them, each as tall as its lines at the floor size.
    private const float NarrowDateY = 28f;
    private const float NarrowDateHeight = 96f;
    private const float NarrowBestY = -52f;
    private const float NarrowBestHeight = 48f;

    // A chart's title takes the plot's whole width there, its highest value in a row of its own under it.
    private const float NarrowMaxDrop = 48f;
    private const float NarrowPlotGap = 25f;

    // The Replays button, wider where the floor draws its word larger than built.
    private const float NarrowReplaysWidth = 400f;

    private readonly ShapeLayout shapes = new();
    private readonly List<(UiText Text, string Was)> broken = new();
    private Vector2 laidOutFor;
    private float laidOutFactor;
    private bool laidOutContrast;

    /// <summary>True while the wide card is shown.</summary>
    public bool Wide { get; private set; }

    /// <summary>A window resized while the game stands still (a card up, the window in the background) is laid out too.</summary>
    protected override bool RunsWhileTimeStandsStill => true;

    /// <summary>Follows the window's shape.</summary>
    protected override void OnGui()
    {
        var screen = App.ScreenSize;
        float factor = TextScale.Of(App).Factor;
        // High contrast's rims take room from the past days' faces: the card sets their bests anew for it.
        bool contrast = HighContrast.Of(App).On;
        if ((screen == laidOutFor && factor == laidOutFactor && contrast == laidOutContrast) || screen.X <= 0f || screen.Y <= 0f) return;
        laidOutContrast = contrast;
        if (Owner.Find("Canvas") is not { } canvasObj || canvasObj.GetComponent<Canvas>() is not { } canvas) return;
        laidOutFor = screen;
        laidOutFactor = factor;
        shapes.Restore();
        foreach (var (text, was) in broken) text.Text = was;
        broken.Clear();
        Wide = PlayScript.IsLandscape(screen.X / screen.Y);
        if (!Wide) shapes.Place(canvasObj.Find("Confirm"), Vector2.Zero, TallConfirmScale);
        // A tall window holds the question no wider than built: its larger text takes more lines instead.
        if (!Wide && factor > TextScale.Normal && canvasObj.Find("Confirm") is { } confirm)
            broken.AddRange(StatisticsConfirmRoom.Make(App.FontMetrics, shapes, confirm, factor));
        if (canvasObj.Find("StatsCard") is not { } body) return;
        var card = Owner.GetComponent<StatisticsCard>();
        bool larger = factor > TextScale.Normal;
        if (Wide) LayOutWide(canvasObj, canvas, body);
        else if (!larger)
        {
            PlaceTallHeading(body);
            if (DatesFloored(canvas)) LayOutNarrowDays(body);
        }
        if (card is not null)
        {
            card.DateOverBestY = StatisticsCardParts.DateOverBestY;
            // Larger text takes the card anew, its figures, charts and past days on pages of their own.
            if (larger)
            {
                var cardSize = Wide ? WideSize : new Vector2(StatisticsCardParts.CardWidth, StatisticsCardParts.CardHeight);
                broken.AddRange(StatisticsCardRoom.Make(App.FontMetrics, shapes, body, card, factor, cardSize, Wide, PastDates()));
            }
            card.Pages.SetPaged(larger);
        }
        if (contrast) DaysOnContrastFaces(body, card, factor);
        // Putting the parts back as built undid what the card sets from its figures (a past day's date over
        // its best or centred): an open card sets it again.
        if (body.ActiveSelf) card?.Refresh();
    }

    // High contrast draws a past day with a thick rim (a solid one; a faint one's is thinner): its date and best
    // keep inside it, no wider than the face, the best no lower and the date over it no higher.
    private void DaysOnContrastFaces(SceneObject body, StatisticsCard? card, float factor)
    {
        float rim = (HighContrast.PlainButtonRim(Color.White) ?? 0f) + HighContrast.PlainButtonEdge;
        for (int k = 1; k <= StatisticsCardParts.PastDays; k++)
        {
            if (body.Find("Day" + k) is not { } day || day.GetComponent<UiRect>() is not { } dayRect) continue;
            float inset = rim * MathF.Min(dayRect.Size.X, dayRect.Size.Y);
            foreach (var part in new[] { "Date", "Best" })
            {
                if (day.Find(part) is not { } obj || obj.GetComponent<UiRect>() is not { } rect || obj.GetComponent<UiText>() is not { } text) continue;
                var at = new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y);
                float size = MathF.Max(text.FontSize * factor, text.FloorFontSize);
                if (part == "Best") at.Y = MathF.Max(at.Y, -dayRect.Size.Y / 2f + inset + size / 2f);
                else if (card is not null)
                {
                    float block = UiText.BlockHeight(App.FontMetrics, Math.Max(1, text.Text.Split('\n').Length), size);
                    card.DateOverBestY = MathF.Min(card.DateOverBestY, dayRect.Size.Y / 2f - inset - block / 2f);
                }
                shapes.Place(obj, at, 1f, rect.Size with { X = MathF.Min(rect.Size.X, dayRect.Size.X - 2f * inset) });
            }
        }
    }

    // The past days' dates as their buttons show them, the day before today first.
    private List<string> PastDates()
    {
        var today = DailyRecords.Today(App);
        return Enumerable.Range(1, StatisticsCardParts.PastDays).Select(k => GameTexts.PastDay(today.AddDays(-k))).ToList();
    }

    private void LayOutWide(SceneObject canvasObj, Canvas canvas, SceneObject body)
    {
        var size = canvas.Size;
        float k = MathF.Min(MaxScale, MathF.Min(size.X * Fill / WideSize.X, size.Y * Fill / WideSize.Y));
        shapes.Place(body, Vector2.Zero, k);
        shapes.Place(canvasObj.Find("Confirm"), Vector2.Zero, k);
        shapes.Place(body.Find("Frame"), Vector2.Zero, 1f, WideSize + new Vector2(FrameWidth, FrameWidth));
        shapes.Place(body.Find("Back"), Vector2.Zero, 1f, WideSize);
        shapes.Place(body.Find("Heading"), new Vector2(0f, HeadingY));

        int levels = StatisticsStore.Difficulties, modes = StatisticsStore.Modes.Length;
        float tabsLeft = -((levels + modes - 1) * TabStep + TabGroupGap) / 2f;
        for (int n = 0; n < levels; n++) shapes.Place(body.Find("Level" + n), new Vector2(tabsLeft + n * TabStep, TabsY));
        for (int m = 0; m < modes; m++) shapes.Place(body.Find("Mode" + m), new Vector2(tabsLeft + (levels + m) * TabStep + TabGroupGap, TabsY));

        if (body.Find("Figures") is { } figures)
        {
            int count = GameTexts.FigureLabels.Length;
            for (int i = 0; i < count; i++)
            {
                float x = (i % FigureColumns - (FigureColumns - 1) / 2f) * FigureColumnStep;
                shapes.Place(figures.Find("Figure" + i), new Vector2(x, FigureTop - (i / FigureColumns) * FigureStep));
            }
        }

        shapes.Place(body.Find("ScoreChart"), new Vector2(-ChartX, ChartsY));
        shapes.Place(body.Find("TimeChart"), new Vector2(ChartX, ChartsY));

        shapes.Place(body.Find("PastDaysTitle"), new Vector2(DaysX, DaysTitleY));
        for (int d = 1; d <= StatisticsCardParts.PastDays; d++)
        {
            if (body.Find("Day" + d) is not { } day) continue;
            var built = shapes.BuiltAt(day);
            shapes.Place(day, new Vector2(DaysX + built.X, DaysY));
        }
        shapes.Place(body.Find("PbReset"), new Vector2(ResetX, DaysY));
        shapes.Place(body.Find("PbClose"), new Vector2(CloseX, DaysY));
        PlaceReplays(body);
    }

    private void PlaceTallHeading(SceneObject body)
    {
        if (body.Find("Heading") is not { } heading) return;
        shapes.Place(heading, shapes.BuiltAt(heading) with { X = TallHeadingX }, 1f, TallHeadingSize);
        if (heading.GetComponent<UiText>() is { } text) text.ShrinkToFit = true;
    }

    // The Replays button hangs from a corner of the card's built rectangle, which keeps its tall size;
    // its place on the wide card is measured from that corner.
    private void PlaceReplays(SceneObject body)
    {
        if (body.Find("PbReplays") is not { } replays || replays.GetComponent<UiRect>() is not { } rect) return;
        var corner = (rect.Anchor - new Vector2(0.5f, 0.5f)) * shapes.BuiltSize(body);
        var pivotToCorner = (Vector2.One - rect.Pivot) * rect.Size;
        shapes.Place(replays, ReplaysCorner - pivotToCorner - corner);
    }

    // True when the window draws the past days' dates at the text floor, above the size they were built for.
    // Within a quarter above the floor a date has no room left to shrink into its button with its margins, so that counts too.
    private bool DatesFloored(Canvas canvas) => DateSize * canvas.ScaleFactor < DateHeadroom * Canvas.MinTextPixels * MathF.Max(App.DisplayScale, 1f);

    private void LayOutNarrowDays(SceneObject body)
    {
        LowerPlot(body.Find("ScoreChart"), shapes.BuiltAt(body.Find("ScoreChart")!).Y);
        LowerPlot(body.Find("TimeChart"), NarrowTimeChartY);
        shapes.Place(body.Find("PastDaysTitle"), new Vector2(0f, NarrowDaysTitleY));
        for (int d = 1; d <= StatisticsCardParts.PastDays; d++)
        {
            if (body.Find("Day" + d) is not { } day) continue;
            // The oldest day first, four in the first row and the rest under them, each row centred.
            int place = StatisticsCardParts.PastDays - d;
            int row = place < NarrowFirstRow ? 0 : 1;
            int inRow = row == 0 ? NarrowFirstRow : StatisticsCardParts.PastDays - NarrowFirstRow;
            int column = row == 0 ? place : place - NarrowFirstRow;
            float x = (column - (inRow - 1) / 2f) * NarrowDayStep;
            shapes.Place(day, new Vector2(x, NarrowFirstRowY - row * NarrowRowStep), 1f, NarrowDaySize);
            foreach (var (part, y, height) in new[] { ("Date", NarrowDateY, NarrowDateHeight), ("Best", NarrowBestY, NarrowBestHeight) })
            {
                if (day.Find(part) is not { } text) continue;
                shapes.Place(text, shapes.BuiltAt(text) with { Y = y }, 1f, new Vector2(NarrowDaySize.X - DayTextInset, height));
            }
        }
        if (body.Find("PbReplays") is { } replays)
        {
            shapes.Place(replays, shapes.BuiltAt(replays), 1f, shapes.BuiltSize(replays) with { X = NarrowReplaysWidth });
            if (replays.Find("Text") is { } word) shapes.Place(word, shapes.BuiltAt(word), 1f, shapes.BuiltSize(word) with { X = NarrowReplaysWidth - DayTextInset * 2f });
        }
    }

    // A chart at a new height, its title across the whole plot, its highest value under the title and the
    // plot lowered under both; the plot's words keep their shape.
    private void LowerPlot(SceneObject? chart, float y) => LowerPlot(chart, new Vector2(shapes.BuiltAt(chart!).X, y), NarrowPlotShare, NarrowMaxDrop);

    private void LowerPlot(SceneObject? chart, Vector2 at, float share, float maxDrop)
    {
        if (chart is null || chart.Find("Plot") is not { } plot || chart.Find("Title") is not { } title) return;
        shapes.Place(chart, at);
        float titleY = shapes.BuiltAt(title).Y;
        shapes.Place(title, new Vector2(0f, titleY), 1f, shapes.BuiltSize(title) with { X = StatisticsCardParts.PlotWidth });
        if (chart.Find("Max") is { } max) shapes.Place(max, new Vector2(shapes.BuiltAt(max).X, titleY - maxDrop));
        var builtPlot = shapes.BuiltAt(plot);
        float top = titleY - maxDrop - NarrowPlotGap;
        shapes.Place(plot, new Vector2(builtPlot.X, top - StatisticsCardParts.PlotHeight * share / 2f));
        plot.LocalScale = plot.LocalScale with { Y = plot.LocalScale.Y * share };
        if (plot.Find("Empty") is { } empty)
        {
            shapes.Place(empty, shapes.BuiltAt(empty));
            empty.LocalScale = empty.LocalScale with { Y = empty.LocalScale.Y / share };
        }
    }
}
