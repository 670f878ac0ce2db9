using Hextrio.Engine;
using Hextrio.Play;

namespace Hextrio.Replay;

/// <summary>
/// A running hash (64-bit FNV-1a) of each input with the game as it stood when the input was taken: the frame, the
/// clock and the score. A replay played again must come to the same hash, so an input moved by a frame or to
/// another tile is caught even where the level happens to end the same.
/// </summary>
internal static class ReplayTrace
{
    public const ulong Empty = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Mix(ulong trace, GameApp app, in ReplayEvent e)
    {
        trace = Mix(trace, (ulong)e.Frame);
        trace = Mix(trace, (ulong)e.Kind);
        trace = Mix(trace, (ulong)BitConverter.DoubleToInt64Bits(app.Time.Clock));
        trace = Mix(trace, (ulong)PlayScript.CurrentScore);
        foreach (char c in e.Tile ?? "") trace = Mix(trace, c);
        return trace;
    }

    private static ulong Mix(ulong trace, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            trace ^= (value >> (8 * i)) & 0xFF;
            trace *= Prime;
        }
        return trace;
    }
}
