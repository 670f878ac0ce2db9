namespace Hextrio.Ads;

/// <summary>The screen orientation an advertisement is laid out for.</summary>
public enum ScreenOrientation
{
    /// <summary>Taller than wide.</summary>
    Portrait,

    /// <summary>Wider than tall.</summary>
    Landscape,
}
