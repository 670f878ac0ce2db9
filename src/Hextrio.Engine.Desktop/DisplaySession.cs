namespace Hextrio.Engine.Desktop;

/// <summary>What the session offers a window whose library speaks X11 only (on Linux and BSD).</summary>
public enum DisplaySession
{
    /// <summary>An X display is named (DISPLAY), XWayland's included; off Linux and BSD, always.</summary>
    Named,

    /// <summary>Neither an X nor a Wayland display is named.</summary>
    None,

    /// <summary>A Wayland compositor answers, but no XWayland serves it: DISPLAY is not set.</summary>
    WaylandWithoutXWayland,

    /// <summary>WAYLAND_DISPLAY is set but no compositor answers at its socket (a session that has ended, or a runtime folder not set).</summary>
    WaylandGone,
}
