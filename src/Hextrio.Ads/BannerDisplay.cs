namespace Hextrio.Ads;

/// <summary>What the window draws for the visible banner: a labelled strip along one edge.</summary>
/// <param name="Title">Name of the promoted product.</param>
/// <param name="Label">The strip's text.</param>
/// <param name="Width">Width in pixels the banner was sized for.</param>
/// <param name="Height">Height of the strip in pixels.</param>
/// <param name="Position">The window edge it sits on.</param>
/// <param name="IsTest">Served to a listed test device; the window may badge it.</param>
public sealed record BannerDisplay(string Title, string Label, int Width, int Height, AdPosition Position, bool IsTest);
