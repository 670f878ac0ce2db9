/*
 * Packs a replay's values into one run of bytes and takes them out again. Nothing in the bytes
 * marks a field or its type, so the reader must ask for the same kinds in the same order as they
 * were written. Every read moves one shared position on, and ReplayCodec.Decode catches the
 * InvalidDataException of a bad read and refuses the file.
 */
using System.Text;

namespace Hextrio.Replay;

/// <summary>Whole numbers as varints (7 bits a byte, zigzag for signed ones), short texts and fixed-width reals.</summary>
internal sealed class ReplayBytesWriter
{
    private readonly MemoryStream bytes = new();

    /// <summary>
    /// Low seven bits go first, and a set high bit says more follow: 300 becomes AC 02.
    /// </summary>
    public void Unsigned(ulong value)
    {
        while (value >= 0x80)
        {
            bytes.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        bytes.WriteByte((byte)value);
    }

    /// <summary>
    /// The sign moves to the lowest bit so that small negatives stay short: -1 is written as 1, and
    /// 1 as 2.
    /// </summary>
    public void Signed(long value) => Unsigned((ulong)((value << 1) ^ (value >> 63)));

    public void Text(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        Unsigned((ulong)utf8.Length);
        bytes.Write(utf8);
    }

    public void Double(double value) => Fixed((ulong)BitConverter.DoubleToInt64Bits(value), 8);

    public void Float(float value) => Fixed(BitConverter.SingleToUInt32Bits(value), 4);

    public byte[] ToArray() => bytes.ToArray();

    private void Fixed(ulong bits, int count)
    {
        for (int i = 0; i < count; i++) bytes.WriteByte((byte)(bits >> (8 * i)));
    }
}

/// <summary>Reads what <see cref="ReplayBytesWriter"/> wrote; every read past the end or out of its range throws <see cref="InvalidDataException"/>.</summary>
internal sealed class ReplayBytesReader(byte[] bytes)
{
    private int at;

    public bool AtEnd => at == bytes.Length;

    public ulong Unsigned()
    {
        ulong value = 0;
        // Ten bytes cover 64 bits; a tenth with its high bit still set is refused.
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new InvalidDataException("a number runs on too long");
    }

    public long Signed()
    {
        ulong v = Unsigned();
        // Undoes the zigzag: 3 gives 1 ^ -1, which is -2.
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    /// <summary>A whole number in [min, max].</summary>
    public long Whole(long min, long max, string what)
    {
        long v = Signed();
        if (v < min || v > max) throw new InvalidDataException($"{what} {v} is out of range");
        return v;
    }

    /// <summary>A count in [0, max].</summary>
    public int Count(int max, string what)
    {
        ulong v = Unsigned();
        // Compared before the cast, as a huge value could turn into a negative int.
        if (v > (ulong)max) throw new InvalidDataException($"{what} {v} is more than {max}");
        return (int)v;
    }

    public string Text(int maxBytes, string what)
    {
        int n = Count(maxBytes, what);
        // Checked here because GetString would throw another exception type, which Decode does not
        // catch.
        if (n > bytes.Length - at) throw new InvalidDataException("the data ends inside a text");
        string s = Encoding.UTF8.GetString(bytes, at, n);
        at += n;
        return s;
    }

    public double Double() => BitConverter.Int64BitsToDouble((long)Fixed(8));

    public float Float() => BitConverter.UInt32BitsToSingle((uint)Fixed(4));

    private ulong Fixed(int count)
    {
        ulong bits = 0;
        // Lowest byte first, as the writer's Fixed; widened before the shift, since an int shift
        // wraps at 32.
        for (int i = 0; i < count; i++) bits |= (ulong)Byte() << (8 * i);
        return bits;
    }

    private byte Byte()
    {
        if (at >= bytes.Length) throw new InvalidDataException("the data ends early");
        return bytes[at++];
    }
}
