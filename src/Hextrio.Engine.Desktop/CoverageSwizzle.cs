using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Makes a single-channel glyph texture sample as premultiplied white: its one channel read into all four.</summary>
/// <remarks>
/// The library uploads a one-channel texture to read as (r, r, r, 1); with alpha read from the red channel
/// as well, the default shader draws the glyph's coverage times the vertex colour, which is what the alpha
/// text shader does, without changing shaders between pictures and glyphs. A change of shader ends the
/// library's batch, and the interface alternates between the two several times a frame.
/// The texture swizzle is core from OpenGL 3.3, the version the desktop library draws with; the two
/// calls it takes are OpenGL 1.1 entry points, which the system's OpenGL library exports by name.
/// </remarks>
internal static unsafe class CoverageSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleA = 0x8E45;
    private const int Red = 0x1903;

    private static delegate* unmanaged<int, uint, void> bindTexture;
    private static delegate* unmanaged<int, int, int, void> texParameteri;
    private static bool tried;

    /// <summary>True when textures can be set up so; asked on the window's thread after it opened.</summary>
    public static bool Available
    {
        get
        {
            if (!tried)
            {
                tried = true;
                Resolve();
            }
            return bindTexture is not null && texParameteri is not null;
        }
    }

    /// <summary>Reads the texture's alpha from its red channel; false when that cannot be done here.</summary>
    public static bool Apply(Texture2D texture)
    {
        if (texture.Id == 0 || texture.Format != PixelFormat.UncompressedGrayscale || !Available) return false;
        bindTexture(Texture2D, texture.Id);
        texParameteri(Texture2D, TextureSwizzleA, Red);
        bindTexture(Texture2D, 0);
        return true;
    }

    private static void Resolve()
    {
        var version = Rlgl.GetVersion();
        if (version is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return;
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(lib, "glTexParameteri", out var param))
            {
                bindTexture = (delegate* unmanaged<int, uint, void>)bind;
                texParameteri = (delegate* unmanaged<int, int, int, void>)param;
                return;
            }
        }
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return new[] { "opengl32.dll" };
        if (OperatingSystem.IsMacOS()) return new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" };
        return new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
    }
}
