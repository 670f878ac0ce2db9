using System.Numerics;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Where a picture lies in a texture: the texture and its corners in texture coordinates (left, top, right, bottom).</summary>
internal readonly record struct TextureRegion(Texture2D Texture, Vector4 Uv)
{
    /// <summary>A picture that has a texture to itself.</summary>
    public static TextureRegion Whole(Texture2D texture) => new(texture, QuadPainter.FullUv);
}
