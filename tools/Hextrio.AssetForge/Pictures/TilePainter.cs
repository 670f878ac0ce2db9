/*
 * Paints tile bodies, backs and empty slots as stacked layers, each covering part of the one
 * before, so the order of the drawing steps decides what stays visible. DrawBody builds edge, rim
 * and face and then calls DrawPlate for the recess that holds the symbol; DrawBack builds the same
 * outline and fills it with one of the pattern helpers below. No state is kept between calls:
 * colours come from the TileStyle, and positions are fixed pixels around Hex.TileCentre. Clips and
 * transforms are wrapped in Save and Restore so that they don't leak into later layers.
 */
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// Draws tile bodies and backs in tile-picture space (224 x 259, centre 112, 129.5), so the same
/// drawing serves the tile files, the menu's style buttons, the help and the contact sheet.
/// </summary>
internal static class TilePainter
{
    /// <summary>Flat-to-flat width of the drawn tile; 2 px short of the picture on each side so neighbours show a hairline seam.</summary>
    public const float OuterWidth = 220f;

    /// <summary>Radius of the symbol plate.</summary>
    public const float PlateRadius = 80f;

    /// <summary>
    /// Against OuterWidth this leaves 2 px of dark edge on each flat side, (220 - 216) / 2.
    /// </summary>
    private const float RimWidth = 216f;
    /// <summary>
    /// Leaves a 13 px bevel on each flat side of the body, (216 - 190) / 2.
    /// </summary>
    private const float FaceWidth = 190f;

