using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Desktop;

/// <summary>The regions handed out kept by the draws, so that a resting one takes its region again without a look-up.</summary>
internal sealed partial class TextureCache
{
    /// <summary>
    /// As <see cref="Get(Picture, DrawnExtent)"/>, taking the region kept from the last drawing of the picture while
    /// the extent, the textures and the sheets stand as they stood, and keeping what it hands out otherwise.
    /// </summary>
    /// <remarks>A large picture is always looked up: it counts as drawn in every frame it is drawn, or it is let go.</remarks>
    public TextureRegion? Get(Picture picture, DrawnExtent drawn, ref KeptTexture kept)
    {
        if (kept.Extent == drawn && TryKept(picture, kept, out var region)) return region;
        var got = Get(picture, drawn);
        kept = got is { } r && Serves(picture, r) ? new KeptTexture(picture, drawn, r, Changes, resources?.SheetChanges ?? 0) : default;
        return got;
    }

    /// <summary>The region kept for a picture, when nothing it was had from changed since; the caller answers for the extent being the same.</summary>
    public bool TryKept(Picture picture, in KeptTexture kept, out TextureRegion region)
    {
        region = kept.Region;
        return ReferenceEquals(kept.Picture, picture) && kept.Changes == Changes && kept.SheetChanges == (resources?.SheetChanges ?? 0);
    }

    // A region may be taken again while its texture serves the draw: not a large picture's, which must be seen drawn
    // each frame, nor one left in hand because a finer one could not be made (that is tried again each frame).
    private bool Serves(Picture picture, TextureRegion region) => settled && region.Texture.Id != 0 && !IsLarge(picture.Width, picture.Height);
}
