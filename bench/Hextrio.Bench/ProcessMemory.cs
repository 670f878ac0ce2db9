using System.Globalization;

namespace Hextrio.Bench;

/// <summary>The process's resident memory as the kernel counts it: now and at its peak, in MiB; NaN where there is no /proc.</summary>
internal static class ProcessMemory
{
    /// <summary>Resident set now.</summary>
    public static double ResidentMiB() => Read("VmRSS:");

    /// <summary>The highest resident set so far.</summary>
    public static double PeakMiB() => Read("VmHWM:");

    private static double Read(string field)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return double.NaN;
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
            var kb = line[field.Length..].Trim().Split(' ')[0];
            return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
        }
        return double.NaN;
    }
}
