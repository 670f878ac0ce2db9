using System.Globalization;

namespace Hextrio.Lang;

/// <summary>Figures as a reader of a language writes them: grouped thousands, its decimal sign, its percent sign and spacing.</summary>
/// <remarks>
/// Only what a player reads goes through here; the store, the log and the driver keep the invariant
/// form, and the play screen's counters that are plain decimal stay so (see <see cref="MessageCatalogue.Figure"/>).
/// </remarks>
public static class CultureFigures
{
    /// <summary>A whole number, rounded half away from zero, with the culture's thousands grouping ("27,090", "27.090", "27 090").</summary>
    public static string Whole(double value, CultureInfo culture) =>
        Math.Round(value, MidpointRounding.AwayFromZero).ToString("N0", culture);

    /// <summary>A number with one decimal, with the culture's decimal sign ("0.5", "0,5").</summary>
    public static string OneDecimal(double value, CultureInfo culture) =>
        Math.Round(value, 1, MidpointRounding.AwayFromZero).ToString("N1", culture);

    /// <summary>A share (0.5 for a half) as a whole percentage in the culture's pattern ("50%", "50 %", "%50").</summary>
    public static string Percent(double share, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // Rounded as a whole percentage first, so 0.125 shows 13 in every culture.
        double whole = Math.Round(share * 100, MidpointRounding.AwayFromZero);
        // The culture's pattern puts a plain space before the sign where it wants one ("100 %"); the sign
        // must not be left alone at the start of a line, so the space does not break, and is as narrow
        // as the culture's grouping space where that is one (French).
        string group = culture.NumberFormat.NumberGroupSeparator;
        char space = group.Length == 1 && char.IsWhiteSpace(group[0]) ? group[0] : '\u00a0';
        return (whole / 100).ToString("P0", culture).Replace(' ', space);
    }
}
