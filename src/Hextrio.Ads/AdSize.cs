namespace Hextrio.Ads;

/// <summary>A banner's size in window pixels.</summary>
public sealed record AdSize
{
    /// <summary>Creates a size; both sides must be positive.</summary>
    public AdSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// The banner size anchored to a window edge across the full width: portrait banners are 15 % of the
    /// width tall and landscape ones 6 %, each kept between 50 (32 in landscape) and 90 pixels so the strip
    /// stays readable on narrow windows and does not eat the board on wide ones.
    /// </summary>
    public static AdSize AnchoredAdaptive(ScreenOrientation orientation, int screenWidth)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(screenWidth);
        int height = orientation == ScreenOrientation.Landscape
            ? Math.Clamp((int)Math.Round(screenWidth * 0.06), 32, 90)
            : Math.Clamp((int)Math.Round(screenWidth * 0.15), 50, 90);
        return new AdSize(screenWidth, height);
    }
}
