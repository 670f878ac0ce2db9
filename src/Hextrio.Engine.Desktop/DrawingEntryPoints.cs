using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Whether the window library loaded the OpenGL functions it draws with: its loader keeps each in a variable of its own, a null one where loading failed.</summary>
/// <remarks>
/// The library does not check them before its first drawing calls; a context whose functions could not be loaded (a display
/// connection broken while the window opened) then dies of a call through a null pointer. Asked on the window's thread, after
/// the functions were loaded and before the library first uses them.
/// </remarks>
internal static class DrawingEntryPoints
{
    // One the library calls from each OpenGL version it draws with (1.1, 1.3, 2.0, 3.0, 3.3), its first drawing call first.
    public static readonly string[] Checked = ["glad_glBindTexture", "glad_glActiveTexture", "glad_glUseProgram", "glad_glGenVertexArrays", "glad_glVertexAttribDivisor"];

    /// <summary>The first of the checked functions the library holds no pointer to; null when all are loaded, or when the library cannot be looked into (then it is left to itself).</summary>
    public static string? Missing()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        foreach (string name in Checked)
        {
            if (!NativeLibrary.TryGetExport(library, name, out var variable)) return null;
            if (Marshal.ReadIntPtr(variable) == IntPtr.Zero) return name["glad_".Length..];
        }
        return null;
    }
}
