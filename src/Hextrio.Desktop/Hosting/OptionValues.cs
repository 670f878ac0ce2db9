using System.CommandLine.Parsing;
using System.Globalization;

namespace Hextrio.Hosting;

/// <summary>Reads the command line's numbers itself, so that a bad one is answered in the option's own words rather than with the parser's type names.</summary>
public static class OptionValues
{
    /// <summary>The whole number of an option's one token, or null with an error on the result when it is none or lies outside [<paramref name="min"/>, <paramref name="max"/>].</summary>
    /// <param name="result">The parser's view of the option's argument.</param>
    /// <param name="option">The option's name, as the player typed it.</param>
    /// <param name="takes">What the option takes, in words: "a whole number such as 42".</param>
    /// <param name="min">The smallest value taken.</param>
    /// <param name="max">The largest value taken.</param>
    public static long? Whole(ArgumentResult result, string option, string takes, long min, long max)
    {
        ArgumentNullException.ThrowIfNull(result);
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) && value >= min && value <= max) return value;
        result.AddError(Refusal(option, takes, text));
        return null;
    }

    /// <summary>The line refusing an option's value.</summary>
    public static string Refusal(string option, string takes, string text) => $"{option} takes {takes}, not \"{text}\"";

    /// <summary>The parser's complaint as the one line the program prints, with the way to the list of options.</summary>
    public static string OneLine(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        string line = message.ReplaceLineEndings(" ").Trim().TrimEnd('.');
        return line + "; run with --help to see the options";
    }
}
