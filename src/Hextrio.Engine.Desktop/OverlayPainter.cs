using System.Numerics;
using Hextrio.Engine.Resources;
using Raylib_cs;
using EngineColor = Hextrio.Engine.Core.Color;

namespace Hextrio.Engine.Desktop;

/// <summary>Simple drawing in window pixels for overlays: pictures, filled rectangles with rounded corners, and text.</summary>
public sealed class OverlayPainter
{
    private readonly TextureCache textures;
    private readonly TextPainter text;
    private readonly GameApp? app;

    internal OverlayPainter(TextureCache textures, TextPainter text, GameApp? app)
    {
        this.textures = textures;
        this.text = text;
        this.app = app;
    }

    /// <summary>The window size in pixels.</summary>
    public Vector2 WindowSize { get; internal set; }

    /// <summary>Draws a picture stretched into a rectangle, tinted.</summary>
    public void DrawPicture(Picture picture, ScreenRect rect, EngineColor tint)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (textures.Get(picture, DrawnExtent.Of(rect)) is not { } region) return;
        QuadPainter.DrawRect(region.Texture.Id, rect, region.Uv, QuadPainter.Premultiply(tint));
    }

    /// <summary>Draws the picture at a resource path (its file path under the resources, without the extension); false when there is no such picture.</summary>
    public bool DrawPicture(string resourcePath, ScreenRect rect, EngineColor tint)
    {
        var picture = app?.Resources.FindPicture(resourcePath);
        if (picture is null) return false;
        DrawPicture(picture, rect, tint);
        return true;
    }

    /// <summary>Fills a rectangle whose corners are rounded by a radius in pixels (0: square).</summary>
    public void FillRoundedRect(ScreenRect rect, float radius, EngineColor color)
    {
        var (r, g, b, a) = QuadPainter.Premultiply(color);
        var c = new Color(r, g, b, a);
        float shorter = MathF.Min(rect.Width, rect.Height);
        QuadPainter.OtherDraw();
        if (radius <= 0f || shorter <= 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), c);
            return;
        }
        float roundness = Math.Clamp(radius * 2f / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, 12, c);
    }

    /// <summary>Draws one line of text with its top-left corner at a point, at a pixel size.</summary>
    public void DrawText(string value, Vector2 topLeft, float pixelSize, EngineColor color) =>
        text.DrawString(value, topLeft, pixelSize, QuadPainter.Premultiply(color));

    /// <summary>Draws one line of text centred in a rectangle, at a pixel size.</summary>
    public void DrawTextCentered(string value, ScreenRect rect, float pixelSize, EngineColor color)
    {
        var size = MeasureText(value, pixelSize);
        DrawText(value, new Vector2(rect.X + (rect.Width - size.X) / 2f, rect.Y + (rect.Height - size.Y) / 2f), pixelSize, color);
    }

    /// <summary>The width and height of one line of text at a pixel size.</summary>
    public Vector2 MeasureText(string value, float pixelSize) => text.Atlas.Measure(value, pixelSize);
}
