using System.Numerics;
using Raylib_cs;
using EngineColor = Hextrio.Engine.Core.Color;

namespace Hextrio.Engine.Desktop;

/// <summary>Textured quads through the library's immediate mode, in premultiplied colours; counts what it draws.</summary>
internal static class QuadPainter
{
    /// <summary>Quads drawn since the counter was reset.</summary>
    public static int Quads { get; private set; }

    /// <summary>Times a quad was drawn from another texture than the quad before it, since the counter was reset: each one starts a draw call.</summary>
    public static int TextureSwitches { get; private set; }

    /// <summary>Draw calls since the counter was reset: a new texture, or the first quad after the library drew its batch (a mode or shader change, a full batch), starts one.</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>Times the library drew a batch holding quads since the counter was reset: each one uploads the vertex buffers again.</summary>
    public static int Flushes { get; private set; }

    private static uint lastTexture;
    private static uint lastDrawTexture;
    private static bool unflushed;
    private static readonly DrawBatches Batches = new();
    private static bool coverageShader;
    private static readonly List<FlatQuad> Held = new();
    private static readonly List<int> HeldOrder = new();
    private static int holdDepth;

    /// <summary>When set, sees every quad drawn, its corners in window pixels: for tools that replay a frame's drawing elsewhere.</summary>
    public static Action<uint, Vector2[], Vector4, (byte R, byte G, byte B, byte A)>? Observer { get; set; }

    /// <summary>Starts a new count.</summary>
    public static void ResetCount()
    {
        Quads = 0;
        TextureSwitches = 0;
        DrawCalls = 0;
        Flushes = 0;
        lastTexture = 0;
        lastDrawTexture = 0;
        unflushed = false;
    }

    /// <summary>Tells the counter that the library drew its batch (a mode or shader change, the frame's end): the next quad starts a new draw call whatever its texture.</summary>
    public static void BatchDrawn()
    {
        lastDrawTexture = 0;
        if (unflushed) Flushes++;
        unflushed = false;
    }

    /// <summary>Counts a draw of the library's own shapes, which leaves its batch on another texture or primitive than the quads'.</summary>
    public static void OtherDraw()
    {
        DrawCalls++;
        lastDrawTexture = 0;
        unflushed = true;
    }

