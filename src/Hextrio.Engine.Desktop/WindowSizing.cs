using System.Numerics;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Changes of the window's size: resizing, fullscreen on and off and its key; the application is laid out for the new size at once.</summary>
internal sealed class WindowSizing
{
    private readonly WindowFrame frame;

    public WindowSizing(WindowFrame frame) => this.frame = frame;

    /// <summary>The window's drawing area in pixels.</summary>
    public static Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Resizes the window, and moves it when a place is given.</summary>
    public void Resize(int width, int height, (int X, int Y)? at, GameApp? application)
    {
        frame.Resize(width, height, at);
        if (application is not null) application.ScreenSize = Size;
    }

    /// <summary>Turns borderless fullscreen on, or back to the windowed geometry.</summary>
    public void ToggleFullscreen(GameApp? application)
    {
        frame.ToggleFullscreen();
        if (application is not null) application.ScreenSize = Size;
    }

    /// <summary>Follows the window's own keys after a frame has run.</summary>
    /// <remarks>They go through the game's input like any other, so a driven key press works as the keyboard's does.</remarks>
    public void FollowKeys(GameApp application)
    {
        if (application.Input.KeyWentDown(Input.Key.F11)) ToggleFullscreen(application);
    }
}
