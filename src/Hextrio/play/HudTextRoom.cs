using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>
/// Makes room for larger text on the heads-up display, so that every figure, label and count is drawn larger by
/// the whole text factor: in portrait the figures' boxes grow and, where four no longer fit one row, stand two by
/// two, the top band growing down with them and the message line and time bar following; the counts' discs on the
/// round buttons grow where they are. In landscape the side panel and the button column are scaled by the factor
/// instead (the layout frees the width by drawing the board smaller).
/// </summary>
/// <remarks>
/// Each text takes the factor once: a scaled part carries it (<see cref="TextGrowth"/>), a text whose box grows
/// asks for it. Nothing here changes at 100 %, where the built layout stands as it is.
/// </remarks>
internal static class HudTextRoom
{
    // The top band as built, in reference pixels down from the canvas's top edge: where the bar's picture
    // starts, the level's name, and the figures' label and value boxes with the gaps between them.
    private const float BarTop = 20f;
    private const float LevelTop = 38f;
    private const float LevelHeight = 64f;
    private const float LevelToLabels = 14f;
    private const float LabelHeight = 44f;
    private const float LabelToValue = 15f;
    private const float ValueHeight = 70f;
    private const float ValueToBarEnd = 25f;
    private const float RowGap = 12f;
    private const float BarToProgress = 47f;
    private const float ProgressToMessage = 4f;
    private const float MessageHeight = 56f;

    // The figures' boxes as built and the stretch of the bar they share, left of the reshuffle button (x from the centre).
    private const float LabelWidth = 212f;
    private const float ValueWidth = 195f;
    private const float FiguresLeft = -510f;
    private const float FiguresRight = 300f;

    private static readonly string[] Labels = { "TILES", "SCORE", "BEST", "TIME" };
    private static readonly string[] Values = { "TileText", "ScoreText", "BestText", "TimeText" };
    private static readonly string[] CountedButtons = { "PbReshuffle", "PbHint" };

    /// <summary>Tells the display's texts how much of the factor their parts' scale carries: all of it in landscape, none in portrait.</summary>
    public static void Mark(SceneObject canvas, float factor, bool landscape)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var growth = canvas.GetComponent<TextGrowth>() ?? canvas.AddComponent(new TextGrowth());
        growth.Applied = landscape ? factor : TextScale.Normal;
        foreach (string name in CountedButtons)
        {
            if (canvas.Find(name) is not { } button) continue;
            float badge = landscape ? TextScale.Normal : factor;
            var own = button.GetComponent<TextGrowth>() ?? button.AddComponent(new TextGrowth());
            own.Applied = badge;
            foreach (var part in new[] { button.Find(PlaySceneParts.BadgeName), button.Find("Text") })
            {
                if (part is not null) part.LocalScale = new Vector3(badge, badge, 1f);
            }
        }
    }

    /// <summary>Lays the portrait top band out for a text factor; returns the lowest edge the band's drawn parts reach (canvas y), or null when nothing moved.</summary>
    public static float? Portrait(SceneObject canvasObj, Vector2 canvasSize, float factor)
    {
        ArgumentNullException.ThrowIfNull(canvasObj);
        if (factor <= TextScale.Normal) return null;
        float top = canvasSize.Y, middle = canvasSize.X / 2f;
        Vector2 At(float x, float down) => new(middle + x, top - down);

        // The level's name grows down from the middle of its built box, so its letters stay clear of the band's rim.
        float y = LevelTop + LevelHeight * (factor - TextScale.Normal) / 2f;
        Put(canvasObj.Find("LevelText"), null, LevelHeight * factor, y);
        y += (LevelHeight + LevelToLabels) * factor;

        int columns = Columns(factor);
        float cell = (FiguresRight - FiguresLeft) / columns;
        float rowHeight = (LabelHeight + LabelToValue + ValueHeight) * factor;
        for (int i = 0; i < Labels.Length; i++)
        {
            int row = i / columns, column = i % columns;
            float x = columns == Labels.Length ? -405f + 195f * i : FiguresLeft + cell * (column + 0.5f);
            float rowTop = y + row * (rowHeight + RowGap * factor);
            Put(canvasObj.Find("TopBar/" + Labels[i] + "Label"), LabelWidth * factor, LabelHeight * factor, rowTop, x);
            Put(canvasObj.Find(Values[i]), ValueWidth * factor, ValueHeight * factor, rowTop + (LabelHeight + LabelToValue) * factor, x);
        }
        int rows = (Labels.Length + columns - 1) / columns;
        float barEnd = y + rows * rowHeight + (rows - 1) * RowGap * factor + ValueToBarEnd * factor;

        if (canvasObj.Find("TopBar") is { } bar && bar.GetComponent<UiRect>() is { } barRect)
        {
            var labels = Labels.Select(l => bar.Find(l + "Label")).Where(l => l is not null).Select(l => (l!, l!.Position)).ToList();
            barRect.Size = barRect.Size with { Y = barEnd - BarTop };
            bar.Position = new Vector3(At(bar.Position.X - middle, (BarTop + barEnd) / 2f), 0f);
            // The labels hang from the bar's top edge, which stays: they keep the places just given them.
            foreach (var (label, at) in labels) label.Position = at;
        }
        float lowest = top - barEnd;
        if (canvasObj.Find("Progress") is { ActiveSelf: true } progress && progress.GetComponent<UiRect>() is { } progressRect)
        {
            float height = progressRect.Size.Y * MathF.Abs(progress.LocalScale.Y);
            progress.Position = new Vector3(At(progress.Position.X - middle, barEnd + BarToProgress + height / 2f), 0f);
            barEnd += BarToProgress + height;
            lowest = top - barEnd;
        }
        if (canvasObj.Find("MessText") is { } message)
        {
            Put(message, null, MessageHeight * factor, barEnd + ProgressToMessage);
            if (message.GetComponent<UiText>() is not { Text.Length: 0 }) lowest = top - barEnd - (ProgressToMessage + MessageHeight * factor);
        }
        return lowest;

        void Put(SceneObject? part, float? width, float height, float down, float? x = null)
        {
            if (part?.GetComponent<UiRect>() is not { } rect) return;
            rect.Size = new Vector2(width ?? rect.Size.X, height);
            part.Position = new Vector3(At(x ?? part.Position.X - middle, down + height / 2f), 0f);
        }
    }

    // Four figures in a row while their grown boxes fit beside the reshuffle button, else two by two.
    private static int Columns(float factor) =>
        ValueWidth * factor * Labels.Length <= FiguresRight - FiguresLeft ? Labels.Length : Labels.Length / 2;
}
