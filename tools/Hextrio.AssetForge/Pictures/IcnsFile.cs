using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Packs PNG pictures into one macOS icon file (.icns), each under the type code that names its size.</summary>
public static class IcnsFile
{
    private const int HeaderSize = 8;

    /// <summary>
    /// The PNG entry types and the side in pixels each holds: the plain ones and the Retina ("@2x") ones, which
    /// are the same pixels for a point size half as big.
    /// </summary>
    public static readonly IReadOnlyList<(string Type, int Side)> Entries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>The bytes of an icon file holding the entries, each a four-letter type and its PNG bytes.</summary>
    public static byte[] Encode(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (entries.Count == 0) throw new ArgumentException("an icon needs at least one entry", nameof(entries));

        var size = HeaderSize + entries.Sum(e => HeaderSize + e.Png.Length);
        var bytes = new byte[size];
        var span = bytes.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], size);
        var offset = HeaderSize;
        foreach (var (type, png) in entries)
        {
            if (type.Length != 4 || !Ascii.IsValid(type))
            {
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture,
                    $"an icns entry type is four ASCII letters, not '{type}'"), nameof(entries));
            }

            Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteInt32BigEndian(span[(offset + 4)..], HeaderSize + png.Length);
            png.CopyTo(span[(offset + HeaderSize)..]);
            offset += HeaderSize + png.Length;
        }

        return bytes;
    }
}
