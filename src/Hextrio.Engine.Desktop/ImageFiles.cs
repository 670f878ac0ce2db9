using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Reads picture files into images, any thread: null where there is no file or the decoder makes nothing of it.</summary>
internal static class ImageFiles
{
    /// <summary>The image of a file, or null.</summary>
    public static Image? Load(string file)
    {
        if (!File.Exists(file)) return null;
        var image = Raylib.LoadImage(file);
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
