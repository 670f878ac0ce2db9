using System.Numerics;

namespace Hextrio.Engine.Scene;

/// <summary>The world transform of an object of the world, kept while nothing it is made from changes.</summary>
/// <remarks>
/// A sprite's world transform is asked for every drawn frame, and most of the board rests. It is made from the
/// object's own transform and its parent's world transform, so it is kept with the count of the object's own
/// changes (its transform, its parent, its parts) and the parent's count of world transforms made: while both
/// stand where they stood, the kept one is the one the arithmetic would give again, to the bit. An interface
/// element is not kept: its anchoring follows its parent's rectangle, whose changes are not counted.
/// </remarks>
public sealed partial class SceneObject
{
    private Matrix4x4 keptWorld;
    private long worldsMade;
    private long localChanges;
    private long keptChanges = -1;
    private SceneObject? keptParent;
    private long keptParentWorlds;
    private bool hasRect;

    // The count of world transforms made for this object, with the kept one brought up to date; 0 where none is kept.
    private long KeptWorlds()
    {
        if (canvasCache is not null || hasRect) return 0;
        long parentWorlds = 0;
        if (parent is not null && (parentWorlds = parent.KeptWorlds()) == 0) return 0;
        if (keptChanges == localChanges && ReferenceEquals(keptParent, parent) && keptParentWorlds == parentWorlds) return worldsMade;
        keptWorld = parent is null ? LocalMatrix : LocalMatrix * parent.keptWorld;
        keptChanges = localChanges;
        keptParent = parent;
        keptParentWorlds = parentWorlds;
        return ++worldsMade;
    }
}
