using Hextrio.Engine;

namespace Hextrio.Board;

public partial class MakeCube
{
    private static MakeCubeShared S => GameApp.Current.Shared<MakeCubeShared>();

    /// <summary>Tiles of the level not yet removed; 0 means the level is cleared.</summary>
    public static int CardDefAmount { get => S.CardDefAmount; set => S.CardDefAmount = value; }

    /// <summary>Tiles in the current selection: 0, 1 or 2.</summary>
    public static int SeledCount { get => S.SeledCount; set => S.SeledCount = value; }

    /// <summary>The placement table [column, row]: 46 marks a tile place, 120 a cell the layout left empty.</summary>
    public static int[,] DefLocTab { get => S.DefLocTab; set => S.DefLocTab = value; }

    /// <summary>Columns of the board grid.</summary>
    public static int DefMaxX { get => S.DefMaxX; set => S.DefMaxX = value; }

    /// <summary>Rows of the visible board.</summary>
    public static int DefMaxY { get => S.DefMaxY; set => S.DefMaxY = value; }

    /// <summary>The counter in which removable triples are accumulated while counting.</summary>
    public static int enPairAmounmt { get => S.enPairAmounmt; set => S.enPairAmounmt = value; }
}
