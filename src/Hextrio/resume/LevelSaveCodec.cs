/*
 * Packs a saved level into one self-checking byte array and unpacks it again, refusing anything
 * that does not hold together. Encoding nests the replay codec's bytes and appends the level's
 * figures as a plain run of numbers with no names or tags. Decoding tests the outer layers first
 * (size, magic, version, check sum), then hands the recording to the replay codec, reads the
 * figures and lets the save compare the two. The figures are known only by their position, so the
 * writes in Encode and the reads in ReadState must keep the same order and kinds.
 */
using System.Buffers.Binary;
using Hextrio.Replay;

namespace Hextrio.Resume;

/// <summary>
/// The saved level's file: "HXLV", the format's version (one byte), the first 16 bytes of the SHA-256 of what follows,
/// then the recording's own replay bytes (their length first, four bytes little-endian) and the level's figures at the save.
/// </summary>
public static class LevelSaveCodec
{
    /// <summary>The version of this layout; a file with another is set aside as from another version.</summary>
    public const byte FormatVersion = 1;

    /// <summary>The largest save read: a replay at its largest and the board's figures.</summary>
    public const int MaxFileBytes = ReplayCodec.MaxFileBytes + 16 * 1024;

    private const int CheckBytes = 16;
    /// <summary>
    /// 4 + 1 + 16 = 21: the magic fills bytes 0 to 3, the version byte 4, the check sum bytes 5 to
    /// 20, and the checked body starts at 21.
    /// </summary>
    private const int HeaderBytes = 4 + 1 + CheckBytes;
    private static ReadOnlySpan<byte> Magic => "HXLV"u8;

    /// <summary>The file's bytes for a save.</summary>
    public static byte[] Encode(LevelSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        byte[] replay = ReplayCodec.Encode(save.Replay);
        var w = new ReplayBytesWriter();
        var s = save.State;
        w.Signed(s.Frame);
        w.Double(s.Clock);
        w.Float(s.RunTime);
        w.Signed(s.Score);
        w.Signed(s.Streak);
        w.Signed(s.Hints);
        w.Signed(s.Reshuffles);
        w.Signed(s.TilesLeft);
        w.Signed(s.Selected);
        // The column count goes before the cells because the cells carry no count of their own:
        // the reader takes columns times the board's rows as the number of pairs to expect.
        w.Unsigned((ulong)s.Columns);
        foreach (var (tile, face) in s.Cells)
        {
            w.Signed(tile);
            w.Signed(face);
        }
        // No count is written here either; the reader takes exactly LevelState.MaxFaces numbers,
        // so the reserve must hold that many.
        foreach (int n in s.Reserve) w.Unsigned((ulong)n);
        byte[] state = w.ToArray();
        // With a 1000-byte replay and 200 bytes of figures this is 21 + 4 + 1000 + 200 = 1225
        // bytes.
        var file = new byte[HeaderBytes + 4 + replay.Length + state.Length];
        Magic.CopyTo(file);
        file[4] = FormatVersion;
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(HeaderBytes), replay.Length);
        replay.CopyTo(file, HeaderBytes + 4);
        state.CopyTo(file, HeaderBytes + 4 + replay.Length);
        // Done last, since the hash covers the length, the replay and the figures, which must all
        // be in place. The magic and the version lie outside it.
        FileCheck.Sha256(file.AsSpan(HeaderBytes)).AsSpan(0, CheckBytes).CopyTo(file.AsSpan(5));
        return file;
    }

    /// <summary>The save in a file's bytes, or null with why not; never throws for any bytes.</summary>
    public static LevelSave? Decode(ReadOnlySpan<byte> file, out string problem)
    {
        problem = "";
        if (file.Length > MaxFileBytes)
        {
            problem = $"{file.Length} bytes, more than a saved level has";
            return null;
        }
        // The 25-byte minimum keeps the version byte, the check sum slice and the four-byte length
        // read below within the file.
        if (file.Length < HeaderBytes + 4 || !file[..4].SequenceEqual(Magic))
        {
            problem = "not a saved level";
            return null;
        }
        // Tested before the check sum, so a file of another version is reported as such whatever
        // its body looks like.
        if (file[4] != FormatVersion)
        {
            problem = $"a saved level in format {file[4]}, and this game reads format {FormatVersion}";
            return null;
        }
        var body = file[HeaderBytes..];
        if (!FileCheck.Sha256(body).AsSpan(0, CheckBytes).SequenceEqual(file.Slice(5, CheckBytes)))
        {
            problem = "its check sum does not match: the file was changed or cut short";
            return null;
        }
        int length = BinaryPrimitives.ReadInt32LittleEndian(body);
        // Subtracting from the body's length avoids the overflow that adding 4 to a huge length
        // could cause. A 100-byte body allows at most 96.
        if (length < 0 || length > body.Length - 4)
        {
            problem = "its recording's length is more than the file holds";
            return null;
        }
        var replay = ReplayCodec.Decode(body.Slice(4, length), out _, out string why);
        if (replay is null)
        {
            problem = "its recording: " + why;
            return null;
        }
        // ReadState reports bad figures by throwing InvalidDataException, which becomes a problem
        // text here like the other refusals.
        try
        {
            var save = new LevelSave(replay, ReadState(body[(4 + length)..].ToArray()));
            if (save.Problem() is { } wrong)
            {
                problem = wrong;
                return null;
            }
            return save;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static LevelState ReadState(byte[] bytes)
    {
        var r = new ReplayBytesReader(bytes);
        long frame = r.Whole(0, ReplayCodec.MaxFrames, "the frame");
        double clock = r.Double();
        float run = r.Float();
        // The bounds are checked on the wide value and lie within int, so the casts here and below
        // lose nothing.
        int score = (int)r.Whole(0, int.MaxValue, "the score");
        int streak = (int)r.Whole(0, int.MaxValue, "the streak");
        int hints = (int)r.Whole(int.MinValue, int.MaxValue, "the hints");
        int reshuffles = (int)r.Whole(int.MinValue, int.MaxValue, "the reshuffles");
        int tilesLeft = (int)r.Whole(0, int.MaxValue, "the tiles left");
        int selected = (int)r.Whole(int.MinValue, int.MaxValue, "the selection");
        // Bounded before it sizes the list and the loop, so a damaged count cannot ask for a huge
        // board.
        int columns = r.Count(LevelState.MaxColumns, "the columns");
        var cells = new List<(int, int)>(columns * LevelState.BoardRows);
        for (int i = 0; i < columns * LevelState.BoardRows; i++)
        {
            int tile = (int)r.Whole(-1, int.MaxValue, "a cell's tile");
            int face = (int)r.Whole(int.MinValue, int.MaxValue, "a cell's face");
            cells.Add((tile, face));
        }
        var reserve = new int[LevelState.MaxFaces];
        for (int f = 0; f < reserve.Length; f++) reserve[f] = r.Count(100_000, "a reserve count");
        // Leftover bytes mean the figures were not laid out as read here, so the save is refused
        // even though each number passed.
        if (!r.AtEnd) throw new InvalidDataException("bytes follow the level's figures");
        return new LevelState
        {
            Frame = frame, Clock = clock, RunTime = run, Score = score, Streak = streak, Hints = hints, Reshuffles = reshuffles,
            TilesLeft = tilesLeft, Selected = selected, Columns = columns, Cells = cells, Reserve = reserve,
        };
    }
}
