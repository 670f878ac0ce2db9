using System.IO.Compression;
using Hextrio.Engine.Core;
using Hextrio.Play;

namespace Hextrio.Replay;

/// <summary>Why a replay's bytes were not taken.</summary>
public enum ReplayRefusal
{
    /// <summary>Taken.</summary>
    None = 0,

    /// <summary>Not a replay, cut short, changed, or out of range.</summary>
    Damaged = 1,

    /// <summary>A replay in a file format or of a game version this game does not play.</summary>
    OtherVersion = 2,
}

/// <summary>
/// The replay file: "HXRP", the format's version (one byte), the first 8 bytes of the SHA-256 of what follows,
/// then the deflated body: the game version, what made the level, the end it reached, the frame times as runs
/// of equal ones (whole ticks of <see cref="FrameTicks.PerSecond"/>, or a float's bits when not whole), and the
/// inputs with their frames counted from the previous one.
/// </summary>
public static class ReplayCodec
{
    /// <summary>The version of this layout; a file with another is refused as from another version.</summary>
    public const byte FormatVersion = 1;

    /// <summary>The largest replay file read: a long relaxed level is some tens of kilobytes.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>The most frames a replay holds: two hours at 60 frames a second.</summary>
    public const int MaxFrames = 2 * 60 * 60 * 60;

    /// <summary>The most inputs a replay holds.</summary>
    public const int MaxEvents = 100_000;

    private const int MaxBodyBytes = 8 * MaxFileBytes;
    private const int CheckBytes = 8;
    private const int HeaderBytes = 4 + 1 + CheckBytes;
    private const int MaxTextBytes = 64;
    private static ReadOnlySpan<byte> Magic => "HXRP"u8;

    /// <summary>The file's bytes for a replay.</summary>
    public static byte[] Encode(LevelReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var w = new ReplayBytesWriter();
        w.Text(replay.GameVersion);
        w.Signed(replay.Difficulty);
        w.Signed((int)replay.Mode);
        w.Signed(replay.DailyDate.DayNumber);
        w.Signed(replay.Style);
        w.Signed(replay.ChallengeDifficulty);
        w.Signed(replay.Layout);
        w.Signed(replay.Random.Seed);
        w.Signed(replay.Random.Samples);
        w.Double(replay.StartClock);
        w.Signed((int)replay.End);
        w.Signed(replay.Score);
        w.Float(replay.ClearTime);
        w.Unsigned(replay.Trace);
        WriteFrameTimes(w, replay.FrameTimes);
        w.Unsigned((ulong)replay.Events.Count);
        long frame = 0;
        foreach (var e in replay.Events)
        {
            w.Signed(e.Frame - frame);
            frame = e.Frame;
            w.Unsigned((ulong)e.Kind);
            w.Unsigned((ulong)e.Site);
            if (e.Kind == ReplayInput.Pick) w.Text(e.Tile ?? "");
        }
        var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(w.ToArray());
        var packed = body.ToArray();
        var file = new byte[HeaderBytes + packed.Length];
        Magic.CopyTo(file);
        file[4] = FormatVersion;
        FileCheck.Sha256(packed).AsSpan(0, CheckBytes).CopyTo(file.AsSpan(5));
        packed.CopyTo(file, HeaderBytes);
        return file;
    }

    /// <summary>The replay in a file's bytes, or null with why not; never throws for any bytes.</summary>
    public static LevelReplay? Decode(ReadOnlySpan<byte> file, out ReplayRefusal refusal, out string problem)
    {
        refusal = ReplayRefusal.Damaged;
        problem = "";
        if (file.Length > MaxFileBytes)
        {
            problem = $"{file.Length} bytes, more than a replay has";
            return null;
        }
        if (file.Length < HeaderBytes || !file[..4].SequenceEqual(Magic))
        {
            problem = "not a replay file";
            return null;
        }
        if (file[4] != FormatVersion)
        {
            refusal = ReplayRefusal.OtherVersion;
            problem = $"a replay in format {file[4]}, and this game reads format {FormatVersion}";
            return null;
        }
        var packed = file[HeaderBytes..];
        if (!FileCheck.Sha256(packed).AsSpan(0, CheckBytes).SequenceEqual(file.Slice(5, CheckBytes)))
        {
            problem = "its check sum does not match: the file was changed or cut short";
            return null;
        }
        try
        {
            var replay = ReadBody(Inflate(packed.ToArray()));
            if (replay.GameVersion != GameIdentity.Version)
            {
                refusal = ReplayRefusal.OtherVersion;
                problem = $"recorded by version {replay.GameVersion}, and this is {GameIdentity.Version}";
                return null;
            }
            refusal = ReplayRefusal.None;
            return replay;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static byte[] Inflate(byte[] packed)
    {
        using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        var body = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = deflate.Read(chunk)) > 0)
        {
            body.Write(chunk, 0, n);
            if (body.Length > MaxBodyBytes) throw new InvalidDataException("the body unpacks to more than a replay holds");
        }
        return body.ToArray();
    }

