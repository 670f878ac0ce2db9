using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// A picture's texture as the cache last handed it out for one drawing of it: the region, the extent it was
/// drawn on, and the cache's and the resources' counts of changes then. While the picture, its extent and both
/// counts stand still, the cache would hand out the same region again, so a resting draw takes it as it is,
/// without looking the picture up by its path nor working out the levels its extent samples.
/// </summary>
internal readonly record struct KeptTexture(Picture? Picture, DrawnExtent Extent, TextureRegion Region, long Changes, long SheetChanges);

/// <summary>Where an element of the interface keeps the texture its picture was last drawn from; made with the element when the canvas is walked anew.</summary>
internal sealed class KeptTextureSlot
{
    /// <summary>The texture kept.</summary>
    public KeptTexture Kept;
}
