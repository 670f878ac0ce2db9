using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>The palette of one of the five tile looks, shared by its body, its back and its menu button.</summary>
internal sealed record TileStyle(
    string Name,
    SKColor Edge,
    SKColor RimLight,
    SKColor RimDark,
    SKColor FaceLight,
    SKColor FaceDark,
    SKColor PlateLight,
    SKColor PlateDark,
    SKColor Accent,
    SKColor BackLight,
    SKColor BackDark,
    SKColor BackInk,
    bool WoodGrain)
{
    /// <summary>The five looks, by style number.</summary>
    public static readonly TileStyle[] All =
    [
        new("Porcelain",
            Edge: Ink.Hex("#8F7B58"), RimLight: Ink.Hex("#FFFDF7"), RimDark: Ink.Hex("#C9B894"),
            FaceLight: Ink.Hex("#FBF6EA"), FaceDark: Ink.Hex("#E9DDC4"),
            PlateLight: Ink.Hex("#FFFDF8"), PlateDark: Ink.Hex("#EDE3CF"), Accent: Ink.Hex("#D4AE5C"),
            BackLight: Ink.Hex("#F7F1E3"), BackDark: Ink.Hex("#E4D8BE"), BackInk: Ink.Hex("#2D4FA8"),
            WoodGrain: false),
        new("Jade",
            Edge: Ink.Hex("#1F5E4A"), RimLight: Ink.Hex("#D2F7E7"), RimDark: Ink.Hex("#3A9474"),
            FaceLight: Ink.Hex("#A9EACF"), FaceDark: Ink.Hex("#62C29E"),
            PlateLight: Ink.Hex("#F4FCF8"), PlateDark: Ink.Hex("#D3F0E3"), Accent: Ink.Hex("#E2C06A"),
            BackLight: Ink.Hex("#3DA886"), BackDark: Ink.Hex("#1E6E56"), BackInk: Ink.Hex("#E9CB7A"),
            WoodGrain: false),
        new("Slate",
            Edge: Ink.Hex("#0E1016"), RimLight: Ink.Hex("#F8DE93"), RimDark: Ink.Hex("#8E6A22"),
            FaceLight: Ink.Hex("#4C5466"), FaceDark: Ink.Hex("#232833"),
            PlateLight: Ink.Hex("#F4EFE4"), PlateDark: Ink.Hex("#D9D0BE"), Accent: Ink.Hex("#E3BF62"),
            BackLight: Ink.Hex("#3F4656"), BackDark: Ink.Hex("#1C2029"), BackInk: Ink.Hex("#E3BF62"),
            WoodGrain: false),
        new("Candy",
            Edge: Ink.Hex("#B35A6E"), RimLight: Ink.Hex("#FFEDE4"), RimDark: Ink.Hex("#EA8597"),
            FaceLight: Ink.Hex("#FFD0C0"), FaceDark: Ink.Hex("#F6A0B2"),
            PlateLight: Ink.Hex("#FFFAF6"), PlateDark: Ink.Hex("#FFE3DE"), Accent: Ink.Hex("#FFFFFF"),
            BackLight: Ink.Hex("#FFB7A6"), BackDark: Ink.Hex("#F2839C"), BackInk: Ink.Hex("#FFF6F0"),
            WoodGrain: false),
        new("Walnut",
            Edge: Ink.Hex("#2E180A"), RimLight: Ink.Hex("#C99462"), RimDark: Ink.Hex("#54301A"),
            FaceLight: Ink.Hex("#9C6439"), FaceDark: Ink.Hex("#6A3F22"),
            PlateLight: Ink.Hex("#F7EAD1"), PlateDark: Ink.Hex("#E4CDA5"), Accent: Ink.Hex("#D9A85C"),
            BackLight: Ink.Hex("#7A4A28"), BackDark: Ink.Hex("#4A2A15"), BackInk: Ink.Hex("#EBCB94"),
            WoodGrain: true),
    ];
}
