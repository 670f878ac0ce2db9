namespace Hextrio.Board;

/// <summary>The board's class-wide state, one copy per running application.</summary>
internal sealed class MakeCubeShared
{
    public int CardDefAmount;
    public int SeledCount;
    public int[,] DefLocTab = new int[160, 170];
    public int DefMaxX;
    public int DefMaxY;
    public int enPairAmounmt;
}
