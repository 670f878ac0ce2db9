using System.Globalization;
using System.Numerics;

namespace Hextrio.Bench;

/// <summary>What one frame of the game drew: its textures' sizes and every quad's texture, corners in window pixels, region and colour; saved as plain lines.</summary>
internal sealed class FrameRecipe
{
    /// <summary>Textures by the game's id: width, height, mipmap levels and raylib pixel format.</summary>
    public Dictionary<uint, (int Width, int Height, int Mipmaps, int Format)> Textures { get; } = new();

    /// <summary>The quads in drawing order.</summary>
    public List<Quad> Quads { get; } = new();

    /// <summary>Takes a quad as the painter reports it.</summary>
    public void Add(uint texture, Vector2[] corners, Vector4 uv, (byte R, byte G, byte B, byte A) color) =>
        Quads.Add(new Quad(texture, corners, uv, color));

    /// <summary>Writes the recipe.</summary>
    public void Save(string file)
    {
        using var w = new StreamWriter(file);
        foreach (var (id, t) in Textures) w.WriteLine(Line($"t {id} {t.Width} {t.Height} {t.Mipmaps} {t.Format}"));
        foreach (var q in Quads)
        {
            var c = q.Corners;
            w.WriteLine(Line($"q {q.Texture} {c[0].X} {c[0].Y} {c[1].X} {c[1].Y} {c[2].X} {c[2].Y} {c[3].X} {c[3].Y} {q.Uv.X} {q.Uv.Y} {q.Uv.Z} {q.Uv.W} {q.Color.R} {q.Color.G} {q.Color.B} {q.Color.A}"));
        }
    }

    /// <summary>Reads a recipe written by <see cref="Save"/>.</summary>
    public static FrameRecipe Load(string file)
    {
        var r = new FrameRecipe();
        foreach (var line in File.ReadLines(file))
        {
            var p = line.Split(' ');
            float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
            byte B(int i) => byte.Parse(p[i], CultureInfo.InvariantCulture);
            uint id = uint.Parse(p[1], CultureInfo.InvariantCulture);
            int I(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
            if (p[0] == "t") r.Textures[id] = (I(2), I(3), I(4), I(5));
            else r.Quads.Add(new Quad(id, new[] { new Vector2(F(2), F(3)), new Vector2(F(4), F(5)), new Vector2(F(6), F(7)), new Vector2(F(8), F(9)) },
                new Vector4(F(10), F(11), F(12), F(13)), (B(14), B(15), B(16), B(17))));
        }
        return r;
    }

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>One quad: texture id, corners top-left, top-right, bottom-right, bottom-left, texture region, premultiplied colour.</summary>
    public sealed record Quad(uint Texture, Vector2[] Corners, Vector4 Uv, (byte R, byte G, byte B, byte A) Color);
}
