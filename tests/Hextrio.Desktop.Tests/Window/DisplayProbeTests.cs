/*
 * Checks the probe at three depths. The session table feeds it made-up environments and a fake
 * socket check, so no display or compositor is needed; the socket table puts real files and
 * sockets in a temporary folder and asks WaylandSocket itself. The last test launches the game
 * with such a socket in place and reads its exit code and error output. Prepare serves the two
 * tests that need real sockets, and their listener has to stay open until the check is over. Off
 * Linux the tests return at once and pass without checking anything.
 */
using System.Net.Sockets;
using Hextrio.Engine.Desktop;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>What the display check makes of a session's environment, X11 and Wayland, and the line a player then reads.</summary>
public sealed class DisplayProbeTests
{
    /// <summary>
    /// Only text in the session table: the fake check compares strings, so this folder need not
    /// exist on the machine.
    /// </summary>
    private const string Runtime = "/run/user/1000";

    /// <summary>
    /// In the row without a runtime folder the bare name "wayland-0" is listed as live too, so a
    /// probe that asked for the relative path would get a yes and fail the row.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string?>, string[], DisplaySession, string?> Sessions => new()
    {
        // case, environment, sockets a compositor answers at, what the session offers, a part of the reason
        { "no display", Env(null, null, Runtime), [], DisplaySession.None, "DISPLAY is not set" },
        { "DISPLAY only", Env(":0", null, Runtime), [], DisplaySession.Named, null },
        { "an empty DISPLAY", Env("", null, Runtime), [], DisplaySession.None, "DISPLAY is not set" },
        { "WAYLAND_DISPLAY only", Env(null, "wayland-0", Runtime), [Runtime + "/wayland-0"], DisplaySession.WaylandWithoutXWayland, "no XWayland" },
        { "WAYLAND_DISPLAY beside an empty DISPLAY", Env("", "wayland-0", Runtime), [Runtime + "/wayland-0"], DisplaySession.WaylandWithoutXWayland, "enable XWayland" },
        { "both: XWayland", Env(":0", "wayland-0", Runtime), [Runtime + "/wayland-0"], DisplaySession.Named, null },
        { "a stale socket", Env(null, "wayland-0", Runtime), [], DisplaySession.WaylandGone, "no Wayland compositor answers at /run/user/1000/wayland-0" },
        { "another session's socket", Env(null, "wayland-1", Runtime), [Runtime + "/wayland-0"], DisplaySession.WaylandGone, "/run/user/1000/wayland-1" },
        { "an absolute socket path", Env(null, "/tmp/w/wayland-9", null), ["/tmp/w/wayland-9"], DisplaySession.WaylandWithoutXWayland, "no XWayland" },
        { "no runtime folder", Env(null, "wayland-0", null), [Runtime + "/wayland-0", "wayland-0"], DisplaySession.WaylandGone, "XDG_RUNTIME_DIR is not set" },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void The_session_is_told_apart_by_its_variables_and_its_socket(string why, Dictionary<string, string?> env, string[] live,
        DisplaySession expected, string? reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        var asked = new List<string>();
        // Stands in for the real socket check and notes each path asked for. Paths match by exact
        // text, so the rows also pin how the path is built: folder, slash and name, or
        // WAYLAND_DISPLAY alone when it is absolute.
        bool Answers(string path)
        {
            asked.Add(path);
            return live.Contains(path);
        }
        Assert.True(expected == DisplayProbe.Session(env.GetValueOrDefault, Answers), why);
        // Missing goes through the same recorder as Session, so the check on asked below covers
        // both calls.
        string? missing = DisplayProbe.Missing(env.GetValueOrDefault, Answers);
        if (reason is null) Assert.Null(missing);
        else Assert.Contains(reason, missing, StringComparison.Ordinal);
        // A named X display is taken as it is: the Wayland socket is not touched then.
        if (expected == DisplaySession.Named) Assert.Empty(asked);
    }

    public static TheoryData<string, bool> Sockets => new()
    {
        // what stands at the path, whether it answers
        { "a listening socket", true },
        { "a socket left by a compositor that has gone", false },
        { "a plain file", false },
        { "nothing", false },
    };

    [Theory]
    [MemberData(nameof(Sockets))]
    public void A_socket_answers_only_while_something_listens_there(string what, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = Directory.CreateTempSubdirectory("hextrio-wl-").FullName;
        try
        {
            string path = Path.Combine(dir, "wayland-0");
            // Null for the rows without a listener, which using accepts. The socket is closed on
            // leaving the try block, before the folder is deleted.
            using var listener = Prepare(what, path);
            Assert.True(expected == WaylandSocket.Answers(path), what);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_Wayland_session_without_XWayland_is_named_in_the_one_line_and_exits_with_code_3()
    {
        if (!OperatingSystem.IsLinux()) return;
        string runtime = Directory.CreateTempSubdirectory("hextrio-wl-").FullName;
        try
        {
            // The game is another process, so the fake check can't reach it: a real socket must be
            // listening in the folder its XDG_RUNTIME_DIR names.
            using var compositor = Prepare("a listening socket", Path.Combine(runtime, "wayland-0"));
            using var game = DriverProcess.Launch(new[] { "--no-ads" },
                environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0", ["XDG_RUNTIME_DIR"] = runtime });
            var (code, output) = game.WaitForExit(TimeSpan.FromSeconds(60));
            Assert.Equal(3, code);
            Assert.Equal("", output);
            // Blank lines are dropped first, then Single fails on none as well as on two, so a
            // stack trace beside the message would be noticed.
            var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.Contains("no XWayland", line, StringComparison.Ordinal);
            Assert.Contains("--headless", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(runtime, recursive: true);
        }
    }

    private static Dictionary<string, string?> Env(string? display, string? wayland, string? runtime) =>
        new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = runtime };

    // Puts what is named at the path; a listening socket is given back to be closed after the check.
    private static Socket? Prepare(string what, string path)
    {
        switch (what)
        {
            case "a listening socket":
                var live = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                live.Bind(new UnixDomainSocketEndPoint(path));
                // Binding alone creates the file but refuses connections. Once listening, the
                // system completes a connection from the backlog, so nobody has to call Accept.
                live.Listen();
                return live;
            case "a socket left by a compositor that has gone":
                // A closed socket takes its file with it, so the file is moved where the compositor's stood first.
                using (var gone = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
                {
                    gone.Bind(new UnixDomainSocketEndPoint(path + ".bound"));
                    // The move must come before the using block ends: closing deletes the name
                    // that was bound, which by then no longer exists, and the moved file is left.
                    File.Move(path + ".bound", path);
                }
                // Without this, a file that had vanished would turn the row into a second
                // "nothing" and it would still pass.
                Assert.True(File.Exists(path), "the socket's file stays behind");
                return null;
            case "a plain file":
                File.WriteAllText(path, "");
                return null;
            default:
                return null;
        }
    }
}
