using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Reads picture files into images, any thread: null where there is no file or the decoder makes nothing of it.</summary>
internal static class ImageFiles
{
    /// <summary>The image of a file, or null.</summary>
    public static Image? Load(string file)
    {
        // Read through the one bounded reader: the decoder's own open would wait forever on a pipe.
        if (RegularFile.ReadAll(file, ResourceFileCheck.MaxMediaBytes, out _) is not { } bytes) return null;
        var image = Raylib.LoadImageFromMemory(Path.GetExtension(file).ToLowerInvariant(), bytes);
        if (Raylib.IsImageValid(image)) return image;
        Raylib.UnloadImage(image);
        return null;
    }

    /// <summary>The image of a picture's file, or null; a picture the resource scan found damaged is never handed to the decoder (the scan has said why).</summary>
    public static Image? Load(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return picture.Problem is null ? Load(picture.FilePath) : null;
    }
}
