/*
 * Draws the face symbols as vector shapes, chosen by number. Draw moves and scales the canvas,
 * then its switch calls one painter, which works in fixed coordinates around (0, 0). A painter
 * builds a closed path, often by uniting simpler ones, and passes it to Sticker.Draw for shadow,
 * outline and fill; details such as veins or facets go on afterwards, because the sticker's fill
 * would cover them. TileChecks reads the pictures listed in FileNames back and rejects a face
 * whose ink reaches beyond the plate, which limits how far a shape can grow.
 */
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// The 19 face symbols. Each has its own silhouette as well as its own colour, so that players who
/// cannot tell the colours apart still tell the faces apart; lightness varies too, for grey vision.
/// Symbols are drawn in a space centred on (0, 0), y down, within a radius of about 72.
/// </summary>
internal static class SymbolPainter
{
    /// <summary>The picture names, by picture number (there is no cube_5).</summary>
    public static readonly string[] FileNames =
    [
        "cube_1", "cube_2", "cube_3", "cube_4", "cube_6", "cube_7", "cube_8", "cube_9", "cube_10", "cube_11",
        "cube_12", "cube_13", "cube_14", "cube_15", "cube_16", "cube_17", "cube_18", "cube_19", "cube_20",
    ];

    /// <summary>A short name per symbol, for the contact sheet and the report.</summary>
    public static readonly string[] Names =
    [
        "orb", "heart", "triangle", "square", "star", "diamond", "cross", "crescent", "droplet", "leaf",
        "clover", "bolt", "flower", "bell", "notes", "sun", "ring", "crown", "anchor",
    ];

    /// <summary>Number of symbols.</summary>
    public static int Count => FileNames.Length;

    /// <summary>Draws symbol number <paramref name="index"/> centred on a point at a scale.</summary>
    public static void Draw(SKCanvas canvas, int index, SKPoint centre, float scale = 1f)
    {
        canvas.Save();
        // Translate comes before Scale so that the centre itself is not scaled. With centre (100,
        // 100) and scale 0.5, the point (0, -70) lands on (100, 65).
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(scale);
        // The case numbers are the positions in FileNames and Names, not the numbers in the file
        // names: 4 is the star, stored as cube_6. A new symbol needs an entry in both arrays and a
        // case here, all at the same position.
        switch (index)
        {
            case 0: Orb(canvas); break;
            case 1: Heart(canvas); break;
            case 2: Triangle(canvas); break;
            case 3: Square(canvas); break;
            case 4: Star(canvas); break;
            case 5: Diamond(canvas); break;
            case 6: Cross(canvas); break;
            case 7: Crescent(canvas); break;
            case 8: Droplet(canvas); break;
            case 9: Leaf(canvas); break;
            case 10: Clover(canvas); break;
            case 11: Bolt(canvas); break;
            case 12: Flower(canvas); break;
            case 13: Bell(canvas); break;
            case 14: Notes(canvas); break;
            case 15: Sun(canvas); break;
            case 16: Ring(canvas); break;
            case 17: Crown(canvas); break;
            case 18: Anchor(canvas); break;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "symbol numbers are 0 to 18");
        }

