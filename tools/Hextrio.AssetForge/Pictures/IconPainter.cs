/*
 * Draws symbolic icons straight onto a Skia canvas from simple shapes, with every offset, width
 * and radius a fraction of the side s, so one set of proportions serves any size. Each icon method
 * builds its pieces round the point c, mostly merges them into one path with Shapes.Union, and
 * hands that path to Plain, which lays the shadow and then the fill. Bulb does its own filling
 * because its pieces differ in colour, and Speaker adds a coral cross of its own when the sound is
 * off. Nothing is kept between calls, and the paths and paints made on the way are disposed before
 * each method returns.
 */
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>The button icons, centred on a point and sized by the side of their square box.</summary>
internal static class IconPainter
{
    /// <summary>A light bulb with rays: the hint.</summary>
    public static void Bulb(SKCanvas canvas, SKPoint c, float s)
    {
        // The glass sits 0.10s above c to leave room for the socket, which reaches down to c.Y +
        // 0.43s.
        var glassCentre = new SKPoint(c.X, c.Y - (s * 0.10f));
        var gr = s * 0.27f;
        using var glass = Shapes.Circle(glassCentre.X, glassCentre.Y, gr);
        // The neck's top corners must stay inside the glass for the union to have a smooth
        // outline. At 0.55gr below the centre the circle is about 0.835gr wide on each side, so
        // corners at 0.78gr are hidden.
        using var neck = Shapes.RoundedPolygon(
            [new(c.X - (gr * 0.78f), glassCentre.Y + (gr * 0.55f)), new(c.X + (gr * 0.78f), glassCentre.Y + (gr * 0.55f)),
             new(c.X + (s * 0.12f), c.Y + (s * 0.22f)), new(c.X - (s * 0.12f), c.Y + (s * 0.22f))], s * 0.02f);
        using var bulb = Shapes.Union(glass, neck);

        using var baseTop = Shapes.RoundRect(new SKRect(c.X - (s * 0.13f), c.Y + (s * 0.235f), c.X + (s * 0.13f), c.Y + (s * 0.295f)), s * 0.03f);
        using var baseMid = Shapes.RoundRect(new SKRect(c.X - (s * 0.12f), c.Y + (s * 0.31f), c.X + (s * 0.12f), c.Y + (s * 0.37f)), s * 0.03f);
        using var tip = Shapes.RoundRect(new SKRect(c.X - (s * 0.06f), c.Y + (s * 0.38f), c.X + (s * 0.06f), c.Y + (s * 0.43f)), s * 0.025f);
        // The three pieces keep thin gaps between them (0.015s, then 0.01s) that read as the screw
        // thread. Joined in one path, they still take a single shadow and a single gradient.
        using var socket = Shapes.Union(baseTop, baseMid, tip);

        using var rays = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            // Y grows downwards, so -90 degrees points straight up. The five rays fan out evenly
            // round it at -166, -128, -90, -52 and -14 degrees.
            var a = (-90f + ((i - 2) * 38f)) * MathF.PI / 180f;
            rays.MoveTo(glassCentre.X + ((gr + (s * 0.08f)) * MathF.Cos(a)), glassCentre.Y + ((gr + (s * 0.08f)) * MathF.Sin(a)));
            rays.LineTo(glassCentre.X + ((gr + (s * 0.17f)) * MathF.Cos(a)), glassCentre.Y + ((gr + (s * 0.17f)) * MathF.Sin(a)));
        }

        // The rays are open lines without area, so they are turned into a filled shape that the
        // shadow and the fill can both use.
        using var rayShape = Shapes.Outline(rays, s * 0.055f);
        // All three shadows go down before any fill; otherwise the shadow of a later piece would
        // darken a piece already painted.
        Shadow(canvas, rayShape, s);
        Shadow(canvas, bulb, s);
        Shadow(canvas, socket, s);
        using (var rayFill = Paints.Fill(Theme.GoldLight))
        {
            canvas.DrawPath(rayShape, rayFill);
        }

        using (var glow = Paints.Fill(Paints.Radial(new SKPoint(glassCentre.X - (gr * 0.3f), glassCentre.Y - (gr * 0.35f)), gr * 1.6f,
                   Ink.Hex("#FFFBE6"), Ink.Hex("#FFD75E"), Ink.Hex("#F2A93B"))))
        {
            canvas.DrawPath(bulb, glow);
        }