    /// <summary>The face-up body: bevelled rim lit from the top left, a calm face and a recessed plate.</summary>
    public static void DrawBody(SKCanvas canvas, TileStyle style)
    {
        var c = Hex.TileCentre;
        using var outer = Hex.Path(c, OuterWidth, 18);
        using var rim = Hex.Path(c, RimWidth, 16);
        using var face = Hex.Path(c, FaceWidth, 12);

        using (var edge = Paints.Fill(style.Edge))
        {
            canvas.DrawPath(outer, edge);
        }

        // The light axis runs from (17, 14.5) to (207, 244.5); rim, face and rim highlight share
        // it, so they all look lit from one direction.
        var tl = new SKPoint(c.X - 95, c.Y - 115);
        var br = new SKPoint(c.X + 95, c.Y + 115);
        using (var paint = Paints.Fill(Paints.Linear(tl, br, style.RimLight, Ink.Mix(style.RimLight, style.RimDark, 0.45f), style.RimDark)))
        {
            canvas.DrawPath(rim, paint);
        }

        using (var paint = Paints.Fill(Paints.Linear(tl, br, style.FaceLight, style.FaceDark)))
        {
            canvas.DrawPath(face, paint);
        }

        // The grain is clipped to the rim, not the face, so it runs across the bevel as well. It
        // has to come after both fills, which would cover it, and before the lips and sheen, which
        // should lie on top.
        if (style.WoodGrain)
        {
            DrawGrain(canvas, rim, style.FaceDark, 11u);
        }

        // Where the face meets the bevel: a light lip on the lit side, a dark one on the other.
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        using (var lip = Paints.Stroke(SKColors.White.WithAlpha(110), 3f))
        {
            // The clip was set before this move and stays where it was; only the stroke shifts
            // down and right. On the upper left that brings more of the 3 px line inside the face,
            // on the lower right it pushes most of it out, so the light shows on one side only.
            canvas.Translate(1.5f, 2f);
            canvas.DrawPath(face, lip);
        }

        canvas.Restore();
        // Drawn after Restore, so this line is neither shifted nor clipped and follows the whole
        // outline of the face.
        using (var dark = Paints.Stroke(Ink.Darker(style.RimDark, 0.3f).WithAlpha(120), 1.5f))
        {
            canvas.DrawPath(face, dark);
        }

        // Soft sheen on the upper left of the face.
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        using (var sheen = Paints.Fill(Paints.Radial(new SKPoint(c.X - 50, c.Y - 78), 120,
                   SKColors.White.WithAlpha(85), SKColors.White.WithAlpha(0))))
        {
            // The rectangle only needs to be big enough; the clip gives the sheen its shape and
            // the gradient fades it to nothing 120 px from its centre.
            canvas.DrawRect(new SKRect(0, 0, Hex.TileWidth, Hex.TileHeight), sheen);
        }

        canvas.Restore();

        // Comes after grain and sheen so that neither tints the plate behind the symbol.
        DrawPlate(canvas, style, c);

        // Outer rim highlight along the lit edges.
        using (var hi = Paints.Stroke(SKColors.White.WithAlpha(90), 1.6f))
        {
            // The shader replaces the paint's colour, but the paint's alpha still scales it: at
            // the top left the highlight has about 170 * 90 / 255 = 60, not 170.
            hi.Shader = Paints.Linear(tl, br, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0));
            canvas.DrawPath(Hex.Path(c, RimWidth - 2, 15), hi);
        }
    }

    /// <summary>The face-down back: the style's pattern and an "H" monogram, lit evenly so it reads the same turned half round.</summary>
    public static void DrawBack(SKCanvas canvas, TileStyle style, int styleNumber)
    {
        // Rim and face use gradients centred on the tile instead of the body's diagonal ones,
        // since a diagonal light would flip when the tile is turned.
        var c = Hex.TileCentre;
        using var outer = Hex.Path(c, OuterWidth, 18);
        using var rim = Hex.Path(c, RimWidth, 16);
        using var face = Hex.Path(c, FaceWidth - 4, 12);

        using (var edge = Paints.Fill(style.Edge))
        {
            canvas.DrawPath(outer, edge);
        }

        // The light colour holds until 0.74 * 128 = 95 px, just past the face's flat sides at 93
        // px, so there the darkening falls on the visible rim.
        using (var paint = Paints.Fill(Paints.Radial(c, 128,
                   [style.RimLight, style.RimLight, Ink.Mix(style.RimLight, style.RimDark, 0.8f)], [0f, 0.74f, 1f])))
        {
            canvas.DrawPath(rim, paint);
        }

        using (var paint = Paints.Fill(Paints.Radial(c, 112, style.BackLight, style.BackDark)))
        {
            canvas.DrawPath(face, paint);
        }

        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        // Honeycomb, Lattice and Stripes draw well past the tile and rely on the face clip set
        // above. The case numbers are positions in TileStyle.All, so reordering that table would
        // pair patterns with the wrong palettes; any number from 4 up gets wood grain.
        switch (styleNumber)
        {
            case 0: Honeycomb(canvas, style.BackInk.WithAlpha(150), 2.2f, 19f); break;
            case 1: Lattice(canvas, style.BackInk.WithAlpha(120), 2f, 26f); break;
            case 2: Honeycomb(canvas, style.BackInk.WithAlpha(110), 1.6f, 15f); break;
            case 3: Stripes(canvas, style.BackInk.WithAlpha(70), 15f); break;
            default: DrawGrain(canvas, face, style.BackDark, 23u); break;
        }

        canvas.Restore();

        using (var shade = Paints.Stroke(Ink.Darker(style.BackDark, 0.4f).WithAlpha(140), 2f))
        {
            canvas.DrawPath(face, shade);
        }

        // An inner border and the medallion.
        using (var border = Paints.Stroke(style.BackInk, 3.2f))
        {
            canvas.DrawPath(Hex.Path(c, FaceWidth - 24, 9), border);
        }

        // Plate and letter must contrast. Styles 0 and 3 put a light letter or a tinted one on a
        // plate of the ink colour: style 0 has cream on blue, while style 3, whose ink is nearly
        // white, takes the darker RimDark for its letter. The others put the ink on the dark back
        // colour.
        var plateColour = styleNumber switch
        {
            0 => style.BackInk,
            3 => style.BackInk,
            _ => style.BackDark,
        };
        var letterColour = styleNumber switch
        {
            0 => style.BackLight,
            3 => style.RimDark,
            _ => style.BackInk,
        };
        // Slightly wider than the medallion and 3 px lower, so a soft rim of it still shows once
        // the medallion covers the middle.
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 0, 70), 4))
        {
            canvas.DrawPath(Hex.Path(new SKPoint(c.X, c.Y + 3), 96, 10), shadow);
        }

        using (var medal = Paints.Fill(plateColour))
        {
            canvas.DrawPath(Hex.Path(c, 94, 10), medal);
        }

        using (var ring = Paints.Stroke(letterColour, 3f))
        {
            canvas.DrawPath(Hex.Path(c, 82, 8), ring);
        }

        using var letter = TextArt.CentredOn("H", Fonts.Latin, 58, c);
        using (var ink = Paints.Fill(letterColour))
        {
            canvas.DrawPath(letter, ink);
        }
    }

    /// <summary>The slot behind each board place: darker than the background, with a soft inner shadow.</summary>
    public static void DrawSlot(SKCanvas canvas)
    {
        var c = Hex.TileCentre;
        // At 222 px the slot is 1 px wider on each flat side than a tile's 220.
        using var slot = Hex.Path(c, 222, 18);
        using (var fill = Paints.Fill(Paints.Radial(c, 130, new SKColor(4, 10, 26, 120), new SKColor(2, 6, 18, 170))))
        {
            canvas.DrawPath(slot, fill);
        }

        canvas.Save();
        canvas.ClipPath(slot, SKClipOperation.Intersect, true);
        // The stroke is centred on the outline and the clip removes its outer half, which leaves a
        // shadow that only falls inwards.
        using (var inner = Paints.BlurredStroke(new SKColor(0, 2, 10, 200), 18, 7))
        {
            canvas.DrawPath(slot, inner);
        }

        canvas.Restore();
        using (var lip = Paints.Stroke(new SKColor(150, 210, 230, 46), 1.6f))
        {
            canvas.DrawPath(Hex.Path(c, 220, 17), lip);
        }
    }

    /// <summary>
    /// Expects the face to be painted already and overwrites a disc of about 85 px radius around c.
    /// </summary>
    private static void DrawPlate(SKCanvas canvas, TileStyle style, SKPoint c)
    {
        var tl = new SKPoint(c.X - PlateRadius, c.Y - PlateRadius);
        var br = new SKPoint(c.X + PlateRadius, c.Y + PlateRadius);

        // The recess: shadowed on the lit side, caught light on the far side.
        using (var bevel = Paints.Fill(Paints.Linear(tl, br,
                   Ink.Darker(style.FaceDark, 0.35f), Ink.Lighter(style.FaceLight, 0.5f))))
        {
            // Only the outer 4 px of this disc remain visible as the bevel, because the plate
            // covers the rest.
            canvas.DrawCircle(c, PlateRadius + 4, bevel);
        }

        using var plate = Shapes.Circle(c.X, c.Y, PlateRadius);
        // The light spot sits about 23 px towards the lower right. The farthest plate edge is then
        // 103 px away, just within the gradient's 104 px, so the fade spans the whole plate.
        using (var fill = Paints.Fill(Paints.Radial(new SKPoint(c.X + 14, c.Y + 18), PlateRadius * 1.3f, style.PlateLight, style.PlateDark)))
        {
            canvas.DrawPath(plate, fill);
        }

        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        using (var rect = new SKPath())
        {
            rect.AddRect(new SKRect(c.X - 200, c.Y - 200, c.X + 200, c.Y + 200));
            // Moving the hole by (4, 6) leaves a crescent up to about 7 px wide inside the plate's
            // upper left edge, which reads as the shadow of the recess. The rectangle reaches 200
            // px out so that its own blurred border stays far from the plate.
            using var hole = Shapes.Circle(c.X + 4, c.Y + 6, PlateRadius);
            using var shadowRing = Shapes.Cut(rect, hole);
            using var shadow = Paints.Blurred(Ink.Darker(style.PlateDark, 0.55f).WithAlpha(120), 5);
            canvas.DrawPath(shadowRing, shadow);
        }

        canvas.Restore();
        using (var accent = Paints.Stroke(style.Accent.WithAlpha(200), 2f))
        {
            // Covers radii 83.5 to 85.5 and so hides the seam where the bevel ends at 84. It lies
            // outside the plate clip, hence the Restore first.
            canvas.DrawCircle(c, PlateRadius + 4.5f, accent);
        }
    }

    /// <summary>
    /// Draws wavy, slightly falling lines from top to bottom. All random values come from one
    /// seeded sequence, so adding, removing or reordering a noise call changes every line after it.
    /// </summary>
    private static void DrawGrain(SKCanvas canvas, SKPath clip, SKColor baseColour, uint seed)
    {
        var noise = new Noise(seed);
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        // Lines sink 0.06 px per pixel, about 14 px across the picture, so starting at -30 keeps
        // the upper right corner from staying bare.
        for (var y = -30f; y < Hex.TileHeight + 30; y += noise.Range(4f, 9f))
        {
            using var line = new SKPath();
            var amp = noise.Range(2f, 7f);
            var phase = noise.Range(0f, 6.28f);
            var freq = noise.Range(0.018f, 0.032f);
            line.MoveTo(-10, y + (amp * MathF.Sin(phase)));
            for (var x = 0f; x <= Hex.TileWidth + 10; x += 6f)
            {
                line.LineTo(x, y + (amp * MathF.Sin(phase + (x * freq))) + (x * 0.06f));
            }

            var dark = noise.Next() < 0.5f;
            var colour = dark ? Ink.Darker(baseColour, 0.35f) : Ink.Lighter(baseColour, 0.18f);
            using var paint = Paints.Stroke(colour.WithAlpha((byte)noise.Range(40f, 110f)), noise.Range(0.8f, 2.6f));
            canvas.DrawPath(line, paint);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Draws 17 by 17 small hexagons around the tile centre and leaves clipping to the caller. With
    /// 15 px cells the outermost row still reaches about 111 px up and down, just past the face's
    /// tips at 107 px; much smaller cells would need more rows.
    /// </summary>
    private static void Honeycomb(SKCanvas canvas, SKColor colour, float width, float cellWidth)
    {
        using var paint = Paints.Stroke(colour, width);
        var c = Hex.TileCentre;
        var rowStep = cellWidth * MathF.Sqrt(3f) / 2f;
        for (var row = -8; row <= 8; row++)
        {
            for (var col = -8; col <= 8; col++)
            {
                // Odd rows shift by half a cell to interlock. The test also holds for negative
                // rows, since -1 & 1 is 1.
                var x = c.X + (col * cellWidth) + ((row & 1) * cellWidth / 2f);
                var y = c.Y + (row * rowStep);
                using var cell = Hex.Path(new SKPoint(x, y), cellWidth * 0.84f, 2f);
                canvas.DrawPath(cell, paint);
            }
        }
    }

    private static void Lattice(SKCanvas canvas, SKColor colour, float width, float step)
    {
        using var paint = Paints.Stroke(colour, width);
        var c = Hex.TileCentre;
        for (var k = -12; k <= 12; k++)
        {
            var o = k * step;
            // Each k gives one falling and one rising line, both crossing the centre's height at
            // the same x; the factor 0.9 flattens the diamonds a little.
            canvas.DrawLine(c.X + o - 200, c.Y - 200 * 0.9f, c.X + o + 200, c.Y + 200 * 0.9f, paint);
            canvas.DrawLine(c.X + o + 200, c.Y - 200 * 0.9f, c.X + o - 200, c.Y + 200 * 0.9f, paint);
        }

        using var dot = Paints.Fill(colour);
        for (var i = -10; i <= 10; i++)
        {
            for (var j = -10; j <= 10; j++)
            {
                // Dots in the lattice's cells, placed symmetrically about the centre.
                var x = c.X + ((i + j) * step / 2f);
                var y = c.Y + ((j - i) * step * 0.9f / 2f);
                // The point (i, j) is where falling line i meets rising line j. Skipping even sums
                // keeps a dot on every second crossing and leaves the centre free: with a step of
                // 26, i = 1 and j = 0 give a dot 13 px right of the centre and 11.7 px above it.
                if (((i + j) & 1) == 0)
                {
                    continue;
                }

                canvas.DrawCircle(x, y, 1.8f, dot);
            }
        }
    }

    private static void Stripes(SKCanvas canvas, SKColor colour, float step)
    {
        using var paint = Paints.Fill(colour);
        var c = Hex.TileCentre;
        canvas.Save();
        canvas.RotateDegrees(-35, c.X, c.Y);
        // Counting in twos makes gaps as wide as the stripes: with a step of 15, stripes are 15 px
        // wide and 30 px apart.
        for (var k = -12; k <= 12; k += 2)
        {
            // The 300 px reach up and down keeps the stripe ends outside the tile after the
            // rotation.
            canvas.DrawRect(new SKRect(c.X + (k * step) - (step / 2f), c.Y - 300, c.X + (k * step) + (step / 2f), c.Y + 300), paint);
        }

        canvas.Restore();
    }
}
