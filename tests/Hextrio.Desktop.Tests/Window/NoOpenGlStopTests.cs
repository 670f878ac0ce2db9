using System.Text;
using Hextrio.Engine.Desktop;
using Raylib_cs;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// A window whose graphics context gives the library no OpenGL functions (its display's connection broke while it opened) is
/// ended by the game with its no-window line, where the library would go on to call those functions through null pointers.
/// </summary>
public sealed class NoOpenGlStopTests
{
    [Theory]
    [InlineData(TraceLogLevel.Warning, "GLAD: Cannot load OpenGL extensions", true)]
    [InlineData(TraceLogLevel.Error, "GLAD: Cannot load OpenGL extensions", true)]
    [InlineData(TraceLogLevel.Info, "GLAD: OpenGL extensions loaded successfully", false)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Failed to initialize Window", false)]
    [InlineData(TraceLogLevel.Debug, "GLAD: Cannot load OpenGL extensions", false)]
    public void Only_the_library_s_warning_that_it_has_no_OpenGL_functions_stops_the_start(TraceLogLevel level, string message, bool stops)
    {
        Assert.Equal(stops, RaylibMessages.LeavesNoOpenGl(level, message));
    }

    // The check goes by the library's own words: a library that words it otherwise would leave the crash in place unnoticed.
    [Fact]
    public void The_shipped_window_library_writes_the_words_the_check_looks_for()
    {
        if (!OperatingSystem.IsLinux()) return;
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        byte[] words = Encoding.ASCII.GetBytes(RaylibMessages.NoOpenGlFunctions + "\0");

        Assert.True(File.ReadAllBytes(library).AsSpan().IndexOf(words) >= 0, $"{library} does not hold \"{RaylibMessages.NoOpenGlFunctions}\"");
    }
}
