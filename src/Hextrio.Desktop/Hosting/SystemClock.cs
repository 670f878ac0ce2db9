using System.Globalization;
using Hextrio.Ads;

namespace Hextrio.Hosting;

/// <summary>The game's calendar: the machine's clock (read through the program's one reader of it) or the date a test puts in its place.</summary>
public static class SystemClock
{
    /// <summary>The environment variable that fixes the date, as --date does.</summary>
    public const string DateVariable = "HEXTRIO_DATE";

    /// <summary>The machine's time in UTC.</summary>
    public static DateTime UtcNow => SystemAdClock.Instance.Now.ToUniversalTime();

    /// <summary>Reads a date written yyyy-MM-dd; nothing else is taken.</summary>
    public static bool TryParseDate(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text ?? "", "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>
    /// The game's UTC clock: noon of a fixed date when one is given, else the machine's clock with a
    /// window, else null, which leaves a headless run on its virtual clock so that runs repeat.
    /// </summary>
    public static Func<DateTime>? UtcClock(DateOnly? fixedDate, bool headless)
    {
        if (fixedDate is { } date)
        {
            var noon = date.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc);
            return () => noon;
        }
        return headless ? null : () => UtcNow;
    }
}
