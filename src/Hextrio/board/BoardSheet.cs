using Hextrio.Engine;
using Hextrio.Engine.Resources;

namespace Hextrio.Board;

/// <summary>The pictures the board draws, declared as one sheet so the whole board draws from one texture.</summary>
public static class BoardSheet
{
    /// <summary>The sheet's name.</summary>
    public const string Name = "Board";

    /// <summary>Every face a tile can show, by picture number.</summary>
    public static readonly string[] Faces =
    {
        "cube_1", "cube_2", "cube_3", "cube_4", "cube_6", "cube_7", "cube_8", "cube_9", "cube_10", "cube_11",
        "cube_12", "cube_13", "cube_14", "cube_15", "cube_16", "cube_17", "cube_18", "cube_19", "cube_20",
    };

    /// <summary>Declares the sheet for the chosen tile style: its body and back, every face, the frame, the hint and the selection marker.</summary>
    public static PictureSheet Define(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var res = app.Resources;
        return res.DefineSheet(Name, PicturePaths(BoardTemplates.ShownStyle(app)).Select(res.FindPicture));
    }

    /// <summary>The resource paths of the sheet's pictures for a tile style, in the order they are packed.</summary>
    public static IReadOnlyList<string> PicturePaths(int style) =>
    [
        $"Tiles/Style{style}/body", $"Tiles/Style{style}/back", "CellsSprite/cube_back", "CellsSprite/cube_hint", "Genal/MjGemMask",
        .. Faces.Select(f => BoardTemplates.FacePicture(style, f)),
    ];
}
