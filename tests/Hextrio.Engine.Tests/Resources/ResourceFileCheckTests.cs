/*
 * Checks that ResourceFileCheck finds broken or undecodable picture, sound and data files and
 * returns null for good ones. Png and Wav build small files in memory through Chunk, with
 * parameters that spoil one property at a time. Each theory row writes its bytes to the temporary
 * file, runs the check and compares the start of the returned problem text.
 */
using System.Buffers.Binary;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Tests.Resources;

public sealed class ResourceFileCheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case its own
    /// file. Dispose may run without the file existing, as File.Delete accepts that.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "hextrio-check-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => File.Delete(file);

    /// <summary>
    /// PNG chunks put a big-endian length before the name and end in a 4-byte checksum; RIFF chunks
    /// put the name first, use a little-endian length and have no checksum. The length counts the
    /// data alone. The PNG checksum stays zero, so the good samples pass only while the check does
    /// not verify it.
    /// </summary>
    private static byte[] Chunk(string name, byte[] data, bool bigEndian)
    {
        var chunk = new byte[8 + data.Length + (bigEndian ? 4 : 0)];
        if (bigEndian)
        {
            BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)data.Length);
            System.Text.Encoding.ASCII.GetBytes(name).CopyTo(chunk, 4);
        }
        else
        {
            System.Text.Encoding.ASCII.GetBytes(name).CopyTo(chunk, 0);
            BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), (uint)data.Length);
        }
        data.CopyTo(chunk, 8);
        return chunk;
    }

    /// <summary>
    /// The default file is 62 bytes: signature 8, IHDR 25, IDAT 17 and IEND 12. Rows that slice it
    /// depend on these sizes.
    /// </summary>
    private static byte[] Png(uint width = 4, uint height = 3, byte depth = 8, byte colourType = 6, bool withData = true)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = depth;
        ihdr[9] = colourType;
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        var chunks = new List<byte[]> { signature, Chunk("IHDR", ihdr, true) };
        // These five bytes are no real compressed stream, so a good result rests on the chunk
        // structure and not on decoding pixels.
        if (withData) chunks.Add(Chunk("IDAT", [1, 2, 3, 4, 5], true));
        chunks.Add(Chunk("IEND", [], true));
        return chunks.SelectMany(c => c).ToArray();
    }

    /// <summary>
    /// The default file is 52 bytes: RIFF header 8, WAVE 4, fmt chunk 24 and data chunk 16. The
    /// claimedData argument overwrites only the length field of the data chunk, leaving the real
    /// bytes as they are.
    /// </summary>
    private static byte[] Wav(ushort format = 1, ushort channels = 1, uint rate = 44100, ushort bits = 16, ushort? blockAlign = null, int dataBytes = 8, uint? claimedData = null)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), rate);
        // Bytes per frame: 16-bit mono gives 2, 32-bit stereo gives 8. The division drops
        // fractions, so 4-bit mono would give 0 and 12-bit mono 1; such rows pass their own
        // blockAlign.
        ushort align = blockAlign ?? (ushort)(channels * bits / 8);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), rate * align);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), align);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), bits);
        var data = Chunk("data", new byte[dataBytes], false);
        if (claimedData is { } claim) BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(4), claim);
        var body = "WAVE"u8.ToArray().Concat(Chunk("fmt ", fmt, false)).Concat(data).ToArray();
        var riff = new byte[8];
        "RIFF"u8.CopyTo(riff);
        BinaryPrimitives.WriteUInt32LittleEndian(riff.AsSpan(4), (uint)body.Length);
        return riff.Concat(body).ToArray();
    }

    /// <summary>
    /// Byte 33 is where the IDAT chunk starts. Cutting at 40 leaves 7 bytes of it, less than its
    /// 8-byte length and name. The row after that replaces the chunk with one whose length field
    /// says 0x7FFFFFFF, far beyond the 16 bytes that follow.
    /// </summary>
    public static TheoryData<string, byte[], string?> Pictures => new()
    {
        // case                         bytes                                   start of the problem (null: fine)
        { "a small picture", Png(), null },
        { "16-bit grey", Png(depth: 16, colourType: 0), null },
        { "cut in the data", Png()[..40], "the picture is cut short" },
        { "a data chunk past the end", Png().Take(33).Concat(new byte[] { 0x7F, 0xFF, 0xFF, 0xFF }).Concat("IDAT"u8.ToArray()).Concat(new byte[16]).ToArray(), "a 'IDAT' chunk claims 2147483647 bytes" },
        { "no width", Png(width: 0), "a picture of 0x3 pixels" },
        { "a giant", Png(width: 100_000, height: 100_000), "a picture of 100000x100000 pixels" },
        { "an unknown colour type", Png(colourType: 7), "a PNG encoding that cannot be decoded" },
        { "an impossible depth", Png(depth: 16, colourType: 3), "a PNG encoding that cannot be decoded" },
        { "no picture data", Png(withData: false), "no picture data" },
        { "another kind of file", "GIF89a-not-a-png-at-all-but-long-enough"u8.ToArray(), "not a PNG file" },
        { "empty", [], "shorter than a PNG header" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_checked_against_its_own_length_and_the_encodings_that_decode(string what, byte[] bytes, string? problem)
    {
        File.WriteAllBytes(file, bytes);
        string? found = ResourceFileCheck.CheckPicture(file, out _, out _);
        // Only the start of the message is compared, so rows can leave out trailing details. A
        // null result for a bad file also fails, because null is not equal to true.
        if (problem is null) Assert.True(found is null, $"{what}: {found}");
        else Assert.True(found?.StartsWith(problem, StringComparison.Ordinal) == true, $"{what}: expected \"{problem}\", got \"{found}\"");
    }

    /// <summary>
    /// Cutting three bytes off the end leaves 5 of the 8 data bytes, and cutting at 36 ends the
    /// file right after the fmt chunk. The false frame size comes with 9 data bytes, a multiple of
    /// 3, so the size itself is the only fault. Seven bytes at 2 per frame make three and a half
    /// frames.
    /// </summary>
    public static TheoryData<string, byte[], string?> Sounds => new()
    {
        // case                         bytes                                   start of the problem (null: fine)
        { "16-bit mono", Wav(), null },
        { "32-bit float stereo", Wav(format: 3, channels: 2, bits: 32), null },
        { "data claiming 2 GB", Wav(claimedData: 0x7FFFFFFF), "a 'data' chunk claims 2147483647 bytes where 8 are left" },
        { "cut in the data", Wav()[..^3], "a 'data' chunk claims 8 bytes where 5 are left" },
        { "ADPCM", Wav(format: 2, bits: 4, blockAlign: 1), "a sound encoding that cannot be decoded (format 2" },
        { "12-bit samples", Wav(bits: 12, blockAlign: 2), "a sound encoding that cannot be decoded" },
        { "no channels", Wav(channels: 0, blockAlign: 2), "0 sound channels" },
        { "no sample rate", Wav(rate: 0), "a sample rate of 0" },
        { "a frame size that lies", Wav(blockAlign: 3, dataBytes: 9), "a sound frame size that does not fit" },
        { "half a frame of data", Wav(dataBytes: 7), "7 bytes of sound data do not make whole frames" },
        { "no data", Wav()[..36], "no sound data" },
        { "another kind of file", "RIFF\u0004\0\0\0AVI LIST"u8.ToArray(), "not a WAV file" },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_is_checked_against_its_own_length_and_the_encodings_that_decode(string what, byte[] bytes, string? problem)
    {
        File.WriteAllBytes(file, bytes);
        string? found = ResourceFileCheck.CheckSound(file);
        if (problem is null) Assert.True(found is null, $"{what}: {found}");
        else Assert.True(found?.StartsWith(problem, StringComparison.Ordinal) == true, $"{what}: expected \"{problem}\", got \"{found}\"");
    }

    [Fact]
    public void A_data_file_above_the_limit_is_refused_unread()
    {
        // SetLength gives the file its size without writing any content. The stream is closed
        // before the check opens the same path.
        using (var stream = File.Create(file)) stream.SetLength(ResourceFileCheck.MaxDataBytes + 1);
        Assert.StartsWith($"{ResourceFileCheck.MaxDataBytes + 1} bytes, more than", ResourceFileCheck.CheckData(file), StringComparison.Ordinal);
        File.WriteAllText(file, "{}");
        Assert.Null(ResourceFileCheck.CheckData(file));
    }
}
