using System.Globalization;

namespace Hextrio.Bench;

/// <summary>The desktop harness's command line: <c>desktop [--frames N] [--runs N] [--levels N] [--starts N] [--repeats N] [--size WxH] [--language NAME] [--only package-starts]</c>, and for its child processes <c>--child game|floor --case Menu|Hard --recipe FILE [--start-only 1]</c>.</summary>
internal sealed record HarnessOptions(int Frames, int Runs, int Levels, int Starts, int Repeats, int Width, int Height, string? Child, string Case, string? Recipe, bool StartOnly, string Language, bool PackageStartsOnly = false)
{
    /// <summary>The two frames measured: the menu, and a Hard board with a removal in flight.</summary>
    public static readonly string[] Cases = { "Menu", "Hard" };

    /// <summary>The options, or null when they do not parse.</summary>
    public static HarnessOptions? Parse(string[] args)
    {
        int frames = 600, runs = 1, levels = 10, starts = 5, repeats = 3, width = 540, height = 960;
        bool startOnly = false, packageStartsOnly = false;
        string? child = null, recipe = null;
        string @case = "Hard", language = "English";
        if (args.Length % 2 != 0) return null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            switch (args[i])
            {
                case "--frames" when int.TryParse(v, CultureInfo.InvariantCulture, out var f) && f > 0: frames = f; break;
                case "--runs" when int.TryParse(v, CultureInfo.InvariantCulture, out var r) && r > 0: runs = r; break;
                case "--levels" when int.TryParse(v, CultureInfo.InvariantCulture, out var l) && l >= 0: levels = l; break;
                case "--starts" when int.TryParse(v, CultureInfo.InvariantCulture, out var n) && n > 0: starts = n; break;
                case "--repeats" when int.TryParse(v, CultureInfo.InvariantCulture, out var k) && k > 0: repeats = k; break;
                case "--start-only" when v == "1": startOnly = true; break;
                case "--only" when v == "package-starts": packageStartsOnly = true; break;
                case "--child": child = v; break;
                case "--case" when Cases.Contains(v): @case = v; break;
                case "--recipe": recipe = v; break;
                // The names the game's --language takes for the languages it is written in.
                case "--language" when Hextrio.Lang.GameLanguage.All.FirstOrDefault(l => string.Equals(l.SystemName, v, StringComparison.OrdinalIgnoreCase)) is { } l: language = l.SystemName; break;
                case "--size":
                    var wh = v.Split('x');
                    if (wh.Length != 2 || !int.TryParse(wh[0], CultureInfo.InvariantCulture, out width) || !int.TryParse(wh[1], CultureInfo.InvariantCulture, out height)) return null;
                    break;
                default: return null;
            }
        }
        return new HarnessOptions(frames, runs, levels, starts, repeats, width, height, child, @case, recipe, startOnly, language, packageStartsOnly);
    }
}
