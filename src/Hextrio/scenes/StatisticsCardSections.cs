using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Scenes;

/// <summary>
/// The parts of the statistics card each page shows at larger text, laid out in the band under the tabs: the
/// figures in rows (two columns on the wide card), the two charts (side by side on the wide card) and the past
/// days in rows of buttons as wide as their dates need.
/// </summary>
public static class StatisticsCardSections
{
    // Room between rows, columns and parts, and inside a past day's button.
    private const float Gap = 16f;
    private const float ColumnGap = 40f;
    private const float RowPad = 12f;
    private const float DayPad = 8f;
    private const float TextInset = 8f;

    // A chart's page has room for taller bars than the card as built: its plot grows up to this share of its built height.
    private const float TallestPlotShare = 1.6f;

    // The widest figure a value holds at its full size; a longer one shrinks into its element.
    private const string WidestValue = "888,888";

    // The past days' buttons in a row: as many as fit their dates, of these counts.
    private static readonly int[] DayColumns = [StatisticsCardParts.PastDays, 4, 3, 2];

    /// <summary>The ten figures from the band's top, label left and value right, a label on two lines where one does not hold it.</summary>
    public static void Figures(StatisticsCardRoom room, SceneObject body, StatisticsCardRoom.Area area, bool wide)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(body);
        if (body.Find("Figures") is not { } figures) return;
        int columns = wide ? 2 : 1;
        int count = GameTexts.FigureLabels.Length;
        float cellWidth = (area.Width - (columns - 1) * ColumnGap) / columns;
        var cells = Enumerable.Range(0, count).Select(i => figures.Find("Figure" + i)).ToList();
        var value = cells.Select(c => c?.Find("Value")?.GetComponent<UiText>()).FirstOrDefault(t => t is not null);
        float valueWidth = value is null ? 0f : room.Need(value, WidestValue, room.Size(value));
        float labelWidth = cellWidth - valueWidth - Gap;
        float y = area.Top;
        var rows = new List<float>();
        for (int first = 0; first < count; first += columns)
        {
            float height = 0f;
            for (int i = first; i < Math.Min(count, first + columns); i++)
            {
                if (cells[i]?.Find("Label")?.GetComponent<UiText>() is { } label) room.Break(label, labelWidth);
                height = MathF.Max(height, CellHeight(room, cells[i]));
            }
            rows.Add(height);
        }
        // The rows stand closer where the page's band is short of their room (the bottom row's buttons grown tall).
        float pad = Math.Clamp((area.Height - rows.Sum()) / rows.Count, 0f, RowPad);
        for (int first = 0; first < count; first += columns)
        {
            float height = rows[first / columns] + pad;
            for (int i = first; i < Math.Min(count, first + columns); i++)
            {
                if (cells[i] is not { } cell) continue;
                float x = -area.Width / 2f + cellWidth / 2f + (i - first) * (cellWidth + ColumnGap);
                room.Place(cell, new Vector2(x, y - height / 2f), new Vector2(cellWidth, height));
                if (cell.Find("Label") is { } l) room.Place(l, new Vector2(-cellWidth / 2f + labelWidth / 2f, 0f), new Vector2(labelWidth, height));
                if (cell.Find("Value") is { } v) room.Place(v, new Vector2(cellWidth / 2f - valueWidth / 2f, 0f), new Vector2(valueWidth, height));
            }
            y -= height;
        }
    }

    private static float CellHeight(StatisticsCardRoom room, SceneObject? cell)
    {
        float label = cell?.Find("Label")?.GetComponent<UiText>() is { } l ? room.Lines(l) : 0f;
        float value = cell?.Find("Value")?.GetComponent<UiText>() is { } v ? room.Line(v) : 0f;
        return MathF.Max(label, value);
    }

    /// <summary>The two charts over each other (or side by side on the wide card): each title across its plot, the highest value under it, the plot under both in the room left.</summary>
    public static void Charts(StatisticsCardRoom room, SceneObject body, StatisticsCardRoom.Area area, bool wide)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(body);
        var charts = new[] { body.Find("ScoreChart"), body.Find("TimeChart") };
        float height = wide ? area.Height : (area.Height - Gap) / 2f;
        for (int c = 0; c < charts.Length; c++)
        {
            if (charts[c] is not { } chart) continue;
            var centre = wide
                ? new Vector2((c == 0 ? -1f : 1f) * (area.Width + Gap) / 4f, area.Top - height / 2f)
                : new Vector2(0f, area.Top - height / 2f - c * (height + Gap));
            Chart(room, chart, centre, height);
        }
    }

    private static void Chart(StatisticsCardRoom room, SceneObject chart, Vector2 centre, float height)
    {
        if (chart.Find("Plot") is not { } plot || chart.Find("Title")?.GetComponent<UiText>() is not { } title) return;
        room.Shapes.Place(chart, centre);
        const float width = StatisticsCardParts.PlotWidth;
        room.Break(title, width);
        float titleHeight = room.Lines(title);
        float top = height / 2f;
        room.Place(title.Owner, new Vector2(0f, top - titleHeight / 2f), new Vector2(width, titleHeight));
        top -= titleHeight;
        if (chart.Find("Max")?.GetComponent<UiText>() is { } max)
        {
            float maxHeight = room.Line(max);
            room.Place(max.Owner, new Vector2(width / 4f, top - maxHeight / 2f), new Vector2(width / 2f, maxHeight));
            top -= maxHeight;
        }
        top -= Gap / 2f;
        float share = Math.Clamp((top + height / 2f) / StatisticsCardParts.PlotHeight, 0f, TallestPlotShare);
        room.Shapes.Place(plot, new Vector2(room.Shapes.BuiltAt(plot).X, top - StatisticsCardParts.PlotHeight * share / 2f));
        plot.LocalScale = plot.LocalScale with { Y = plot.LocalScale.Y * share };
        if (plot.Find("Empty") is { } empty && share > 0f)
        {
            room.Shapes.Place(empty, room.Shapes.BuiltAt(empty));
            empty.LocalScale = empty.LocalScale with { Y = empty.LocalScale.Y / share };
        }
    }

    /// <summary>The past days' title and their buttons, the oldest first, in centred rows; returns the height of a date over its day's best.</summary>
    public static float Days(StatisticsCardRoom room, SceneObject body, StatisticsCardRoom.Area area, IReadOnlyList<string> dates)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(dates);
        float top = area.Top;
        if (body.Find("PastDaysTitle")?.GetComponent<UiText>() is { } title)
        {
            room.Break(title, area.Width);
            float h = room.Lines(title);
            room.Place(title.Owner, new Vector2(0f, top - h / 2f), new Vector2(area.Width, h));
            top -= h + Gap;
        }
        var days = Enumerable.Range(1, StatisticsCardParts.PastDays).Select(k => body.Find("Day" + k)).ToList();
        var date = days.Select(d => d?.Find("Date")?.GetComponent<UiText>()).FirstOrDefault(t => t is not null);
        var best = days.Select(d => d?.Find("Best")?.GetComponent<UiText>()).FirstOrDefault(t => t is not null);
        if (date is null || best is null) return StatisticsCardParts.DateOverBestY;
        float dateSize = room.Size(date), bestSize = room.Size(best);
        float need = dates.SelectMany(d => d.Split('\n')).Select(l => room.Need(date, l, dateSize)).Append(room.Need(best, WidestValue, bestSize)).Max() + 2f * TextInset;
        int columns = DayColumns.FirstOrDefault(n => n * need + (n - 1) * Gap <= area.Width, DayColumns[^1]);
        float width = (area.Width - (columns - 1) * Gap) / columns;
        int lines = Math.Max(1, dates.Count == 0 ? 1 : dates.Max(d => d.Split('\n').Length));
        float dateHeight = UiText.BlockHeight(room.Metrics, lines, dateSize) * StatisticsCardRoom.LineRoom, bestHeight = room.Line(best);
        float height = dateHeight + bestHeight + 3f * DayPad;
        for (int k = 1; k <= days.Count; k++)
        {
            if (days[k - 1] is not { } day) continue;
            int place = StatisticsCardParts.PastDays - k;
            int row = place / columns, column = place % columns;
            int inRow = Math.Min(columns, StatisticsCardParts.PastDays - row * columns);
            float x = (column - (inRow - 1) / 2f) * (width + Gap);
            room.Place(day, new Vector2(x, top - height / 2f - row * (height + Gap)), new Vector2(width, height));
            if (day.Find("Date") is { } d) room.Place(d, Vector2.Zero, new Vector2(width - 2f * TextInset, dateHeight));
            if (day.Find("Best") is { } b) room.Place(b, new Vector2(0f, -height / 2f + DayPad + bestHeight / 2f), new Vector2(width - 2f * TextInset, bestHeight));
        }
        return height / 2f - DayPad - dateHeight / 2f;
    }
}
