using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>The interface palette: night blues, warm gold and a coral for warnings and counts.</summary>
internal static class Theme
{
    /// <summary>Bright gold, for rims and highlights.</summary>
    public static readonly SKColor GoldLight = Ink.Hex("#FFE8A8");

    /// <summary>The main gold.</summary>
    public static readonly SKColor Gold = Ink.Hex("#F5C255");

    /// <summary>Deep gold for the shaded side of rims.</summary>
    public static readonly SKColor GoldDark = Ink.Hex("#B97B1E");

    /// <summary>Coral, for counts and the time-out card.</summary>
    public static readonly SKColor Coral = Ink.Hex("#FF7668");

    /// <summary>Deep coral.</summary>
    public static readonly SKColor CoralDark = Ink.Hex("#D1435A");

    /// <summary>Warm cream for light text and icons.</summary>
    public static readonly SKColor Cream = Ink.Hex("#FFF5DE");

    /// <summary>Panel navy, top.</summary>
    public static readonly SKColor PanelTop = Ink.Hex("#233063");

    /// <summary>Panel navy, bottom.</summary>
    public static readonly SKColor PanelBottom = Ink.Hex("#151B40");

    /// <summary>Button teal, top.</summary>
    public static readonly SKColor TealTop = Ink.Hex("#36C2AC");

    /// <summary>Button teal, bottom.</summary>
    public static readonly SKColor TealBottom = Ink.Hex("#137268");

    /// <summary>Muted slate of a secondary button, top.</summary>
    public static readonly SKColor SlateTop = Ink.Hex("#56648F");

    /// <summary>Muted slate of a secondary button, bottom.</summary>
    public static readonly SKColor SlateBottom = Ink.Hex("#2C3560");

    /// <summary>The red of a destructive choice's rim.</summary>
    public static readonly SKColor Danger = Ink.Hex("#F0505F");

    /// <summary>The light side of that red.</summary>
    public static readonly SKColor DangerLight = Ink.Hex("#FF9A94");

    /// <summary>A dark ink for outlines on gold.</summary>
    public static readonly SKColor DeepInk = Ink.Hex("#1A1233");
}
