using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// One picture's (or sheet's) texture, made when it is first drawn with only the levels its draws sample; a draw
/// that needs finer levels has it made again with them, before that draw.
/// </summary>
/// <remarks>
/// The prepared image, with every level, waits for the first draw and is let go once the texture is made; a finer
/// draw has it decoded again on a worker. A texture made again stays alive to the frame's end: quads held for the
/// frame's batch still draw from it.
/// </remarks>
internal sealed class HeldTexture
{
    private Image? full;

    private HeldTexture(Image prepared)
    {
        full = prepared;
        Width = prepared.Width;
        Height = prepared.Height;
        Levels = Math.Max(1, prepared.Mipmaps);
    }

    /// <summary>Holds a prepared image (premultiplied RGBA with its levels) until it is first drawn; the image is the holder's to unload.</summary>
    public static HeldTexture Of(Image prepared) => new(prepared);

    /// <summary>The texture as made; its id is 0 until the picture is first drawn.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>The full texture's width, height and levels.</summary>
    public int Width { get; }

    /// <inheritdoc cref="Width"/>
    public int Height { get; }

    /// <inheritdoc cref="Width"/>
    public int Levels { get; }

    /// <summary>The full texture's first levels left out of the texture made.</summary>
    public int Dropped { get; private set; }

    /// <summary>Whether the texture in hand already serves a draw that leaves out that many first levels.</summary>
    /// <param name="droppable">The first levels the draw leaves out.</param>
    public bool Serves(int droppable) => Texture.Id != 0 && Dropped <= droppable;

    /// <summary>
    /// Makes the texture, if it is not made yet, without the first levels a draw leaves out; if it is made and the
    /// draw needs finer levels, makes it again with every level (a picture growing as it shows then waits for one
    /// decoding, not one a frame). False when the picture cannot be had.
    /// </summary>
    /// <param name="droppable">The first levels the draw leaves out.</param>
    /// <param name="again">Decodes the prepared image again, on a worker thread.</param>
    /// <param name="retired">Where a texture replaced is put, for unloading once the frame is drawn.</param>
    public bool Serve(int droppable, Func<Image?> again, List<Texture2D> retired) =>
        Serves(droppable) || Make(Texture.Id == 0 ? droppable : 0, again, retired) || Texture.Id != 0;

    // Makes the texture without that many first levels, from the image kept or one decoded again; false when neither can be had.
    private bool Make(int dropped, Func<Image?> again, List<Texture2D> retired)
    {
        var image = full ?? Task.Run(again).GetAwaiter().GetResult();
        // Whatever happens, the image is this call's to unload from here on.
        full = null;
        if (image is not { } made) return false;
        if (made.Width != Width || made.Height != Height || Math.Max(1, made.Mipmaps) != Levels)
        {
            // The file changed under the game: its texture is not this one any more.
            Raylib.UnloadImage(made);
            return false;
        }
        if (Texture.Id != 0) retired.Add(Texture);
        Texture = TextureCache.UploadLevels(MipTrim.WithoutLevels(made, dropped));
        Dropped = dropped;
        // Let go at once: the first frame's peak holds every picture's image and texture together otherwise.
        Raylib.UnloadImage(made);
        return true;
    }

    /// <summary>Bytes the texture takes as made.</summary>
    public long Bytes => MipTrim.Bytes(Texture);

    /// <summary>Unloads the texture and the image kept.</summary>
    public void Unload()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
        if (full is { } image) Raylib.UnloadImage(image);
        full = null;
    }
}
