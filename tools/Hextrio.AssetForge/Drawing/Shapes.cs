using SkiaSharp;

namespace Hextrio.AssetForge.Drawing;

/// <summary>Path builders for the rounded shapes of the game's look.</summary>
internal static class Shapes
{
    /// <summary>A closed polygon whose corners are rounded with the given radius.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> corners, float radius)
    {
        var path = new SKPath();
        var n = corners.Count;
        var start = Mid(corners[n - 1], corners[0]);
        path.MoveTo(start);
        for (var i = 0; i < n; i++)
        {
            var corner = corners[i];
            var next = Mid(corner, corners[(i + 1) % n]);
            if (radius > 0)
            {
                path.ArcTo(corner, next, radius);
            }
            else
            {
                path.LineTo(corner);
            }
        }

        path.LineTo(start);
        path.Close();
        return path;
    }

    /// <summary>A regular polygon's corners; angle 0 points right, angles grow clockwise (y down).</summary>
    public static SKPoint[] RegularCorners(SKPoint centre, float radius, int count, float firstAngleDegrees)
    {
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            var a = (firstAngleDegrees + (360f * i / count)) * MathF.PI / 180f;
            points[i] = new SKPoint(centre.X + (radius * MathF.Cos(a)), centre.Y + (radius * MathF.Sin(a)));
        }

        return points;
    }

    /// <summary>A star's corners, alternating outer and inner radius, first point straight up.</summary>
    public static SKPoint[] StarCorners(SKPoint centre, float outer, float inner, int points)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = (-90f + (180f * i / points)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(centre.X + (r * MathF.Cos(a)), centre.Y + (r * MathF.Sin(a)));
        }

        return corners;
    }

    /// <summary>A circle path.</summary>
    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    /// <summary>An ellipse path.</summary>
    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    /// <summary>A rounded rectangle path.</summary>
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>The outline of a stroke along a path, as a fillable path.</summary>
    public static SKPath Outline(SKPath centreLine, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = cap,
            StrokeJoin = SKStrokeJoin.Round,
        };
        return paint.GetFillPath(centreLine);
    }

    /// <summary>The union of several paths.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            var merged = result.Op(parts[i], SKPathOp.Union);
            result.Dispose();
            result = merged;
        }

        return result;
    }

    /// <summary>The first path with the second cut out of it.</summary>
    public static SKPath Cut(SKPath from, SKPath hole) => from.Op(hole, SKPathOp.Difference);

    /// <summary>A copy of a path rotated about a point by degrees (clockwise on screen).</summary>
    public static SKPath Rotated(SKPath path, float degrees, SKPoint about)
    {
        var copy = new SKPath(path);
        var m = SKMatrix.CreateRotationDegrees(degrees, about.X, about.Y);
        copy.Transform(m);
        return copy;
    }

    /// <summary>A copy of a path moved by an offset.</summary>
    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var copy = new SKPath(path);
        copy.Offset(dx, dy);
        return copy;
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
}
