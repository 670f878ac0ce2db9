/*
 * Encodes tiny .ico and .icns containers from made-up bytes and reads them back with parsers
 * written here, so an encoder mistake cannot hide behind a matching decoder mistake. The same
 * parsers then open the icons committed under Resources/Icons, where the contents must be real
 * PNGs of the listed sizes. `ReadIco` and `ReadIcns` also check or follow the stored lengths, and
 * `PngSide` takes the pixel size from the picture itself instead of from the container.
 */
using System.Buffers.Binary;
using System.Text;
using Hextrio.AssetForge.Pictures;
using Hextrio.DevTools;

namespace Hextrio.Paths.Tests.AssetForge;

/// <summary>The Windows and macOS icon containers, read back the way their systems read them.</summary>
public sealed class IconFileTests
{
    /// <summary>
    /// Found by walking up from the test's output folder, so it does not depend on the working
    /// directory.
    /// </summary>
    private static readonly string Icons = Path.Combine(
        RepoRoot.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository not found"),
        "src", "Hextrio", "Resources", "Icons");

    // Apple's table of PNG icon types and the pixels each must hold, written out here rather than taken from the encoder.
    public static TheoryData<string, int> MacTypes => new()
    {
        { "icp4", 16 }, { "icp5", 32 }, { "icp6", 64 }, { "ic07", 128 }, { "ic08", 256 }, { "ic09", 512 },
        { "ic10", 1024 }, { "ic11", 32 }, { "ic12", 64 }, { "ic13", 256 }, { "ic14", 512 },
    };

    [Fact]
    public void IcoDirectoryPointsAtEachFrameAndWritesTheLargestSideAsZero()
    {
        // The contents are of different lengths, so a swapped length or offset shows up in the
        // bytes read back.
        byte[] small = [1, 2, 3], large = [9, 8, 7, 6, 5];
        var ico = IcoFile.Encode([(16, small), (256, large)]);

        // Three little-endian 16-bit values: reserved 0, type 1 for an icon, and 2 frames.
        Assert.Equal([0, 0, 1, 0, 2, 0], ico[..6]);
        var frames = ReadIco(ico);
        Assert.Equal([(16, "010203"), (0, "0908070605")], frames.Select(f => (f.Side, Convert.ToHexString(f.Data))));
        Assert.All(frames, f => Assert.Equal((1, 32), (f.Planes, f.Bits)));
    }

    /// <summary>
    /// A side is stored in one byte, with 0 meaning 256. A real 0 would therefore read as 256, and
    /// 257 does not fit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void IcoRefusesAFrameItsDirectoryCannotDescribe(int side) =>
        Assert.Throws<ArgumentException>(() => IcoFile.Encode([(side, [1])]));

    [Fact]
    public void IcnsLengthsChainFromOneEntryToTheNext()
    {
        byte[] a = [1, 2], b = [3, 4, 5];
        var icns = IcnsFile.Encode([("ic07", a), ("ic14", b)]);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The stored length covers the whole file: 8 for the header, 8 + 2 and 8 + 3 for the
        // entries, 29 in all.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal([("ic07", "0102"), ("ic14", "030405")], ReadIcns(icns).Select(e => (e.Type, Convert.ToHexString(e.Data))));
        Assert.Throws<ArgumentException>(() => IcnsFile.Encode([("ic7", a)]));
    }

    [Fact]
    public void CommittedWindowsIconHoldsEveryFrameFrom16To256Pixels()
    {
        var frames = ReadIco(File.ReadAllBytes(Path.Combine(Icons, "hextrio.ico")));

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], frames.Select(f => PngSide(f.Data)));
        // The remainder turns 256 into the 0 the directory stores and leaves the smaller sides as
        // they are.
        Assert.All(frames, f => Assert.Equal(PngSide(f.Data) % 256, f.Side));
    }

    [Theory]
    [MemberData(nameof(MacTypes))]
    public void CommittedMacIconHoldsEachTypeAtItsSize(string type, int side)
    {
        var entries = ReadIcns(File.ReadAllBytes(Path.Combine(Icons, "hextrio.icns")));

        var (_, png) = Assert.Single(entries, e => e.Type == type);
        Assert.Equal(side, PngSide(png));
    }

    private static List<(int Side, byte[] Data, int Planes, int Bits)> ReadIco(byte[] ico)
    {
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var frames = new List<(int, byte[], int, int)>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            Assert.Equal(entry[0], entry[1]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            frames.Add((entry[0], ico[offset..(offset + length)],
                BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
        }

        // Header, directory and frames must add up to the file's length: with frames of 3 and 5
        // bytes, 8 + 6 + 32 = 46.
        Assert.Equal(ico.Length, frames.Sum(f => f.Item2.Length) + 6 + (16 * count));
        return frames;
    }

    private static List<(string Type, byte[] Data)> ReadIcns(byte[] icns)
    {
        var entries = new List<(string, byte[])>();
        for (var at = 8; at < icns.Length;)
        {
            // An entry's length includes its own 8-byte header, so a 2-byte content stores 10 and
            // the next entry starts 10 further on. A length below 8 makes the slice throw, so the
            // loop cannot stand still.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            entries.Add((Encoding.ASCII.GetString(icns, at, 4), icns[(at + 8)..(at + length)]));
            at += length;
        }

        return entries;
    }

    // A PNG's width, from its header chunk; the icons are square.
    private static int PngSide(byte[] png)
    {
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // The width follows the 8-byte signature and the header chunk's length and type, at byte
        // 16; the height comes next at 20.
        Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        return BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
    }
}
