using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The picture the desktop shows for the window.</summary>
internal static class WindowIcon
{
    /// <summary>Shows a picture as the window's icon; false when its file cannot be read.</summary>
    public static bool Set(Resources.Picture picture)
    {
        if (ImageFiles.Load(picture) is not { } image) return false;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        return true;
    }
}
