using System.Numerics;

namespace Hextrio.Board;

/// <summary>The record of one board cell: the tile it holds, its face, and where that tile rests and glides.</summary>
public sealed class cCells
{
    /// <summary>Where the tile of this cell rests or started its current glide.</summary>
    public Vector3 OrgPos;

    /// <summary>Where the tile of this cell is to glide.</summary>
    public Vector3 NewPos;

    /// <summary>Distance from OrgPos to NewPos when the glide was set up; the glide's speed factor.</summary>
    public float Dist;

    /// <summary>The face of the tile in this cell; meaningful only while Idx is above 0.</summary>
    public int Type;

    /// <summary>The tile number (an index into CellObjects), or 0 / -1 for none.</summary>
    public int Idx;

    /// <summary>Seconds of face-up flip left for the tile of this cell.</summary>
    public float RotTime;
}