    /// <summary>A premultiplied byte colour from an engine colour, optionally faded further.</summary>
    public static (byte R, byte G, byte B, byte A) Premultiply(EngineColor c, float extraAlpha = 1f)
    {
        float a = Math.Clamp(c.A * extraAlpha, 0f, 1f);
        return (ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    /// <summary>A premultiplied colour of components from 0 to 1 as bytes.</summary>
    public static (byte R, byte G, byte B, byte A) ToBytes((float R, float G, float B, float A) c) => (ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Draws a texture region on four corners given in the order the image reads: top-left, top-right, bottom-right, bottom-left.</summary>
    public static void Draw(uint textureId, Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Vector4 uv, (byte R, byte G, byte B, byte A) color)
    {
        if (color.A == 0 && color.R == 0 && color.G == 0 && color.B == 0) return;
        UseShaderFor(textureId);
        if (Rlgl.CheckRenderBatchLimit(4)) BatchDrawn();
        BeginQuads(textureId);
        Emit(textureId, tl, tr, br, bl, uv, color);
        EndQuads();
    }

    // Starts a primitive of quads on a texture, counting a switch where the texture changes.
    private static void BeginQuads(uint textureId)
    {
        if (textureId != lastTexture)
        {
            TextureSwitches++;
            lastTexture = textureId;
        }
        if (textureId != lastDrawTexture)
        {
            DrawCalls++;
            lastDrawTexture = textureId;
        }
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        unflushed = true;
    }

    private static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // One quad's vertices, inside a primitive begun on its texture.
    private static void Emit(uint textureId, Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Vector4 uv, (byte R, byte G, byte B, byte A) color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Quads++;
        Observer?.Invoke(textureId, new[] { ToWindow(tl), ToWindow(tr), ToWindow(br), ToWindow(bl) }, uv, color);
    }

    // Where the library's current transform puts a drawing point in the window.
    private static Vector2 ToWindow(Vector3 p)
    {
        // The library's matrices act on column vectors, so they are transposed for the row vectors here.
        var eye = Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(Rlgl.GetMatrixModelview()));
        var clip = Vector4.Transform(eye, Matrix4x4.Transpose(Rlgl.GetMatrixProjection()));
        float w = clip.W == 0f ? 1f : clip.W;
        return new Vector2((clip.X / w + 1f) / 2f * Raylib.GetScreenWidth(), (1f - clip.Y / w) / 2f * Raylib.GetScreenHeight());
    }

    /// <summary>Draws a whole texture on four screen corners (pixels, y down); between <see cref="HoldFlat"/> and <see cref="DrawHeld"/> it is held and grouped by texture.</summary>
    public static void Draw2D(uint textureId, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector4 uv, (byte R, byte G, byte B, byte A) color)
    {
        if (holdDepth > 0)
        {
            if (color.A == 0 && color.R == 0 && color.G == 0 && color.B == 0) return;
            Batches.Add(textureId, MathF.Min(MathF.Min(tl.X, tr.X), MathF.Min(br.X, bl.X)), MathF.Min(MathF.Min(tl.Y, tr.Y), MathF.Min(br.Y, bl.Y)),
                MathF.Max(MathF.Max(tl.X, tr.X), MathF.Max(br.X, bl.X)), MathF.Max(MathF.Max(tl.Y, tr.Y), MathF.Max(br.Y, bl.Y)));
            Held.Add(new FlatQuad(textureId, tl, tr, br, bl, uv, color));
            return;
        }
        Draw(textureId, new Vector3(tl, 0f), new Vector3(tr, 0f), new Vector3(br, 0f), new Vector3(bl, 0f), uv, color);
    }

    /// <summary>Holds the flat quads drawn from now on, so that they can be drawn grouped by texture, overlapping ones in their order.</summary>
    /// <remarks>Holds nest: a part of the frame that holds its own quads inside the frame's hold adds them to it, and they are drawn by the outermost <see cref="DrawHeld"/>.</remarks>
    public static void HoldFlat()
    {
        if (holdDepth++ > 0) return;
        Held.Clear();
        Batches.Clear();
    }

    /// <summary>Starts a frame's holding: forgets any hold left open and its quads, so that a frame cut short by a fault holds nothing into the next.</summary>
    public static void ForgetHeld()
    {
        holdDepth = 0;
        Held.Clear();
        Batches.Clear();
        Batches.NewFrame();
    }

    /// <summary>True while flat quads are held.</summary>
    public static bool Holding => holdDepth > 0;

    /// <summary>Flat quads held and not yet drawn.</summary>
    public static int HeldCount => Held.Count;

    /// <summary>Ends a <see cref="HoldFlat"/>; the outermost one draws the quads held, a group per texture, and stops holding.</summary>
    public static void DrawHeld()
    {
        if (holdDepth == 0 || --holdDepth > 0) return;
        DrawHeldSoFar();
    }

    /// <summary>Draws the quads held so far, a group per texture, and goes on holding: for a quad that must be drawn in between, in its order.</summary>
    public static void DrawHeldSoFar()
    {
        Batches.WriteOrder(HeldOrder);
        for (int start = 0, end; start < HeldOrder.Count; start = end)
        {
            uint texture = Held[HeldOrder[start]].Texture;
            for (end = start + 1; end < HeldOrder.Count && Held[HeldOrder[end]].Texture == texture; end++) { }
            DrawRun(texture, start, end);
        }
        Held.Clear();
        Batches.Clear();
        EndCoverage();
    }

    // Held quads of one texture in a row, as one primitive: the texture is bound once, as a bare loop would.
    private static void DrawRun(uint texture, int start, int end)
    {
        UseShaderFor(texture);
        BeginQuads(texture);
        for (int i = start; i < end; i++)
        {
            var q = Held[HeldOrder[i]];
            // A full batch is drawn and a new one begun with the same texture and mode, inside the primitive.
            if (Rlgl.CheckRenderBatchLimit(4))
            {
                Flushes++;
                DrawCalls++;
                lastDrawTexture = texture;
            }
            Emit(texture, new Vector3(q.Tl, 0f), new Vector3(q.Tr, 0f), new Vector3(q.Br, 0f), new Vector3(q.Bl, 0f), q.Uv, q.Color);
        }
        EndQuads();
    }

    /// <summary>Textures that hold glyph coverage in one channel, drawn through the alpha text shader.</summary>
    public static HashSet<uint> CoverageTextures { get; } = new();

    /// <summary>Goes back to the default shader after coverage textures were drawn.</summary>
    public static void EndCoverage()
    {
        if (!coverageShader) return;
        AlphaTextShader.End();
        BatchDrawn();
        coverageShader = false;
    }

    // The shader changes only where the texture kind does, which the grouping by texture keeps rare.
    private static void UseShaderFor(uint textureId)
    {
        bool coverage = CoverageTextures.Contains(textureId);
        if (coverage == coverageShader) return;
        if (coverage) AlphaTextShader.Begin();
        else AlphaTextShader.End();
        BatchDrawn();
        coverageShader = coverage;
    }

    /// <summary>Draws a texture region into an upright screen rectangle.</summary>
    public static void DrawRect(uint textureId, ScreenRect r, Vector4 uv, (byte R, byte G, byte B, byte A) color) =>
        Draw2D(textureId, new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom), uv, color);

    /// <summary>The whole texture.</summary>
    public static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    private readonly record struct FlatQuad(uint Texture, Vector2 Tl, Vector2 Tr, Vector2 Br, Vector2 Bl, Vector4 Uv, (byte R, byte G, byte B, byte A) Color);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
