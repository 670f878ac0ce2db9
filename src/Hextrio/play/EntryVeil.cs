using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;

namespace Hextrio.Play;

/// <summary>Keeps the tiles waiting in the entry rows above the board out of sight until they have dropped into it.</summary>
/// <remarks>
/// Only the tiles this veil hid are shown again, so a sprite that the board itself switched off
/// (a tile in flight, a leaving one) keeps the state the board gave it.
/// </remarks>
public sealed class EntryVeil : Behaviour
{
    /// <summary>Name of the parent of the board's tiles.</summary>
    public const string TilesName = "MastObjects";

    private readonly HashSet<Sprite> hidden = new();
    private SceneObject? tiles;

    /// <summary>Runs after every frame step, so a tile moved in this frame is judged where it is drawn.</summary>
    protected override void OnGui()
    {
        tiles ??= App.Find(TilesName);
        if (tiles is null) return;
        float line = PlayScript.EntryLine;
        foreach (var tile in tiles.Children)
        {
            if (tile.IsRemoved || tile.GetComponent<Sprite>() is not { } sprite) continue;
            bool above = tile.Position.Y > line;
            if (above && sprite.Enabled)
            {
                sprite.Enabled = false;
                hidden.Add(sprite);
            }
            else if (!above && hidden.Remove(sprite))
            {
                sprite.Enabled = true;
            }
        }
        hidden.RemoveWhere(s => s.Owner.IsRemoved);
    }
}
