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
    /// The nine pieces of an element's rectangle (min and max in element units, y up) and of the picture's texture
    /// region (u0, v0, u1, v1, v down) each is drawn with, the top row first. A piece with no room is left out.
    /// </summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max, Vector4 Uv)> Pieces(Vector2 min, Vector2 max, Vector2 picture, Vector4 uv)
    {
        var size = max - min;
        float across = Shrink(Left, Right, size.X), down = Shrink(Top, Bottom, size.Y);
        // Element x from the left, y from the top; texture u and v likewise.
        float[] xs = { min.X, min.X + (Left * across), max.X - (Right * across), max.X };
        float[] ys = { max.Y, max.Y - (Top * down), min.Y + (Bottom * down), min.Y };
        float du = uv.Z - uv.X, dv = uv.W - uv.Y;
        float[] us = { uv.X, uv.X + (du * Left / picture.X), uv.Z - (du * Right / picture.X), uv.Z };
        float[] vs = { uv.Y, uv.Y + (dv * Top / picture.Y), uv.W - (dv * Bottom / picture.Y), uv.W };
        var pieces = new List<(Vector2, Vector2, Vector4)>(9);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row] <= ys[row + 1]) continue;
                pieces.Add((new Vector2(xs[column], ys[row + 1]), new Vector2(xs[column + 1], ys[row]),
                    new Vector4(us[column], vs[row], us[column + 1], vs[row + 1])));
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
