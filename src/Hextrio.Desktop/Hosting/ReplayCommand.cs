using Hextrio.Engine.Resources;
using Hextrio.Replay;

namespace Hextrio.Hosting;

/// <summary><c>--verify-replay FILE</c>: plays a replay headless and prints one line about it; the exit code says how it went.</summary>
public static class ReplayCommand
{
    /// <summary>Reads, plays and judges the replay; one line to <paramref name="output"/>, never a stack trace.</summary>
    public static int Verify(string file, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(output);
        var bytes = RegularFile.ReadAll(file, ReplayCodec.MaxFileBytes, out string? problem);
        if (bytes is null)
        {
            output.WriteLine($"{file}: not verified, the file is {problem}");
            return ExitCodes.ReplayDamaged;
        }
        var replay = ReplayCodec.Decode(bytes, out var refusal, out string why);
        if (replay is null)
        {
            output.WriteLine($"{file}: not verified, {why}");
            return refusal == ReplayRefusal.OtherVersion ? ExitCodes.ReplayOtherVersion : ExitCodes.ReplayDamaged;
        }
        ReplayCheck check;
        try
        {
            check = ReplayVerifier.Verify(replay);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A replay that reads well but that the game cannot play (a tile name it never had, say) is a damaged one.
            output.WriteLine($"{file}: not verified, the game could not play it ({e.GetType().Name}: {OptionValues.OneLine(e.Message)})");
            return ExitCodes.ReplayDamaged;
        }
        output.WriteLine(check.Line());
        return check.Matches ? ExitCodes.Success : ExitCodes.ReplayMismatch;
    }
}
