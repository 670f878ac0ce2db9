using System.Buffers.Binary;
using System.Globalization;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Packs square PNG pictures into one Windows icon file, one frame per picture.</summary>
/// <remarks>
/// Windows has read PNG frames in an icon since Vista, so each frame is the PNG as it is: no
/// conversion to the old bitmap-and-mask form, and the same PNG bytes give the same icon bytes.
/// </remarks>
public static class IcoFile
{
    /// <summary>The largest side a frame can have: the directory stores sides in one byte, 0 meaning 256.</summary>
    public const int LargestSide = 256;

    private const int HeaderSize = 6;
    private const int EntrySize = 16;
    private const ushort IconType = 1;
    private const ushort Planes = 1;
    private const ushort BitsPerPixel = 32;

    /// <summary>The bytes of an icon file holding the frames, each a side in pixels and its PNG bytes.</summary>
    public static byte[] Encode(IReadOnlyList<(int Side, byte[] Png)> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0) throw new ArgumentException("an icon needs at least one frame", nameof(frames));

        var size = HeaderSize + (EntrySize * frames.Count) + frames.Sum(f => f.Png.Length);
        var bytes = new byte[size];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], IconType);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], checked((ushort)frames.Count));

        var offset = HeaderSize + (EntrySize * frames.Count);
        for (var i = 0; i < frames.Count; i++)
        {
            var (side, png) = frames[i];
            if (side is < 1 or > LargestSide)
            {
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture,
                    $"an icon frame is 1 to {LargestSide} pixels square, not {side}"), nameof(frames));
            }

            var entry = span.Slice(HeaderSize + (EntrySize * i), EntrySize);
            entry[0] = (byte)(side % LargestSide);
            entry[1] = (byte)(side % LargestSide);
            // entry[2]: no palette; entry[3]: reserved.
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], Planes);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], BitsPerPixel);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return bytes;
    }
}
