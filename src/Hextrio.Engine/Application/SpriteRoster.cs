using Hextrio.Engine.Rendering;

namespace Hextrio.Engine.Application;

/// <summary>
/// The application's sprites in the order of their objects' creation (and, on one object, of attaching), so a
/// renderer visits the sprites alone in the order a walk over every object would meet them.
/// </summary>
internal sealed class SpriteRoster
{
    private readonly List<Sprite> sprites = new();
    private long nextOrder;
    private bool anyRemoved;

    /// <summary>The sprites, removed ones possibly among them until the next sweep.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Takes a newly attached sprite in at its object's place.</summary>
    public void Add(Sprite sprite)
    {
        sprite.AttachOrder = nextOrder++;
        // Nearly always the newest object's part, so the place is found from the end.
        int i = sprites.Count;
        while (i > 0 && Before(sprite, sprites[i - 1])) i--;
        sprites.Insert(i, sprite);
    }

    /// <summary>Notes that a sprite was taken out, for the next sweep.</summary>
    public void Removed() => anyRemoved = true;

    /// <summary>Drops the sprites taken out since the last sweep.</summary>
    public void Sweep()
    {
        if (!anyRemoved) return;
        sprites.RemoveAll(s => s.IsRemoved || s.Owner.IsRemoved);
        anyRemoved = false;
    }

    private static bool Before(Sprite a, Sprite b) =>
        a.Owner.Id != b.Owner.Id ? a.Owner.Id < b.Owner.Id : a.AttachOrder < b.AttachOrder;
}