    private static LevelReplay ReadBody(byte[] body)
    {
        var r = new ReplayBytesReader(body);
        string version = r.Text(MaxTextBytes, "the version's length");
        int difficulty = (int)r.Whole(0, PlayScript.LastDifficulty, "the difficulty");
        var mode = (PlayMode)r.Whole(0, (long)PlayMode.Daily, "the mode");
        var date = DateOnly.FromDayNumber((int)r.Whole(DateOnly.MinValue.DayNumber, DateOnly.MaxValue.DayNumber, "the date"));
        int style = (int)r.Whole(0, 255, "the style");
        int challenge = (int)r.Whole(0, 255, "the challenge");
        int layout = (int)r.Whole(0, 255, "the layout");
        int seed = (int)r.Whole(int.MinValue, int.MaxValue, "the seed");
        long samples = r.Whole(0, GameRandom.MaxSamples, "the generator's draws");
        double clock = r.Double();
        if (!double.IsFinite(clock) || clock < 0) throw new InvalidDataException("the start clock is not a time");
        var end = (ReplayEnd)r.Whole(0, (long)ReplayEnd.Left, "the end");
        int score = (int)r.Whole(0, int.MaxValue, "the score");
        float clear = r.Float();
        if (!float.IsFinite(clear) || clear < 0) throw new InvalidDataException("the clear time is not a time");
        ulong trace = r.Unsigned();
        var times = ReadFrameTimes(r);
        int count = r.Count(MaxEvents, "the count of inputs");
        var events = new List<ReplayEvent>(count);
        long frame = 0;
        for (int i = 0; i < count; i++)
        {
            frame += r.Whole(0, MaxFrames, "an input's frame step");
            if (frame > times.Count) throw new InvalidDataException("an input lies past the last frame");
            var kind = (ReplayInput)r.Count((int)ReplayInput.Leave, "an input's kind");
            var site = (ReplaySite)r.Count((int)ReplaySite.Keys, "an input's place");
            string? tile = kind == ReplayInput.Pick ? r.Text(MaxTextBytes, "a tile name's length") : null;
            events.Add(new ReplayEvent(frame, kind, site, tile));
        }
        if (!r.AtEnd) throw new InvalidDataException("bytes follow the last input");
        return new LevelReplay
        {
            GameVersion = version, Difficulty = difficulty, Mode = mode, DailyDate = date, Style = style, ChallengeDifficulty = challenge,
            Layout = layout, Random = new GameRandomState(seed, samples), StartClock = clock, End = end, Score = score, ClearTime = clear, Trace = trace,
            FrameTimes = times, Events = events,
        };
    }

    // Runs of equal frame times: a whole number of ticks doubled, or a float's bits doubled plus one.
    private static void WriteFrameTimes(ReplayBytesWriter w, IReadOnlyList<float> times)
    {
        var runs = new List<(int Count, ulong Code)>();
        foreach (float t in times)
        {
            ulong code = FrameTicks.WholeTicks(t) is { } ticks ? (ulong)ticks << 1 : ((ulong)BitConverter.SingleToUInt32Bits(t) << 1) | 1;
            if (runs.Count > 0 && runs[^1].Code == code) runs[^1] = (runs[^1].Count + 1, code);
            else runs.Add((1, code));
        }
        w.Unsigned((ulong)runs.Count);
        foreach (var (n, code) in runs)
        {
            w.Unsigned((ulong)n);
            w.Unsigned(code);
        }
    }

    private static List<float> ReadFrameTimes(ReplayBytesReader r)
    {
        int runs = r.Count(MaxFrames, "the count of frame-time runs");
        var times = new List<float>();
        for (int i = 0; i < runs; i++)
        {
            int n = r.Count(MaxFrames - times.Count, "a run of frames");
            ulong code = r.Unsigned();
            float t = (code & 1) == 0
                ? (code >> 1 <= FrameTicks.MaxPerFrame * 10UL ? FrameTicks.Seconds((int)(code >> 1)) : float.NaN)
                : (code >> 1 <= uint.MaxValue ? BitConverter.UInt32BitsToSingle((uint)(code >> 1)) : float.NaN);
            if (!(t >= 0f && t <= 1f)) throw new InvalidDataException("a frame time is not one the game runs");
            for (int k = 0; k < n; k++) times.Add(t);
        }
        return times;
    }
}
