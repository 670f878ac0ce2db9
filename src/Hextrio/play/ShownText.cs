using System.Globalization;

namespace Hextrio.Play;

/// <summary>
/// The text of a number shown every frame, made again only when the number changes: the heads-up display
/// refreshes its texts each frame, and a fresh string a frame for a score that stands still is garbage.
/// </summary>
internal sealed class ShownNumber
{
    private long value;
    private string? text;

    /// <summary>The number in invariant digits, the same string as long as the number stays.</summary>
    public string Of(long number)
    {
        if (text is null || number != value)
        {
            value = number;
            text = number.ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }
}

/// <summary>The shown clock ("mm:ss"), made again only when the shown second changes.</summary>
internal sealed class ShownElapsed
{
    private long second;
    private string? text;

    /// <summary>The elapsed time as <see cref="PlayScript.FormatElapsed"/> writes it.</summary>
    public string Of(float seconds)
    {
        long ms = PlayScript.ElapsedMilliseconds(seconds);
        // Minutes and seconds are both whole divisions of the whole seconds, so those decide the text.
        long whole = ms / 1000;
        if (text is null || whole != second)
        {
            second = whole;
            text = PlayScript.FormatMilliseconds(ms);
        }
        return text;
    }
}
