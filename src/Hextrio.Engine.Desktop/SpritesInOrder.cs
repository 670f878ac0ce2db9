using System.Numerics;
using System.Runtime.InteropServices;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// The sprites a frame paints, in painting order, with the world transform each is drawn with. From one frame to
/// the next the same sprites mostly stand in the same order, so the last frame's order is the starting point and
/// an insertion sort finds it still right in one pass; the keys are all different (the creation order settles
/// every tie), so any sort gives the one same order.
/// </summary>
internal sealed class SpritesInOrder
{
    private List<Sprite> shown = new();
    private List<Sprite> lastShown = new();
    // The corners kept for the sprites still shown, carried over to a new set of sprites.
    private readonly Dictionary<Sprite, KeptSpriteCorners> carried = new();
    private readonly List<(SpriteOrder Key, Sprite Sprite, Matrix4x4 World, KeptSpriteCorners Kept)> ordered = new();

    /// <summary>The last gathering's sprites, back to front, each with the corners the renderer keeps for it.</summary>
    public ReadOnlySpan<(SpriteOrder Key, Sprite Sprite, Matrix4x4 World, KeptSpriteCorners Kept)> Ordered => CollectionsMarshal.AsSpan(ordered);

    /// <summary>Gathers the drawable sprites of an application seen from a camera and puts them in painting order.</summary>
    public void Gather(IReadOnlyList<Sprite> sprites, Vector3 cameraPosition, Vector3 cameraForward, bool orthographic)
    {
        (shown, lastShown) = (lastShown, shown);
        shown.Clear();
        SceneObject? lastOwner = null;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.IsRemoved) continue;
            var obj = sprite.Owner;
            // An object draws its first sprite only; the list holds an object's sprites side by side.
            if (obj == lastOwner) continue;
            lastOwner = obj;
            if (obj.IsRemoved || !sprite.Enabled || !obj.ActiveInHierarchy) continue;
            if (sprite.Picture is null && sprite.BasePicture is null && sprite.BackPicture is null) continue;
            shown.Add(sprite);
        }
        bool same = SameSprites();
        if (!same)
        {
            foreach (var e in ordered) carried[e.Sprite] = e.Kept;
            ordered.Clear();
            foreach (var sprite in shown) ordered.Add((default, sprite, default, carried.Remove(sprite, out var kept) ? kept : new KeptSpriteCorners()));
            carried.Clear();
        }
        var span = CollectionsMarshal.AsSpan(ordered);
        for (int i = 0; i < span.Length; i++)
        {
            var sprite = span[i].Sprite;
            // The world transform is read once: the order and the corners both need it.
            var world = sprite.ShownWorld ?? sprite.Owner.WorldMatrix;
            span[i] = (SpriteOrder.For(sprite.DrawOrder, Vector3.Transform(Vector3.Zero, world), cameraPosition, cameraForward, orthographic, sprite.Owner.Id), sprite, world, span[i].Kept);
        }
        if (same) InsertionSort(span);
        else span.Sort(static (a, b) => a.Key.CompareTo(b.Key));
    }

    /// <summary>Lets go of every sprite held from the frames before, so that a scene left behind can be collected.</summary>
    public void Forget()
    {
        shown.Clear();
        lastShown.Clear();
        ordered.Clear();
        carried.Clear();
    }

    private bool SameSprites()
    {
        if (shown.Count != lastShown.Count || ordered.Count != shown.Count) return false;
        for (int i = 0; i < shown.Count; i++)
        {
            if (!ReferenceEquals(shown[i], lastShown[i])) return false;
        }
        return true;
    }

    // Linear on an order that still holds, which is the usual frame; a new set of sprites is sorted from scratch.
    private static void InsertionSort(Span<(SpriteOrder Key, Sprite Sprite, Matrix4x4 World, KeptSpriteCorners Kept)> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            if (items[i - 1].Key.CompareTo(items[i].Key) <= 0) continue;
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Key.CompareTo(item.Key) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
