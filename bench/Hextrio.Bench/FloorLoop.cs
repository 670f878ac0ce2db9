/*
 * Replays a recorded frame with bare raylib calls, giving a lower bound to compare the game's own
 * drawing against. Run loads the recipe, makes one plain grey texture for each recorded one,
 * groups the quads by texture and redraws them through the local Frame function. It reports the
 * first frame, then one result line unless only the start is wanted. Window creation must come
 * before the texture uploads, and the textures are released before the window closes.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hextrio.Bench;

/// <summary>
/// The floor: a bare Raylib-cs loop that draws exactly the quads of a frame the game recorded, on textures
/// of the same sizes, mipmaps and filtering, in premultiplied blending, batched the cheapest way the
/// library allows: one draw call per texture. Nothing of the game runs.
/// </summary>
internal static class FloorLoop
{
    public static int Run(HarnessOptions o, Action<string> say)
    {
        // Without a readable path the run ends with code 2 before a window is opened.
        if (o.Recipe is null || !File.Exists(o.Recipe)) return 2;
        var recipe = FrameRecipe.Load(o.Recipe);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(o.Width, o.Height, "floor");
        Raylib.SetTargetFPS(0);
        var textures = new Dictionary<uint, Texture2D>();
        foreach (var (id, (w, h, mips, format)) in recipe.Textures)
        {
            // The same pixel format as the game's texture, so both hold the same bytes.
            var image = Raylib.GenImageColor(w, h, new Color(200, 200, 200, 255));
            Raylib.ImageFormat(ref image, (PixelFormat)format);
            // Levels are generated on the image before the upload, so the texture receives the
            // whole chain.
            if (mips > 1) Raylib.ImageMipmaps(ref image);
            var t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(t, mips > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            textures[id] = t;
        }
        int flushes = 0;
        // Grouping keeps quads in order within a texture but not across textures: A, B, A becomes
        // two batches, A with two quads and then B. An id missing from the recipe's textures falls
        // back to raylib's default one.
        var batches = recipe.Quads.GroupBy(q => q.Texture).Select(g => (Texture: textures.TryGetValue(g.Key, out var t) ? t.Id : Rlgl.GetTextureIdDefault(), Quads: g.ToArray())).ToArray();
        void Frame()
        {
            flushes = 0;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(12, 20, 32, 255));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (var (texture, quads) in batches)
            {
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                foreach (var q in quads)
                {
                    // Asks for room for four vertices before the quad; true means the full buffer
                    // was drawn early, which costs an extra draw call.
                    if (Rlgl.CheckRenderBatchLimit(4)) flushes++;
                    Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
                    // Corners go top-left, bottom-left, bottom-right, top-right, the
                    // counter-clockwise order raylib expects; reversing it would let back-face
                    // culling drop the quads.
                    Vertex(q.Corners[0], q.Uv.X, q.Uv.Y);
                    Vertex(q.Corners[3], q.Uv.X, q.Uv.W);
                    Vertex(q.Corners[2], q.Uv.Z, q.Uv.W);
                    Vertex(q.Corners[1], q.Uv.Z, q.Uv.Y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
        }
        Frame();
        say(DesktopHarness.FirstFrame);
        if (!o.StartOnly)
        {
            var (median, p99, cpu) = FrameTimes.Measure(o.Frames, Frame);
            // Flushes restart at zero in Frame, so this counts the last frame only. Five textures
            // with two early flushes give calls=7 and batches=3. The level fields are NaN because
            // no levels are played here.
            say(string.Create(CultureInfo.InvariantCulture,
                $"result median={median:F4} p99={p99:F4} quads={recipe.Quads.Count} switches={batches.Length} peak={ProcessMemory.PeakMiB():F1} level1=NaN levelN=NaN peakAll={ProcessMemory.PeakMiB():F1} calls={batches.Length + flushes} batches={1 + flushes} cpu={cpu:F2}"));
        }
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        // The texture coordinate must be set first, because rlgl attaches the current one to the
        // vertex when it is issued.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
