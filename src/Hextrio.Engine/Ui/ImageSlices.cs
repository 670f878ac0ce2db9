using System.Numerics;

namespace Hextrio.Engine.Ui;

/// <summary>
/// A picture drawn stretched to an element of another shape without distorting its rim: the four corners at the
/// picture's own size, the edges stretched along their length only and the middle both ways. The borders are in
/// the picture's pixels, drawn one element unit each (a card picture is drawn at its own size on the reference
/// canvas); an element smaller than two borders gives them up alike.
/// </summary>
/// <param name="Left">Pixels of the picture's left edge kept unstretched across.</param>
/// <param name="Top">Pixels of its top edge kept unstretched down.</param>
/// <param name="Right">Pixels of its right edge kept unstretched across.</param>
/// <param name="Bottom">Pixels of its bottom edge kept unstretched down.</param>
public readonly record struct ImageSlices(float Left, float Top, float Right, float Bottom)
{
    /// <summary>
    /// A strip of the top border (picture rows <see cref="BandFrom"/> to <see cref="BandTo"/>, clear of what must
    /// keep its shape) drawn <see cref="BandGrowth"/> element units taller: a card's heading band made room in for
    /// a second line, the middle taking what is left as ever.
    /// </summary>
    public float BandFrom { get; init; }

    /// <summary>Where the strip of the top border that grows ends, in picture rows.</summary>
    public float BandTo { get; init; }

    /// <summary>How many element units taller the strip of the top border is drawn.</summary>
    public float BandGrowth { get; init; }

    /// <summary>
    /// The pieces of an element's rectangle (min and max in element units, y up) and of the picture's texture
    /// region (u0, v0, u1, v1, v down) each is drawn with, the top row first. A piece with no room is left out.
    /// </summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max, Vector4 Uv)> Pieces(Vector2 min, Vector2 max, Vector2 picture, Vector4 uv)
    {
        var size = max - min;
        float from = Math.Clamp(BandFrom, 0f, Top), to = Math.Clamp(BandTo, from, Top);
        float grown = to > from ? Math.Clamp(BandGrowth, 0f, MathF.Max(0f, size.Y - Top - Bottom)) : 0f;
        float across = Shrink(Left, Right, size.X), down = Shrink(Top, Bottom, size.Y);
        // Element x from the left, y from the top; texture u and v likewise. The top border's rows: above the
        // strip, the strip, below it.
        float[] xs = { min.X, min.X + (Left * across), max.X - (Right * across), max.X };
        float[] rows = { 0f, from, to, Top, picture.Y - Bottom, picture.Y };
        float[] ys =
        {
            max.Y, max.Y - (from * down), max.Y - ((to * down) + grown), max.Y - ((Top * down) + grown),
            min.Y + (Bottom * down), min.Y,
        };
        float du = uv.Z - uv.X, dv = uv.W - uv.Y;
        float[] us = { uv.X, uv.X + (du * Left / picture.X), uv.Z - (du * Right / picture.X), uv.Z };
        var pieces = new List<(Vector2, Vector2, Vector4)>(9);
        for (int row = 0; row < rows.Length - 1; row++)
        {
            if (ys[row] <= ys[row + 1] || rows[row + 1] <= rows[row]) continue;
            float v0 = uv.Y + (dv * rows[row] / picture.Y), v1 = uv.Y + (dv * rows[row + 1] / picture.Y);
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column]) continue;
                pieces.Add((new Vector2(xs[column], ys[row + 1]), new Vector2(xs[column + 1], ys[row]), new Vector4(us[column], v0, us[column + 1], v1)));
            }
        }
        return pieces;
    }

    // The share of two borders an element's length keeps: all of them where it holds both.
    private static float Shrink(float first, float second, float length)
    {
        float both = first + second;
        return both <= length || both <= 0f ? 1f : MathF.Max(0f, length) / both;
    }
}
