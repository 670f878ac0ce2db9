using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;

namespace Hextrio.Play;

/// <summary>Keeps the tiles waiting in the entry rows above the board out of sight until they have dropped into it.</summary>
/// <remarks>
/// Only the tiles this veil hid are shown again, so a sprite that the board itself switched off
/// (a tile in flight, a leaving one) keeps the state the board gave it.
/// A Hard board has a couple of hundred tiles and in most frames none of them moves: while the tiles' parent
/// counts no change among its children and stands where it stood, only the tiles above the line are looked
/// at (the board may have switched one on again). Otherwise each child's side of the line is remembered with
/// the local transform it was judged at and worked out again only when that transform or the child in that
/// place changed (tiles are no interface elements, so no anchoring moves them).
/// </remarks>
public sealed class EntryVeil : Behaviour
{
    /// <summary>Name of the parent of the board's tiles.</summary>
    public const string TilesName = "MastObjects";

    private readonly HashSet<Sprite> hidden = new();
    private readonly List<Seen> seen = new();
    private readonly List<Seen> above = new();
    private SceneObject? tiles;
    private Matrix4x4 tilesWorld;
    private long tilesChanges = -1;

    /// <summary>Runs after every frame step, so a tile moved in this frame is judged where it is drawn.</summary>
    protected override void OnGui() => Pass();

    /// <summary>One look over the tiles: hides those above the line, shows again those this veil hid that came below it.</summary>
    internal void Pass()
    {
        tiles ??= App.Find(TilesName);
        if (tiles is null) return;
        var world = tiles.WorldMatrix;
        bool parentMoved = world != tilesWorld;
        tilesWorld = world;
        if (!parentMoved && tiles.ChildChanges == tilesChanges)
        {
            foreach (var slot in above) Veil(slot);
            return;
        }
        tilesChanges = tiles.ChildChanges;
        above.Clear();
        var children = tiles.Children;
        bool changed = children.Count != seen.Count;
        while (seen.Count < children.Count) seen.Add(new Seen());
        if (seen.Count > children.Count) seen.RemoveRange(children.Count, seen.Count - children.Count);
        float line = PlayScript.EntryLine;
        for (int i = 0; i < children.Count; i++)
        {
            var tile = children[i];
            var slot = seen[i];
            if (!ReferenceEquals(slot.Tile, tile) || slot.Sprite is { IsRemoved: true })
            {
                changed = true;
                slot.Take(tile, hidden);
            }
            if (tile.IsRemoved || slot.Sprite is not { } sprite) continue;
            if (parentMoved || !slot.StandsStill(tile)) slot.Judge(tile, world, line);
            if (slot.Above)
            {
                above.Add(slot);
                Veil(slot);
            }
            else if (slot.Hid)
            {
                hidden.Remove(sprite);
                slot.Hid = false;
                sprite.Enabled = true;
            }
        }
        // A tile that left the board takes nothing with it; with the same tiles in the same places none left.
        if (changed && hidden.Count > 0) hidden.RemoveWhere(s => s.Owner.IsRemoved);
    }

    private void Veil(Seen slot)
    {
        if (slot.Sprite is not { Enabled: true } sprite) return;
        sprite.Enabled = false;
        hidden.Add(sprite);
        slot.Hid = true;
    }

    // One place among the tiles' children: who stands there, the transform it was judged at and on which side it was.
    private sealed class Seen
    {
        public SceneObject? Tile;
        public Sprite? Sprite;
        public bool Above;
        public bool Hid;
        private Vector3 position;
        private Quaternion rotation;
        private Vector3 scale;
        private bool judged;

        public void Take(SceneObject tile, HashSet<Sprite> hidden)
        {
            Tile = tile;
            Sprite = tile.GetComponent<Sprite>();
            Hid = Sprite is not null && hidden.Contains(Sprite);
            judged = false;
        }

        public bool StandsStill(SceneObject tile) =>
            judged && tile.LocalPosition == position && tile.LocalRotation == rotation && tile.LocalScale == scale;

        // The same arithmetic as the tile's world position: its own transform times its parent's.
        public void Judge(SceneObject tile, Matrix4x4 parentWorld, float line)
        {
            position = tile.LocalPosition;
            rotation = tile.LocalRotation;
            scale = tile.LocalScale;
            judged = true;
            Above = Vector3.Transform(Vector3.Zero, tile.LocalMatrix * parentWorld).Y > line;
        }
    }
}
