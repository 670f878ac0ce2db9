/*
 * Paints the board pictures through ForgeOutput, giving each a name without extension, a pixel
 * size and a drawing callback; TileChecks later loads several of them by the same names, so a
 * rename has to be made in both places.
 */
using System.Globalization;
using Hextrio.AssetForge.Drawing;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Writes the board's pictures: faces, bodies, backs, slots, markers and the bubble.</summary>
internal static class TileForge
{
    /// <summary>Writes every board picture.</summary>
    public static void Write(ForgeOutput output)
    {
        for (var i = 0; i < SymbolPainter.Count; i++)
        {
            // A for loop shares one i between its iterations, so the lambda captures this
            // per-iteration copy and keeps its own symbol whenever it runs.
            var index = i;
            output.Png("CellsSprite/MainPng/" + SymbolPainter.FileNames[i], Hex.TileWidth, Hex.TileHeight,
                canvas => SymbolPainter.Draw(canvas, index, Hex.TileCentre));
        }

        for (var s = 0; s < TileStyle.All.Length; s++)
        {
            var style = TileStyle.All[s];
            // Copied for the same reason as index above: the lambda for style 2 keeps 2 while s
            // moves on.
            var number = s;
            var folder = string.Create(CultureInfo.InvariantCulture, $"Tiles/Style{s}/");
            output.Png(folder + "body", Hex.TileWidth, Hex.TileHeight, canvas => TilePainter.DrawBody(canvas, style));
            output.Png(folder + "back", Hex.TileWidth, Hex.TileHeight, canvas => TilePainter.DrawBack(canvas, style, number));
        }

        ContrastTiles.Write(output);

        output.Png("CellsSprite/cube_back", Hex.TileWidth, Hex.TileHeight, TilePainter.DrawSlot);
        output.Png("Genal/MjGemMask", Hex.TileWidth, Hex.TileHeight, MarkerPainter.DrawSelection);
        output.Png("CellsSprite/cube_hint", Hex.TileWidth, Hex.TileHeight, MarkerPainter.DrawHint);
        output.Png("CellsSprite/cube_cursor", Hex.TileWidth, Hex.TileHeight, MarkerPainter.DrawCursor);
        output.Png("MyParticles/bubble", 96, 96, canvas => MarkerPainter.DrawBubble(canvas, 96));
    }
}
