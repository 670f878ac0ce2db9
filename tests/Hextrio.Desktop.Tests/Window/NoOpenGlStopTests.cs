using System.Text;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Engine.Desktop;
using Raylib_cs;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// A window whose graphics context gives the library no OpenGL functions, or fewer than it draws with (its display's connection
/// broke while it opened), is ended by the game with its no-window line, where the library would go on to call them through null pointers.
/// </summary>
public sealed class NoOpenGlStopTests
{
    [Theory]
    [InlineData(TraceLogLevel.Warning, "GLAD: Cannot load OpenGL extensions", true)]
    [InlineData(TraceLogLevel.Error, "GLAD: Cannot load OpenGL extensions", true)]
    [InlineData(TraceLogLevel.Info, "GLAD: OpenGL extensions loaded successfully", false)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Failed to initialize Window", false)]
    [InlineData(TraceLogLevel.Debug, "GLAD: Cannot load OpenGL extensions", false)]
    [InlineData(TraceLogLevel.Info, "    > Version:  4.5 (Core Profile) Mesa 22.3.6", false)]
    [InlineData(TraceLogLevel.Info, "    > Version:  3.3 (Core Profile) Mesa 22.3.6", false)]
    [InlineData(TraceLogLevel.Info, "    > Version:  4.6.0 NVIDIA 535.54.03", false)]
    [InlineData(TraceLogLevel.Info, "    > Version:  10.0", false)]
    [InlineData(TraceLogLevel.Info, "    > Version:  3.2 Mesa 22.3.6", true)]
    [InlineData(TraceLogLevel.Info, "    > Version:  1.4 (4.5 Mesa 22.3.6)", true)]
    [InlineData(TraceLogLevel.Info, "    > Version:  (null)", true)]
    [InlineData(TraceLogLevel.Info, "    > Version:  ", true)]
    [InlineData(TraceLogLevel.Info, "    > Version:  Metal", false)]
    [InlineData(TraceLogLevel.Info, "    > GLSL:     1.30", false)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65542 Description: GLX: No GLX extension", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", true)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 65544 Description: X11: Failed to get window position", false)]
    [InlineData(TraceLogLevel.Warning, "GLFW: Error: 655430 Description: not a code the layer has", false)]
    public void The_start_stops_where_the_library_says_it_has_no_OpenGL_functions_or_a_context_older_than_it_draws_with(TraceLogLevel level, string message, bool stops)
    {
        Assert.Equal(stops, RaylibMessages.LeavesNoOpenGl(level, message));
    }

    // The check goes by the library's own words: a library that words it otherwise would leave the crash in place unnoticed.
    [Fact]
    public void The_shipped_window_library_writes_the_words_the_check_looks_for()
    {
        if (!OperatingSystem.IsLinux()) return;
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        byte[] bytes = File.ReadAllBytes(library);

        foreach (string words in new[] { RaylibMessages.NoOpenGlFunctions + "\0", RaylibMessages.VersionLine + "%s\0", RaylibMessages.WindowLayerError + "%i Description: %s\0", RaylibMessages.ReadyLine + "%s): Initialized successfully\0" }
                     .Concat(DrawingEntryPoints.Checked.Select(name => name + "\0")))
        {
            Assert.True(bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(words)) >= 0, $"{library} does not hold \"{words.TrimEnd('\0')}\"");
        }
    }

    // No window is opened inside the test process, so the library has loaded none of its OpenGL functions: the check must
    // find its variables and see them empty (a check that cannot find them lets every start through, crash and all).
    [Fact]
    public void Before_any_window_opened_the_check_finds_the_library_s_OpenGL_functions_unloaded()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal("glBindTexture", DrawingEntryPoints.Missing());
    }

    // Mesa's software renderer can be told to offer an older OpenGL: the window layer then cannot make the context the library
    // asks for, and the library, before this stop, went on to ask where the window that was never made stands and died of it.
    [Fact]
    public void A_display_without_the_OpenGL_the_library_draws_with_ends_the_start_with_the_no_window_line()
    {
        if (VirtualDisplay.Unavailable() is not null) return;
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" }, "--scene", "Menu");

        var (exitCode, output) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(exitCode == 4, $"exit {exitCode}; stderr: {game.Errors}");
        Assert.Equal("", output);
        Assert.Contains("Hextrio could not open its window (its graphics context cannot be drawn with: GLFW: Error: 65543", game.Errors, StringComparison.Ordinal);
    }
}
