using System.Buffers.Binary;

namespace Hextrio.Engine.Resources;

/// <summary>Looks at a picture, sound or data file before anything decodes it: a damaged file is left out with a reason instead of reaching the native decoders.</summary>
/// <remarks>
/// The checks read headers and chunk sizes against the file's real length and accept only the
/// encodings the window library decodes; a header that claims more data than the file holds has
/// made the native sound decoder read past its buffer.
/// </remarks>
public static class ResourceFileCheck
{
    /// <summary>The largest picture side taken: a decoded picture past it would cost more memory than any the game draws.</summary>
    public const int MaxPictureSide = 8192;

    /// <summary>The largest picture or sound file taken, in bytes.</summary>
    public const long MaxMediaBytes = 64L * 1024 * 1024;

    /// <summary>The largest data file taken, in bytes; path files are a few kilobytes.</summary>
    public const long MaxDataBytes = 1024 * 1024;

    private const int PngSignatureLength = 8;
    private const int ChunkHeaderLength = 8;
    private const int ChunkCrcLength = 4;
    private const int IhdrLength = 13;
    private const int RiffHeaderLength = 12;
    private const int MinFmtLength = 16;
    private const int ExtensibleFmtLength = 40;
    private const int MaxChannels = 8;
    private const int MaxSampleRate = 384_000;
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null when the PNG file can be handed to the decoder, else what is wrong; <paramref name="width"/> and <paramref name="height"/> are its size.</summary>
    public static string? CheckPicture(string file, out int width, out int height)
    {
        width = 0;
        height = 0;
        using var stream = OpenBounded(file, MaxMediaBytes, out string? problem);
        if (stream is null) return problem;
        long length = stream.Length;
        Span<byte> head = stackalloc byte[PngSignatureLength + ChunkHeaderLength + IhdrLength];
        if (!ReadExactly(stream, head)) return "shorter than a PNG header";
        if (!head[..PngSignatureLength].SequenceEqual(PngSignature)) return "not a PNG file";
        var ihdr = head[PngSignatureLength..];
        if (BinaryPrimitives.ReadUInt32BigEndian(ihdr) != IhdrLength || !ihdr.Slice(4, 4).SequenceEqual("IHDR"u8)) return "the PNG header chunk is missing";
        var fields = ihdr[ChunkHeaderLength..];
        uint w = BinaryPrimitives.ReadUInt32BigEndian(fields);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(fields[4..]);
        if (w is 0 or > MaxPictureSide || h is 0 or > MaxPictureSide) return $"a picture of {w}x{h} pixels (1 to {MaxPictureSide} each way are taken)";
        width = (int)w;
        height = (int)h;
        if (!KnownPngEncoding(fields[8], fields[9]) || fields[10] != 0 || fields[11] != 0 || fields[12] > 1) return "a PNG encoding that cannot be decoded";
        return WalkPngChunks(stream, length);
    }

    /// <summary>Null when the WAV file can be handed to the decoder, else what is wrong.</summary>
    public static string? CheckSound(string file)
    {
        using var stream = OpenBounded(file, MaxMediaBytes, out string? problem);
        if (stream is null) return problem;
        long length = stream.Length;
        Span<byte> head = stackalloc byte[RiffHeaderLength];
        if (!ReadExactly(stream, head)) return "shorter than a WAV header";
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..].SequenceEqual("WAVE"u8)) return "not a WAV file";
        bool haveFormat = false;
        int blockAlign = 0;
        Span<byte> chunk = stackalloc byte[ChunkHeaderLength];
        Span<byte> format = stackalloc byte[ExtensibleFmtLength];
        while (stream.Position + ChunkHeaderLength <= length)
        {
            ReadExactly(stream, chunk);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long remaining = length - stream.Position;
            if (size > remaining) return $"a '{ChunkName(chunk[..4])}' chunk claims {size} bytes where {remaining} are left";
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < MinFmtLength) return "the sound format is cut short";
                var fmt = format[..(int)Math.Min(size, ExtensibleFmtLength)];
                ReadExactly(stream, fmt);
                string? bad = CheckWavFormat(fmt, out blockAlign);
                if (bad is not null) return bad;
                haveFormat = true;
                stream.Seek(size - fmt.Length, SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat) return "sound data before its format";
                if (size == 0 || size % (uint)blockAlign != 0) return $"{size} bytes of sound data do not make whole frames";
                return null;
            }
            else
            {
                stream.Seek(size, SeekOrigin.Current);
            }
            // Chunks of odd size are padded to an even one.
            if ((size & 1) != 0 && stream.Position < length) stream.Seek(1, SeekOrigin.Current);
        }
        return haveFormat ? "no sound data" : "no sound format";
    }

    /// <summary>Null when the data file can be read as a whole, else what is wrong.</summary>
    public static string? CheckData(string file)
    {
        using var stream = OpenBounded(file, MaxDataBytes, out string? problem);
        return stream is null ? problem : null;
    }

    // Never waits on a pipe, takes only a regular file, and none larger than its kind's bound.
    private static FileStream? OpenBounded(string file, long limit, out string? problem) => RegularFile.OpenRead(file, limit, out problem);

    private static string? WalkPngChunks(FileStream stream, long length)
    {
        // The header chunk's checksum follows the fields already read.
        stream.Seek(ChunkCrcLength, SeekOrigin.Current);
        bool haveData = false;
        Span<byte> chunk = stackalloc byte[ChunkHeaderLength];
        while (stream.Position + ChunkHeaderLength + ChunkCrcLength <= length)
        {
            ReadExactly(stream, chunk);
            uint size = BinaryPrimitives.ReadUInt32BigEndian(chunk);
            long remaining = length - stream.Position - ChunkCrcLength;
            if (size > remaining) return $"a '{ChunkName(chunk[4..])}' chunk claims {size} bytes where {Math.Max(remaining, 0)} are left";
            if (chunk[4..].SequenceEqual("IDAT"u8)) haveData = true;
            if (chunk[4..].SequenceEqual("IEND"u8)) return haveData ? null : "no picture data";
            stream.Seek(size + ChunkCrcLength, SeekOrigin.Current);
        }
        return "the picture is cut short";
    }

    // The pairs of bit depth and colour type that PNG defines.
    private static bool KnownPngEncoding(byte depth, byte colourType) => colourType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    private static string? CheckWavFormat(ReadOnlySpan<byte> fmt, out int blockAlign)
    {
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        ushort channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        ushort bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == FormatExtensible)
        {
            if (fmt.Length < ExtensibleFmtLength) return "the extended sound format is cut short";
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        bool known = tag switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!known) return $"a sound encoding that cannot be decoded (format {tag}, {bits} bits)";
        if (channels is 0 or > MaxChannels) return $"{channels} sound channels (1 to {MaxChannels} are taken)";
        if (rate is 0 or > MaxSampleRate) return $"a sample rate of {rate}";
        if (blockAlign != channels * bits / 8) return "a sound frame size that does not fit its format";
        return null;
    }

    private static string ChunkName(ReadOnlySpan<byte> name) =>
        name.IndexOfAnyExceptInRange((byte)0x20, (byte)0x7E) < 0 ? System.Text.Encoding.ASCII.GetString(name) : "?";

    private static bool ReadExactly(Stream stream, Span<byte> buffer) =>
        stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;
}
