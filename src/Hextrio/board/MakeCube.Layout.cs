namespace Hextrio.Board;

public partial class MakeCube
{
    /// <summary>The index of the difficulty's layout the board drew; a replay names it.</summary>
    public int LayoutIndex { get; private set; }
}
