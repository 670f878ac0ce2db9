/*
 * Registers three portrait pictures of one common size with ForgeOutput and leaves the drawing to
 * BackgroundPainter, passing it the same width and height as the canvas so that the two cannot
 * disagree.
 */
namespace Hextrio.AssetForge.Pictures;

/// <summary>Writes the three full-screen backgrounds.</summary>
internal static class BackgroundForge
{
    private const int Width = 1080;
    private const int Height = 1920;

    /// <summary>Writes the play, menu and start backgrounds.</summary>
    public static void Write(ForgeOutput output)
    {
        output.Png("Backgrounds/play", Width, Height, canvas => BackgroundPainter.DrawPlay(canvas, Width, Height));
        output.Png("Backgrounds/menu", Width, Height, canvas => BackgroundPainter.DrawMenu(canvas, Width, Height));
        output.Png("Backgrounds/start", Width, Height, canvas => BackgroundPainter.DrawStart(canvas, Width, Height));
    }
}