        // Drawn after the glass fill, which would cover it. The two legs rise from c.Y + 0.16s and
        // meet in a curve whose control point lies above the glass centre, so the arch itself
        // peaks lower than that point, at about c.Y - 0.107s.
        using (var filament = Paints.Stroke(Ink.Hex("#C46A12").WithAlpha(200), s * 0.025f))
        {
            using var f = new SKPath();
            f.MoveTo(c.X - (s * 0.07f), c.Y + (s * 0.16f));
            f.LineTo(c.X - (s * 0.07f), glassCentre.Y + (gr * 0.2f));
            f.QuadTo(c.X, glassCentre.Y - (gr * 0.25f), c.X + (s * 0.07f), glassCentre.Y + (gr * 0.2f));
            f.LineTo(c.X + (s * 0.07f), c.Y + (s * 0.16f));
            canvas.DrawPath(f, filament);
        }

        using (var metal = Paints.Fill(Paints.Vertical(c.Y + (s * 0.23f), c.Y + (s * 0.43f), Theme.Cream, Ink.Hex("#B9BED0"))))
        {
            canvas.DrawPath(socket, metal);
        }
    }

    /// <summary>Two arrows chasing each other round a circle: the reshuffle.</summary>
    public static void Reshuffle(SKCanvas canvas, SKPoint c, float s)
    {
        var r = s * 0.31f;
        var w = s * 0.12f;
        var parts = new List<SKPath>();
        // The two arcs start half a turn apart and sweep 120 degrees each, 200 to 320 and 20 to
        // 140, which leaves two gaps of 60 degrees for the arrow heads.
        foreach (var start in new[] { 200f, 20f })
        {
            using var arc = new SKPath();
            arc.ArcTo(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), start, 120f, true);
            parts.Add(Shapes.Outline(arc, w, SKStrokeCap.Butt));
            var endAngle = (start + 120f) * MathF.PI / 180f;
            var end = new SKPoint(c.X + (r * MathF.Cos(endAngle)), c.Y + (r * MathF.Sin(endAngle)));
            // The tangent points the way the angle grows, clockwise on screen, so the head looks
            // ahead along the circle; the normal points outwards and gives the head its width.
            var tangent = new SKPoint(-MathF.Sin(endAngle), MathF.Cos(endAngle));
            var normal = new SKPoint(MathF.Cos(endAngle), MathF.Sin(endAngle));
            var head = s * 0.145f;
            // The tip lies 1.1 heads (about 0.16s) past the arc's end, roughly 27 degrees of the
            // 60 degree gap, so it stays clear of the other arc. The base lies 0.1 head behind the
            // end, so head and shaft overlap and merge without a seam.
            parts.Add(Shapes.RoundedPolygon(
            [
                new(end.X + (tangent.X * head * 1.1f), end.Y + (tangent.Y * head * 1.1f)),
                new(end.X + (normal.X * head) - (tangent.X * head * 0.1f), end.Y + (normal.Y * head) - (tangent.Y * head * 0.1f)),
                new(end.X - (normal.X * head) - (tangent.X * head * 0.1f), end.Y - (normal.Y * head) - (tangent.Y * head * 0.1f)),
            ], s * 0.015f));
        }

        using var icon = Shapes.Union([.. parts]);
        // The parts may go only after the union is built, and the icon has to stand without them,
        // since it is drawn afterwards.
        foreach (var p in parts)
        {
            p.Dispose();
        }

        Plain(canvas, icon, s);
    }

    /// <summary>A house with a door: back to the menu.</summary>
    public static void House(SKCanvas canvas, SKPoint c, float s)
    {
        // The pieces overlap on purpose so that they fuse: the walls start 0.08s above the eaves,
        // and the chimney's foot at -0.12s is below the roof slope, which runs from about -0.24s
        // to -0.16s across its width.
        using var roof = Shapes.RoundedPolygon(
            [new(c.X, c.Y - (s * 0.36f)), new(c.X + (s * 0.38f), c.Y - (s * 0.02f)), new(c.X - (s * 0.38f), c.Y - (s * 0.02f))], s * 0.04f);
        using var walls = Shapes.RoundRect(new SKRect(c.X - (s * 0.26f), c.Y - (s * 0.10f), c.X + (s * 0.26f), c.Y + (s * 0.32f)), s * 0.04f);
        using var chimney = Shapes.RoundRect(new SKRect(c.X + (s * 0.13f), c.Y - (s * 0.33f), c.X + (s * 0.22f), c.Y - (s * 0.12f)), s * 0.02f);
        using var solid = Shapes.Union(roof, walls, chimney);
        // The door reaches 0.04s below the walls, so the cut opens their bottom edge and the
        // door's rounded lower corners fall outside the house.
        using var door = Shapes.RoundRect(new SKRect(c.X - (s * 0.075f), c.Y + (s * 0.08f), c.X + (s * 0.075f), c.Y + (s * 0.36f)), s * 0.03f);
        // The door is a real hole, so whatever is already on the canvas shows through it.
        using var icon = Shapes.Cut(solid, door);
        Plain(canvas, icon, s);
    }

    /// <summary>A speaker with sound waves, or crossed out in coral when the sound is off.</summary>
    public static void Speaker(SKCanvas canvas, SKPoint c, float s, bool on)
    {
        // The speaker's left edge depends on the state, because the waves and the cross take up
        // different widths on the right.
        var left = c.X - (s * (on ? 0.32f : 0.30f));
        using var box = Shapes.RoundRect(new SKRect(left, c.Y - (s * 0.11f), left + (s * 0.16f), c.Y + (s * 0.11f)), s * 0.03f);
        using var cone = Shapes.RoundedPolygon(
            [new(left + (s * 0.12f), c.Y - (s * 0.11f)), new(left + (s * 0.34f), c.Y - (s * 0.29f)),
             new(left + (s * 0.34f), c.Y + (s * 0.29f)), new(left + (s * 0.12f), c.Y + (s * 0.11f))], s * 0.03f);
        using var speaker = Shapes.Union(box, cone);
        if (on)
        {
            // A copy goes into the list because the loop below disposes every entry, while speaker
            // belongs to its own using.
            var parts = new List<SKPath> { new(speaker) };
            // The waves are centred just inside the cone's mouth, which is at left + 0.34s, and
            // span 48 degrees either side of level.
            var cx = left + (s * 0.30f);
            foreach (var r in new[] { s * 0.17f, s * 0.31f })
            {
                using var arc = new SKPath();
                arc.ArcTo(new SKRect(cx - r, c.Y - r, cx + r, c.Y + r), -48f, 96f, true);
                parts.Add(Shapes.Outline(arc, s * 0.075f));
            }

            using var icon = Shapes.Union([.. parts]);
            foreach (var p in parts)
            {
                p.Dispose();
            }

            Plain(canvas, icon, s);
        }
        else
        {
            // The cross has its own colour, so it can't join the union; it is drawn after the
            // speaker, in the free space from c.X + 0.13s to c.X + 0.37s, while the cone ends at
            // c.X + 0.04s.
            Plain(canvas, speaker, s);
            using var cross = new SKPath();
            var x0 = c.X + (s * 0.13f);
            var d = s * 0.12f;
            cross.MoveTo(x0, c.Y - d);
            cross.LineTo(x0 + (2 * d), c.Y + d);
            cross.MoveTo(x0 + (2 * d), c.Y - d);
            cross.LineTo(x0, c.Y + d);
            using var crossShape = Shapes.Outline(cross, s * 0.085f);
            Shadow(canvas, crossShape, s);
            using var coral = Paints.Fill(Paints.Vertical(c.Y - d, c.Y + d, Theme.Coral, Theme.CoralDark));
            canvas.DrawPath(crossShape, coral);
        }
    }

    /// <summary>A question mark: the help.</summary>
    public static void Question(SKCanvas canvas, SKPoint c, float s)
    {
        using var glyph = TextArt.CentredOn("?", Fonts.Latin, s * 0.82f, c);
        Plain(canvas, glyph, s);
    }

    /// <summary>Three rising bars on a base line: the statistics.</summary>
    public static void Chart(SKCanvas canvas, SKPoint c, float s)
    {
        var bottom = c.Y + (s * 0.26f);
        var w = s * 0.14f;
        float[] heights = [0.22f, 0.38f, 0.54f];
        var parts = new List<SKPath>();
        for (var i = 0; i < heights.Length; i++)
        {
            // The i - 1 centres exactly three bars on c.X; another number of heights needs another
            // offset. A pitch of 0.21s with bars 0.14s wide leaves gaps of 0.07s.
            var x = c.X + ((i - 1) * s * 0.21f);
            parts.Add(Shapes.RoundRect(new SKRect(x - (w / 2), bottom - (s * heights[i]), x + (w / 2), bottom), s * 0.025f));
        }

        parts.Add(Shapes.RoundRect(new SKRect(c.X - (s * 0.34f), bottom + (s * 0.04f), c.X + (s * 0.34f), bottom + (s * 0.1f)), s * 0.03f));
        // The bars and the base line don't touch, but as one path they share one gradient, from
        // the top of the tallest bar to the foot of the line.
        using var icon = Shapes.Union([.. parts]);
        foreach (var p in parts)
        {
            p.Dispose();
        }

        Plain(canvas, icon, s);
    }

    /// <summary>Three slider rails with their knobs at different places: the settings.</summary>
    public static void Sliders(SKCanvas canvas, SKPoint c, float s)
    {
        // Knob offsets from the centre, as fractions of s. Rails end at 0.32s and knobs have a
        // radius of 0.075s, so an offset beyond 0.245 would overhang the rail.
        float[] knobs = [-0.16f, 0.14f, -0.04f];
        var parts = new List<SKPath>();
        for (var i = 0; i < knobs.Length; i++)
        {
            var y = c.Y + ((i - 1) * s * 0.2f);
            parts.Add(Shapes.RoundRect(new SKRect(c.X - (s * 0.32f), y - (s * 0.03f), c.X + (s * 0.32f), y + (s * 0.03f)), s * 0.03f));
            // Knob and rail get the same colour, so the knob shows only by its outline: 0.075s
            // from the rail's middle against the rail's 0.03s.
            parts.Add(Shapes.Circle(c.X + (knobs[i] * s), y, s * 0.075f));
        }

        using var icon = Shapes.Union([.. parts]);
        foreach (var p in parts)
        {
            p.Dispose();
        }

        Plain(canvas, icon, s);
    }

    /// <summary>A small stopwatch, for the help's timing lines.</summary>
    public static void Stopwatch(SKCanvas canvas, SKPoint c, float s)
    {
        using var ringLine = Shapes.Circle(c.X, c.Y + (s * 0.05f), s * 0.3f);
        using var ring = Shapes.Outline(ringLine, s * 0.08f);
        // The ring's outer edge tops out at c.Y - 0.29s and the crown reaches down to c.Y - 0.27s,
        // so the two join.
        using var crown = Shapes.RoundRect(new SKRect(c.X - (s * 0.07f), c.Y - (s * 0.38f), c.X + (s * 0.07f), c.Y - (s * 0.27f)), s * 0.02f);
        using var hands = new SKPath();
        // Both hands start from the ring's centre, which is 0.05s below c to make room for the
        // crown.
        hands.MoveTo(c.X, c.Y + (s * 0.05f));
        hands.LineTo(c.X, c.Y - (s * 0.14f));
        hands.MoveTo(c.X, c.Y + (s * 0.05f));
        hands.LineTo(c.X + (s * 0.12f), c.Y + (s * 0.1f));
        using var handShape = Shapes.Outline(hands, s * 0.065f);
        using var icon = Shapes.Union(ring, crown, handShape);
        Plain(canvas, icon, s);
    }

    /// <summary>A globe of meridians and parallels: the language.</summary>
    public static void Globe(SKCanvas canvas, SKPoint c, float s)
    {
        float r = s * 0.3f, line = s * 0.055f;
        using var rim = Shapes.Circle(c.X, c.Y, r);
        using var ring = Shapes.Outline(rim, line);
        using var lines = new SKPath();
        lines.MoveTo(c.X - r, c.Y);
        lines.LineTo(c.X + r, c.Y);
        lines.MoveTo(c.X, c.Y - r);
        lines.LineTo(c.X, c.Y + r);
        lines.AddOval(new SKRect(c.X - (r * 0.45f), c.Y - r, c.X + (r * 0.45f), c.Y + r));
        // At half the radius up or down, the rim's circle is 0.866r wide on each side, so line
        // ends at 0.85r disappear within the thickness of the ring.
        lines.MoveTo(c.X - (r * 0.85f), c.Y - (r * 0.5f));
        lines.LineTo(c.X + (r * 0.85f), c.Y - (r * 0.5f));
        lines.MoveTo(c.X - (r * 0.85f), c.Y + (r * 0.5f));
        lines.LineTo(c.X + (r * 0.85f), c.Y + (r * 0.5f));
        using var lineShape = Shapes.Outline(lines, line * 0.7f);
        using var icon = Shapes.Union(ring, lineShape);
        Plain(canvas, icon, s);
    }

    /// <summary>A cream icon with a soft shadow below it.</summary>
    public static void Plain(SKCanvas canvas, SKPath icon, float s)
    {
        Shadow(canvas, icon, s);
        // The gradient follows the icon's own bounds, not the box, so a low icon and a tall one
        // both run through the full range of tones. This is why callers pass one merged path.
        var b = icon.Bounds;
        using var fill = Paints.Fill(Paints.Vertical(b.Top, b.Bottom, SKColors.White, Theme.Cream, Ink.Hex("#E8D7B0")));
        canvas.DrawPath(icon, fill);
    }

    /// <summary>
    /// The offset and blur scale with s: at s = 84 the shadow falls 2.94 units down. The colour is
    /// translucent, so pieces shadowed separately would show darker where their shadows overlap.
    /// </summary>
    private static void Shadow(SKCanvas canvas, SKPath icon, float s)
    {
        using var shadow = Paints.Blurred(new SKColor(4, 6, 28, 150), s * 0.025f);
        // Save and Restore confine the shift to the shadow; without them the fill drawn next would
        // move down too.
        canvas.Save();
        canvas.Translate(0, s * 0.035f);
        canvas.DrawPath(icon, shadow);
        canvas.Restore();
    }
}
