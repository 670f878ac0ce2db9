using System.Diagnostics;

namespace Hextrio.Engine.Desktop;

/// <summary>Finds the bold sans-serif typeface the texts are drawn in.</summary>
public static class FontLocator
{
    /// <summary>The usual places of DejaVu Sans Bold when fontconfig cannot be asked.</summary>
    public static readonly IReadOnlyList<string> KnownPaths = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    /// <summary>The typeface file: fontconfig's answer for DejaVu Sans Bold when it names a file that exists, else the first known path that exists, else null.</summary>
    public static string? Find(Func<string?>? askFontconfig = null, Func<string, bool>? exists = null)
    {
        exists ??= File.Exists;
        var answer = (askFontconfig ?? AskFontconfig)();
        if (IsUsableFontFile(answer, exists)) return answer!.Trim();
        foreach (var path in KnownPaths)
        {
            if (exists(path)) return path;
        }
        return null;
    }

    /// <summary>True when a path names an existing TrueType or OpenType file.</summary>
    public static bool IsUsableFontFile(string? path, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(exists);
        if (string.IsNullOrWhiteSpace(path)) return false;
        string p = path.Trim();
        string ext = Path.GetExtension(p).ToLowerInvariant();
        return ext is ".ttf" or ".otf" && exists(p);
    }

    private static string? AskFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", "DejaVu Sans:bold" })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) return null;
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }
}
