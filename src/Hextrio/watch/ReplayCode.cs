using System.Buffers.Text;
using Hextrio.Replay;

namespace Hextrio.Watch;

/// <summary>
/// A replay as a text to paste: a short prefix, then the replay file's bytes (deflated, with their SHA-256 check)
/// in URL-safe base64 without padding. Read back only when it is exactly what this game would write for those
/// bytes, so a code with one character changed is refused even where base64 would forgive it.
/// </summary>
public static class ReplayCode
{
    /// <summary>What every code starts with.</summary>
    public const string Prefix = "HXR1-";

    /// <summary>The longest code read from the clipboard: a long relaxed level fits many times over.</summary>
    public const int MaxChars = 64 * 1024;

    /// <summary>The code of a replay.</summary>
    public static string Write(LevelReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return Prefix + Base64Url.EncodeToString(ReplayCodec.Encode(replay));
    }

    /// <summary>The replay in a pasted text, or null with the reason in words; never throws for any text.</summary>
    public static LevelReplay? Read(string? text, out string problem)
    {
        problem = "";
        string code = (text ?? "").Trim();
        if (code.Length == 0)
        {
            problem = "the clipboard holds no text";
            return null;
        }
        if (code.Length > MaxChars)
        {
            problem = $"{code.Length} characters, more than a replay code has";
            return null;
        }
        if (!code.StartsWith(Prefix, StringComparison.Ordinal))
        {
            problem = "not a replay code";
            return null;
        }
        string body = code[Prefix.Length..];
        byte[] bytes;
        try
        {
            bytes = Base64Url.DecodeFromChars(body);
        }
        catch (FormatException)
        {
            problem = "the code holds characters a replay code does not";
            return null;
        }
        if (Base64Url.EncodeToString(bytes) != body)
        {
            problem = "the code was changed";
            return null;
        }
        var replay = ReplayCodec.Decode(bytes, out _, out string why);
        if (replay is null) problem = why;
        return replay;
    }
}
