using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

public sealed unsafe partial class GlyphAtlas
{
    /// <summary>One rendering of the typeface: its texture and glyphs.</summary>
    internal sealed class Face : IDisposable
    {
        private readonly Dictionary<int, Glyph> glyphs;
        private readonly Glyph fallback;
        private readonly string? sheetFile;
        private readonly int placeholder;
        private Texture2D texture;
        private bool loaded;
        private Task<Image?>? pending;

        public Face(Texture2D texture, int baseSize, Dictionary<int, Glyph> glyphs)
        {
            this.texture = texture;
            loaded = true;
            BaseSize = baseSize;
            this.glyphs = glyphs;
            fallback = glyphs.TryGetValue('?', out var q) ? q : new Glyph(default, 0f, 0f, baseSize * 0.5f);
        }

        /// <summary>A shipped rendering whose single-channel sheet is read and uploaded on first use.</summary>
        public Face(int baseSize, Dictionary<int, Glyph> glyphs, string sheetFile, int placeholder)
        {
            BaseSize = baseSize;
            this.glyphs = glyphs;
            this.sheetFile = sheetFile;
            this.placeholder = placeholder;
            fallback = glyphs.TryGetValue(placeholder, out var box) ? box : new Glyph(default, 0f, 0f, baseSize * 0.5f);
        }

        public int BaseSize { get; }

        /// <summary>True for a rendering shipped as a sheet.</summary>
        public bool Shipped => sheetFile is not null;

        /// <summary>The shipped sheet's file; null for a rendering made here.</summary>
        public string? SheetFile => sheetFile;

        /// <summary>True when the texture holds coverage only: sampled as premultiplied white, or drawn through the alpha text shader.</summary>
        public bool AlphaOnly { get; private set; }

        /// <summary>True once the texture is on the graphics card.</summary>
        public bool Uploaded => loaded && texture.Id != 0;

        public Texture2D Texture
        {
            get
            {
                if (!loaded) Upload();
                return texture;
            }
        }

        public bool Covers(char c) => c != placeholder && glyphs.ContainsKey(c);

        public Glyph Find(char c) => glyphs.TryGetValue(c, out var g) && c != placeholder ? g : fallback;

        /// <summary>True while the sheet is being read ahead or waits to be uploaded.</summary>
        public bool Pending => pending is not null;

        public void Dispose()
        {
            if (TakePending() is { } unused) Raylib.UnloadImage(unused);
            QuadPainter.CoverageTextures.Remove(texture.Id);
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
            texture = default;
            SheetChanged();
        }

        /// <summary>Lets go of a shipped sheet's texture and any reading of it; its next use reads it again.</summary>
        public void Release()
        {
            if (sheetFile is null || (!loaded && pending is null)) return;
            if (pending is { IsCompleted: false }) return;
            Dispose();
            loaded = false;
        }

        /// <summary>Starts reading the sheet on a worker thread, so that its first use only uploads it; asked on the window's thread.</summary>
        public void Prefetch()
        {
            if (loaded || pending is not null || sheetFile is null) return;
            string file = sheetFile;
            bool alphaOnly = CoverageOnly;
            pending = Task.Run(() => Read(file, alphaOnly));
        }

        /// <summary>Frees a sheet read ahead and not uploaded, once its reading is done (the frame does not wait for it); it is read again on its first use. False while a reading is still under way.</summary>
        public bool DropPrefetched()
        {
            if (pending is null) return true;
            if (!pending.IsCompleted) return false;
            if (TakePending() is { } unused) Raylib.UnloadImage(unused);
            return true;
        }

        // Single-channel where the window can draw coverage, else premultiplied white RGBA.
        private static bool CoverageOnly => CoverageSwizzle.Available || AlphaTextShader.Available;

        // Reading and the mipmaps need no window, so they can run on any thread.
        private static Image? Read(string file, bool alphaOnly)
        {
            if (ImageFiles.Load(file) is not { } image) return null;
            if (alphaOnly)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
            }
            else
            {
                // Without the shader the coverage becomes premultiplied white, four times the memory.
                var coverage = Raylib.ImageCopy(image);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageAlphaMask(ref image, coverage);
                Raylib.UnloadImage(coverage);
            }
            Raylib.ImageMipmaps(ref image);
            return image;
        }

        private Image? TakePending()
        {
            var read = pending;
            pending = null;
            return read?.GetAwaiter().GetResult();
        }

        private void Upload()
        {
            loaded = true;
            SheetChanged();
            var image = pending is not null ? TakePending() : sheetFile is null ? null : Read(sheetFile, CoverageOnly);
            if (image is not { } read) return;
            AlphaOnly = read.Format == PixelFormat.UncompressedGrayscale;
            texture = TextureCache.Upload(read);
            // Sampled as premultiplied white, coverage draws through the default shader like any picture.
            if (AlphaOnly && !CoverageSwizzle.Apply(texture)) QuadPainter.CoverageTextures.Add(texture.Id);
        }
    }

    /// <summary>One glyph: its rectangle in the texture, its offset from the top-left of its cell, and its advance, in that rendering's pixels.</summary>
    [StructLayout(LayoutKind.Auto)]
    internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
}
