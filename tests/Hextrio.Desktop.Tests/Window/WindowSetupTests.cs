/*
 * Checks the choices made before a window opens: which font file to load, whether an X display is
 * named and whether sound is wanted. The lookups are passed in as delegates, so the cases depend
 * neither on the machine's fonts nor on its environment variables.
 */
using Hextrio.Engine.Desktop;
using Hextrio.Hosting;

namespace Hextrio.Desktop.Tests.Window;

public sealed class WindowSetupTests
{
    [Theory]
    // fontconfig's answer, files that exist, expected
    [InlineData("/fonts/DejaVuSans-Bold.ttf", "/fonts/DejaVuSans-Bold.ttf", "/fonts/DejaVuSans-Bold.ttf")]
    [InlineData("/fonts/DejaVuSans-Bold.ttf\n", "/fonts/DejaVuSans-Bold.ttf", "/fonts/DejaVuSans-Bold.ttf")] // a trailing line break
    [InlineData("/fonts/gone.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")] // stale answer: the usual place
    [InlineData("/fonts/Symbols.pcf.gz", "/fonts/Symbols.pcf.gz|/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf")] // a bitmap font cannot be loaded
    [InlineData(null, "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf")] // no fontconfig
    [InlineData(null, "", null)] // nothing anywhere: the built-in font
    public void The_typeface_is_what_fontconfig_names_else_a_known_place(string? answer, string existing, string? expected)
    {
        // Existing files are listed with '|' between them; dropping empty entries turns "" into an
        // empty set, not a set holding an empty path.
        var files = existing.Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // In the Symbols.pcf.gz case the named file exists and is still passed over, so existence
        // alone is not enough.
        Assert.Equal(expected, FontLocator.Find(() => answer, files.Contains));
    }

    [Theory]
    // DISPLAY, WAYLAND_DISPLAY, expected
    [InlineData(":0", null, true)]
    [InlineData(":0", "wayland-0", true)] // a Wayland session with XWayland
    [InlineData(null, "wayland-0", false)] // the window library speaks X11 only
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void A_display_is_there_when_the_session_names_an_X_display(string? display, string? wayland, bool expected)
    {
        // On other systems the case passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayProbe.IsNamed(n => env.GetValueOrDefault(n)));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("on", true)]
    [InlineData("off", false)]
    [InlineData("OFF", false)]
    [InlineData("0", false)]
    [InlineData("none", false)]
    public void Sound_is_tried_unless_switched_off_for_the_run(string? value, bool expected)
    {
        // The value is given only under HEXTRIO_AUDIO, so reading another name would yield null
        // and fail the "off" cases. Unset and empty both leave sound on, and case is ignored.
        Assert.Equal(expected, WindowHost.AudioWanted(n => n == "HEXTRIO_AUDIO" ? value : null));
    }
}
