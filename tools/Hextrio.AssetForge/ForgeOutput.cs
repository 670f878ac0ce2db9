using System.Globalization;
using SkiaSharp;

namespace Hextrio.AssetForge;

/// <summary>Writes pictures and sounds under the resource root and remembers what it wrote.</summary>
internal sealed class ForgeOutput
{
    private readonly List<string> written = [];

    public ForgeOutput(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The resource root every resource path is relative to.</summary>
    public string Root { get; }

    /// <summary>The files written so far, relative to the root, in writing order.</summary>
    public IReadOnlyList<string> Written => written;

    /// <summary>Draws a transparent picture of the given size and saves it as a PNG at the resource path.</summary>
    public void Png(string resourcePath, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Render(width, height, draw);
        Save(resourcePath + ".png", EncodePng(bitmap));
    }

    /// <summary>Saves 16-bit mono samples as a WAV file at the resource path.</summary>
    public void Wav(string resourcePath, short[] samples, int sampleRate)
    {
        Save(resourcePath + ".wav", Sounds.WavFile.Encode(samples, sampleRate));
    }

    /// <summary>Draws into a fresh transparent bitmap; the caller owns the result.</summary>
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }

        return bitmap;
    }

    /// <summary>Encodes a bitmap as PNG with fixed settings, so the same pixels give the same bytes.</summary>
    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9));
        if (data is null)
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                $"PNG encoding failed for a {bitmap.Width}x{bitmap.Height} picture."));
        }

        return data.ToArray();
    }

    /// <summary>Saves any file under the root by its path relative to the root.</summary>
    public void Save(string relativeFile, byte[] bytes)
    {
        var full = Path.Combine(Root, relativeFile.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);

        // An unchanged file keeps its timestamp, so a re-run does not look like an edit to build tools.
        if (!File.Exists(full) || !File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            File.WriteAllBytes(full, bytes);
        }

        written.Add(relativeFile);
    }
}