        canvas.Restore();
    }

    private static void Orb(SKCanvas c)
    {
        var color = Ink.Hex("#2F62E0");
        using var body = Shapes.Circle(0, 0, 57);
        Sticker.Draw(c, body, color);
        using var ring = Paints.Stroke(Ink.Lighter(color, 0.55f).WithAlpha(120), 3f);
        // The ring's outer edge reaches 41.5 from its own centre, well inside the body's 57, so it
        // needs no clip.
        c.DrawCircle(0, 2, 40, ring);
    }

    private static void Heart(SKCanvas c)
    {
        using var path = new SKPath();
        // Starts at the bottom point, climbs the left side to the notch at (0, -40) and comes down
        // the right. The right half repeats the left with x negated, so an edit to one side has to
        // be mirrored.
        path.MoveTo(0, 62);
        path.CubicTo(-22, 42, -68, 14, -68, -20);
        path.CubicTo(-68, -46, -48, -62, -28, -62);
        path.CubicTo(-13, -62, -4, -53, 0, -40);
        path.CubicTo(4, -53, 13, -62, 28, -62);
        path.CubicTo(48, -62, 68, -46, 68, -20);
        path.CubicTo(68, 14, 22, 42, 0, 62);
        path.Close();
        Sticker.Draw(c, path, Ink.Hex("#E4244F"));
    }

    private static void Triangle(SKCanvas c)
    {
        // The first corner is at -90 degrees, which is straight up because y points down. The
        // unrounded corners lie at y -74 and 49, the lower two about 86 from the origin, so the
        // rounding is needed to keep them within the symbol's radius.
        var corners = Shapes.RegularCorners(new SKPoint(0, 8), 82, 3, -90f);
        using var path = Shapes.RoundedPolygon(corners, 16);
        Sticker.Draw(c, path, Ink.Hex("#1EA858"));
    }

    private static void Square(SKCanvas c)
    {
        using var path = Shapes.RoundRect(new SKRect(-53, -53, 53, 53), 18);
        var color = Ink.Hex("#8250DC");
        Sticker.Draw(c, path, color);
        using var inner = Paints.Stroke(Ink.Lighter(color, 0.5f).WithAlpha(110), 3f);
        // The inner line sits 2 units low, leaving 19 above it and 15 below.
        c.DrawRoundRect(new SKRect(-36, -34, 36, 38), 10, 10, inner);
    }

    private static void Star(SKCanvas c)
    {
        var centre = new SKPoint(0, 5);
        var corners = Shapes.StarCorners(centre, 74, 33, 5);
        using var path = Shapes.RoundedPolygon(corners, 5);
        Sticker.Draw(c, path, Ink.Hex("#FFBA1A"));

        // Facets: every other half-point a little darker, for a pressed-metal look.
        c.Save();
        // The facets are built from the sharp corners, so without this clip they would spill past
        // the rounded tips.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var facet = Paints.Fill(new SKColor(120, 50, 0, 48));
        // Outer and inner corners alternate, so a step of 2 shades the wedge between corners 0 and
        // 1, skips the one between 1 and 2, and so on. Each point ends up with one dark and one
        // light half.
        for (var i = 0; i < corners.Length; i += 2)
        {
            using var tri = new SKPath();
            tri.MoveTo(centre);
            tri.LineTo(corners[i]);
            tri.LineTo(corners[(i + 1) % corners.Length]);
            tri.Close();
            c.DrawPath(tri, facet);
        }

        c.Restore();
    }

    private static void Diamond(SKCanvas c)
    {
        SKPoint[] corners = [new(0, -70), new(54, 0), new(0, 70), new(-54, 0)];
        using var path = Shapes.RoundedPolygon(corners, 8);
        // Gloss is off because the facets below do the shading; this also skips the dark inner
        // edge that Sticker.Draw adds after its gloss.
        Sticker.Draw(c, path, Ink.Hex("#1CC6D6"), gloss: false);
        c.Save();
        // The facet triangles reach 80 and 64 where the diamond ends at 70 and 54, so they fill
        // right to the edge and the clip cuts them to the rounded shape.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var light = Paints.Fill(SKColors.White.WithAlpha(95)))
        {
            // Lightens the upper left quarter; the dark triangle below takes the opposite, lower
            // right one, so the light seems to come from the upper left.
            c.DrawPath(Triangle(new(0, 0), new(0, -80), new(-64, 0)), light);
        }

        using (var dark = Paints.Fill(new SKColor(0, 40, 70, 70)))
        {
            c.DrawPath(Triangle(new(0, 0), new(0, 80), new(64, 0)), dark);
        }

        using (var inner = Paints.Fill(SKColors.White.WithAlpha(70)))
        {
            c.DrawPath(Shapes.RoundedPolygon([new(0, -34), new(26, 0), new(0, 34), new(-26, 0)], 3), inner);
        }

        c.Restore();
    }

    private static void Cross(SKCanvas c)
    {
        // Here a is half an arm's width and l half its length. An arm's corner is about 67.7 from
        // the middle (22 across, 64 along), and half the 8-unit outline brings that close to 72,
        // so there is little room to lengthen it.
        const float a = 22;
        const float l = 64;
        SKPoint[] corners =
        [
            new(-a, -l), new(a, -l), new(a, -a), new(l, -a), new(l, a), new(a, a),
            new(a, l), new(-a, l), new(-a, a), new(-l, a), new(-l, -a), new(-a, -a),
        ];
        using var path = Shapes.RoundedPolygon(corners, 9);
        Sticker.Draw(c, path, Ink.Hex("#FF6B35"));
    }

    private static void Crescent(SKCanvas c)
    {
        using var outer = Shapes.Circle(-6, 2, 64);
        using var bite = Shapes.Circle(22, -20, 52);
        // The circles' centres are about 35.6 apart, and 35.6 + 52 is more than 64, so the bite
        // breaks through the upper right edge. A smaller or nearer bite that stayed inside would
        // leave a ring instead of a crescent. The thickest part, at the lower left, is about 47.6.
        using var path = Shapes.Cut(outer, bite);
        Sticker.Draw(c, path, Ink.Hex("#AEB9FF"));
    }

    private static void Droplet(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(0, -72);
        path.CubicTo(18, -44, 50, -14, 50, 18);
        path.CubicTo(50, 46, 28, 66, 0, 66);
        path.CubicTo(-28, 66, -50, 46, -50, 18);
        path.CubicTo(-50, -14, -18, -44, 0, -72);
        path.Close();
        Sticker.Draw(c, path, Ink.Hex("#36A8F5"));
        using var spark = Paints.Fill(SKColors.White.WithAlpha(210));
        c.DrawOval(new SKRect(-32, 10, -18, 34), spark);
    }

    private static void Leaf(SKCanvas c)
    {
        using var blade = new SKPath();
        blade.MoveTo(-36, 36);
        blade.CubicTo(-48, -11, -14, -48, 47, -47);
        blade.CubicTo(48, 14, 11, 48, -36, 36);
        blade.Close();
        using var stemLine = new SKPath();
        stemLine.MoveTo(-31, 31);
        stemLine.QuadTo(-42, 44, -50, 48);
        // The stem line is turned into a filled shape so that it can be united with the blade; one
        // sticker then gives both a single outline with no seam between them.
        using var stem = Shapes.Outline(stemLine, 8);
        using var path = Shapes.Union(blade, stem);
        var color = Ink.Hex("#2E8A3A");
        Sticker.Draw(c, path, color);

        c.Save();
        // Clips to the blade and not to the united path, which keeps the veins off the stem.
        c.ClipPath(blade, SKClipOperation.Intersect, true);
        using var vein = Paints.Stroke(Ink.Darker(color, 0.45f).WithAlpha(200), 4.5f);
        using var rib = new SKPath();
        rib.MoveTo(-34, 34);
        rib.QuadTo(0, 3, 40, -40);
        c.DrawPath(rib, vein);
        // The same paint is reused, thinner, for the side veins, so the middle rib has to be drawn
        // before this.
        vein.StrokeWidth = 3f;
        for (var i = 1; i <= 3; i++)
        {
            // t runs along the straight line between the rib's ends, 74 across and 74 up, and the
            // sine term bows it downwards by up to 9. For i = 1, t is about 0.238 and the point
            // about (-16.4, 22.5). Dividing by 4.2 puts the last pair at 0.714, short of the
            // leaf's tip.
            var t = i / 4.2f;
            var x = -34 + (74 * t);
            var y = 34 - (74 * t) + (9 * MathF.Sin(t * MathF.PI));
            using var side = new SKPath();
            side.MoveTo(x, y);
            side.LineTo(x - 3, y - 20);
            side.MoveTo(x, y);
            side.LineTo(x + 20, y + 3);
            c.DrawPath(side, vein);
        }

        c.Restore();
    }

    private static void Clover(SKCanvas c)
    {
        var parts = new List<SKPath>();
        for (var i = 0; i < 4; i++)
        {
            // The lobes lie on the diagonals, 31 from the middle at (0, -4). The extra 90 degrees
            // turns each lobe's point, which faces down when unrotated, inwards. For the first,
            // the turned point (21.2, 21.2) added to the position (-21.9, -25.9) gives (-0.7,
            // -4.7), almost the middle.
            var a = (-135f + (90f * i)) * MathF.PI / 180f;
            parts.Add(HeartLobe(new SKPoint(31 * MathF.Cos(a), (31 * MathF.Sin(a)) - 4), (-135f + (90f * i)) + 90f));
        }

        using var stemLine = new SKPath();
        stemLine.MoveTo(0, 8);
        stemLine.CubicTo(4, 28, 10, 42, 20, 56);
        parts.Add(Shapes.Outline(stemLine, 10));
        using var path = Shapes.Union([.. parts]);
        // The parts serve only to build the union, so they are released once it exists.
        foreach (var p in parts)
        {
            p.Dispose();
        }

        var color = Ink.Hex("#98D42E");
        Sticker.Draw(c, path, color);
        // The seams run up, right, down and left from the middle, between the diagonal lobes,
        // because the union has removed the edges where the lobes meet. They borrow the sticker's
        // outline colour to look like part of it.
        using var seam = Paints.Stroke(Sticker.OutlineFor(color).WithAlpha(150), 3.5f);
        for (var i = 0; i < 4; i++)
        {
            var a = (-90f + (90f * i)) * MathF.PI / 180f;
            c.DrawLine(0, -4, 40 * MathF.Cos(a), (40 * MathF.Sin(a)) - 4, seam);
        }
    }

    /// <summary>
    /// The point lies 30 below the lobe's own origin, which has to stay close to the distance of 31
    /// used by Clover, or the four points no longer meet. The returned path belongs to the caller,
    /// which disposes it.
    /// </summary>
    private static SKPath HeartLobe(SKPoint at, float rotation)
    {
        // A small heart whose point is at the clover's middle.
        using var lobe = new SKPath();
        lobe.MoveTo(0, 30);
        lobe.CubicTo(-10, 20, -32, 8, -32, -8);
        lobe.CubicTo(-32, -22, -20, -30, -12, -30);
        lobe.CubicTo(-5, -30, -1, -25, 0, -20);
        lobe.CubicTo(1, -25, 5, -30, 12, -30);
        lobe.CubicTo(20, -30, 32, -22, 32, -8);
        lobe.CubicTo(32, 8, 10, 20, 0, 30);
        lobe.Close();
        // Turned about the origin first and moved afterwards; the other way round, the turn would
        // swing the lobe away from its place.
        var turned = Shapes.Rotated(lobe, rotation, SKPoint.Empty);
        turned.Offset(at.X, at.Y);
        return turned;
    }

    private static void Bolt(SKCanvas c)
    {
        // The corners follow the outline in order. (28, -67) is already about 72.6 from the
        // middle, so a wider or taller bolt would leave the symbol's radius.
        SKPoint[] corners =
        [
            new(-4, -67), new(-42, 10), new(-8, 10), new(-22, 67), new(44, -16), new(8, -16), new(28, -67),
        ];
        using var path = Shapes.RoundedPolygon(corners, 4);
        Sticker.Draw(c, path, Ink.Hex("#FFE633"));
    }

    private static void Flower(SKCanvas c)
    {
        var petals = new List<SKPath>();
        for (var i = 0; i < 5; i++)
        {
            var angle = -90f + (72f * i);
            // The petal is built pointing up and then turned, and adding 90 to an angle that
            // starts at -90 leaves the first one upright. Petals span 7 to 69 from the middle, so
            // they leave a small gap there.
            using var petal = Shapes.Oval(0, -38, 25, 31);
            petals.Add(Shapes.Rotated(petal, angle + 90f, SKPoint.Empty));
        }

        using var path = Shapes.Union([.. petals]);
        foreach (var p in petals)
        {
            p.Dispose();
        }

        Sticker.Draw(c, path, Ink.Hex("#FF6FB5"));
        // A second sticker on top, with its own outline, hides the gap and the petals' inner ends.
        using var middle = Shapes.Circle(0, 0, 21);
        Sticker.Draw(c, middle, Ink.Hex("#FFD447"), outline: 6f);
    }

    private static void Bell(SKCanvas c)
    {
        // Drawn at nine tenths so the lip and clapper stay on the plate.
        const float k = 0.9f;
        // Drawn before the body, which then covers its upper part. The clapper spans y 36 to 61.2
        // and the body ends at 43.2, so the lower part shows.
        using var clapper = Shapes.Circle(0, 54 * k, 14 * k);
        Sticker.Draw(c, clapper, Ink.Hex("#8A5A22"), outline: 6f);

        using var body = new SKPath();
        body.MoveTo(0, -54);
        body.CubicTo(28, -54, 40, -32, 42, -6);
        body.CubicTo(44, 20, 52, 32, 62, 38);
        body.CubicTo(66, 42, 64, 48, 56, 48);
        body.LineTo(-56, 48);
        body.CubicTo(-64, 48, -66, 42, -62, 38);
        body.CubicTo(-52, 32, -44, 20, -42, -6);
        body.CubicTo(-40, -32, -28, -54, 0, -54);
        body.Close();
        // Scaling the path and not the canvas keeps the outline at its full width. The circles and
        // the band carry k in their own numbers, so they must not be scaled again.
        body.Transform(SKMatrix.CreateScale(k, k));
        using var knob = Shapes.Circle(0, -58 * k, 10 * k);
        using var path = Shapes.Union(body, knob);
        var color = Ink.Hex("#C98A2E");
        Sticker.Draw(c, path, color);

        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var band = Paints.Stroke(Ink.Darker(color, 0.4f).WithAlpha(170), 4f);
        using var line = new SKPath();
        line.MoveTo(-60 * k, 30 * k);
        // The ends at x -54 and 54 lie beyond the bell's sides at that height, and the clip trims
        // them to its curve.
        line.QuadTo(0, 38 * k, 60 * k, 30 * k);
        c.DrawPath(line, band);
        c.Restore();
    }

    private static void Notes(SKCanvas c)
    {
        // Each head is tilted about its own centre, so it stays where its stem ends: the stems
        // stop at y 44 and 32, the heads' middle heights.
        using var head1 = Shapes.Rotated(Shapes.Oval(-34, 44, 21, 15), -22f, new SKPoint(-34, 44));
        using var head2 = Shapes.Rotated(Shapes.Oval(30, 32, 21, 15), -22f, new SKPoint(30, 32));
        using var stem1 = Shapes.RoundRect(new SKRect(-24, -46, -12, 44), 3);
        using var stem2 = Shapes.RoundRect(new SKRect(40, -60, 52, 32), 3);
        using var beam = Shapes.RoundedPolygon([new(-24, -46), new(52, -62), new(52, -38), new(-24, -22)], 3);
        using var path = Shapes.Union(head1, head2, stem1, stem2, beam);
        // Shrinks the shape alone; the outline and shadow from Sticker.Draw keep their usual size.
        path.Transform(SKMatrix.CreateScale(0.9f, 0.9f));
        c.Save();
        c.Translate(-2, 3);
        Sticker.Draw(c, path, Ink.Hex("#A12C9E"));
        c.Restore();
    }

    private static void Sun(SKCanvas c)
    {
        var rays = new List<SKPath>();
        for (var i = 0; i < 8; i++)
        {
            var a = (-90f + (45f * i)) * MathF.PI / 180f;
            const float spread = 0.30f;
            SKPoint tip = new(72 * MathF.Cos(a), 72 * MathF.Sin(a));
            // The base corners are 0.30 radians, about 17 degrees, to either side of the tip's
            // direction. With rays 45 degrees apart, that leaves roughly 10 degrees open between
            // neighbours. The corner at (0, 0) makes the rays meet, so the union is one piece.
            SKPoint l = new(40 * MathF.Cos(a - spread), 40 * MathF.Sin(a - spread));
            SKPoint r = new(40 * MathF.Cos(a + spread), 40 * MathF.Sin(a + spread));
            rays.Add(Shapes.RoundedPolygon([tip, r, new(0, 0), l], 4));
        }

        using var rayPath = Shapes.Union([.. rays]);
        foreach (var p in rays)
        {
            p.Dispose();
        }

        Sticker.Draw(c, rayPath, Ink.Hex("#FFC83A"), gloss: false);
        // With half its outline the disc reaches 41.5, just past the rays' base corners at 40, so
        // the joints are hidden.
        using var disc = Shapes.Circle(0, 0, 38);
        Sticker.Draw(c, disc, Ink.Hex("#FF7A1A"), outline: 7f);
    }

    private static void Ring(SKCanvas c)
    {
        // Even-odd filling leaves the area inside both circles empty. Under the default winding
        // rule, two circles drawn in the same direction would fill it and lose the hole.
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(0, 0, 60);
        path.AddCircle(0, 0, 31);
        Sticker.Draw(c, path, Ink.Hex("#0FA393"));
    }

    private static void Crown(SKCanvas c)
    {
        SKPoint[] points =
        [
            new(-50, 34), new(-58, -26), new(-26, 2), new(0, -44), new(26, 2), new(58, -26), new(50, 34),
        ];
        using var top = Shapes.RoundedPolygon(points, 5);
        // The band overlaps the base of the points, and the balls sit over the three tips, so the
        // union fuses them into one silhouette.
        using var band = Shapes.RoundRect(new SKRect(-52, 26, 52, 50), 8);
        using var ball1 = Shapes.Circle(-58, -30, 9);
        using var ball2 = Shapes.Circle(0, -50, 10);
        using var ball3 = Shapes.Circle(58, -30, 9);
        using var path = Shapes.Union(top, band, ball1, ball2, ball3);
        var color = Ink.Hex("#E3E7F2");
        c.Save();
        c.Translate(0, 4);
        // Here the canvas is scaled, so the jewels follow the crown without numbers of their own,
        // and the outlines shrink too, from 8 to about 7.4.
        c.Scale(0.93f);
        Sticker.Draw(c, path, color);
        // The band runs from y 26 to 50, so 38 is its middle. The ruby with half its outline
        // reaches 10.5, inside the band's half height of 12.
        using var ruby = Shapes.Circle(0, 38, 8.5f);
        Sticker.Draw(c, ruby, Ink.Hex("#E8254A"), outline: 4f);
        using var sapphireL = Shapes.Circle(-30, 38, 6.5f);
        Sticker.Draw(c, sapphireL, Ink.Hex("#2F62E0"), outline: 4f);
        using var sapphireR = Shapes.Circle(30, 38, 6.5f);
        Sticker.Draw(c, sapphireR, Ink.Hex("#2F62E0"), outline: 4f);
        c.Restore();
    }

    private static void Anchor(SKCanvas c)
    {
        using var ringLine = new SKPath();
        ringLine.AddCircle(0, -52, 12);
        // A 10-wide stroke on radius 12 gives a ring from 7 to 17, with its hole open. The shank
        // starts at y -40, on the ring's lower centre line, so the two join without closing the
        // hole.
        using var ring = Shapes.Outline(ringLine, 10);
        using var shankLine = new SKPath();
        shankLine.MoveTo(0, -40);
        shankLine.LineTo(0, 60);
        using var shank = Shapes.Outline(shankLine, 14, SKStrokeCap.Butt);
        using var stockLine = new SKPath();
        stockLine.MoveTo(-28, -24);
        stockLine.LineTo(28, -24);
        using var stock = Shapes.Outline(stockLine, 12);
        using var armLine = new SKPath();
        // The arc belongs to a circle of radius 52 around (0, 8). Angles grow clockwise on screen,
        // so it runs from 20 degrees at the right through the bottom to 160 at the left, touching
        // y 60 where the shank ends.
        armLine.ArcTo(new SKRect(-52, -44, 52, 60), 20, 140, true);
        using var arm = Shapes.Outline(armLine, 13, SKStrokeCap.Butt);
        // Finds the arm's right end again, about (48.9, 25.8), and mirrors it for the left, so
        // that the flukes sit on the ends. The 20, 52 and 8 repeat the arc's start angle, radius
        // and centre and must change with them.
        var end = 20f * MathF.PI / 180f;
        SKPoint right = new(52 * MathF.Cos(end), 8 + (52 * MathF.Sin(end)));
        SKPoint left = new(-right.X, right.Y);
        using var flukeR = Shapes.RoundedPolygon([new(right.X - 14, right.Y + 10), new(right.X + 14, right.Y + 4), new(right.X + 4, right.Y - 24)], 3);
        using var flukeL = Shapes.RoundedPolygon([new(left.X + 14, left.Y + 10), new(left.X - 14, left.Y + 4), new(left.X - 4, left.Y - 24)], 3);
        using var path = Shapes.Union(ring, shank, stock, arm, flukeR, flukeL);
        Sticker.Draw(c, path, Ink.Hex("#3F5F8A"));
    }

    /// <summary>
    /// An overload beside the symbol painter of the same name, picked by its three points. Its
    /// corners stay sharp, since Diamond clips the result to its own rounded shape.
    /// </summary>
    private static SKPath Triangle(SKPoint a, SKPoint b, SKPoint c)
    {
        var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        path.LineTo(c);
        path.Close();
        return path;
    }
}
