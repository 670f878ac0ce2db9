/*
 * Runs the asset build from the command line: Main parses the options, settles the output folder,
 * and hands one ForgeOutput to Forge, which calls the generators in a fixed order. The optional
 * proof sheets follow once Forge has returned. A ForgeException raised anywhere in that work ends
 * the run with a message on standard error, and files written before it stay on disk.
 */
using System.Globalization;
using Hextrio.AssetForge.Drawing;
using Hextrio.AssetForge.Glyphs;
using Hextrio.AssetForge.Pictures;
using Hextrio.AssetForge.Sounds;
using Hextrio.DevTools;

namespace Hextrio.AssetForge;

/// <summary>Draws every picture, synthesises every sound and writes the path files of the game.</summary>
internal static class Program
{
    private const string DefaultOut = "src/Hextrio/Resources";

    // The checks compare the shipped glyph sheets with each regional face rendered here.
    private const string DefaultProbes = "tests/Hextrio.Desktop.Tests/lang/FaceProbes";

    /// <summary>
    /// Returns 0 on success or help, 1 when a ForgeException stops the work, and 2 for a bad
    /// command line, which is rejected before anything is written.
    /// </summary>
    private static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        string? outDir = null;
        string? contactSheet = null;
        string? gallerySheet = null;
        string? probes = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard requires a following argument, so a trailing --out drops to the
                // default case and exits with 2. The value is taken as it stands, and ++i keeps
                // the loop from reading it as an option. A repeated option overwrites the earlier
                // value.
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--contact" when i + 1 < args.Length:
                    contactSheet = args[++i];
                    break;
                case "--gallery" when i + 1 < args.Length:
                    gallerySheet = args[++i];
                    break;
                case "--probes" when i + 1 < args.Length:
                    probes = args[++i];
                    break;
                case "--help" or "-h":
                    PrintUsage(Console.Out);
                    return 0;
                default:
                    Console.Error.WriteLine("Unknown or incomplete option: " + args[i]);
                    PrintUsage(Console.Error);
                    return 2;
            }
        }

        try
        {
            if (outDir is null)
            {
                string root = FindRepoRoot();
                outDir = Path.Combine(root, DefaultOut);
                // Only a run without --out gets the default probe folder, and ??= keeps an
                // explicit --probes. With --out alone, probes stays null and is passed on that way
                // to GlyphForge.
                probes ??= Path.Combine(root, DefaultProbes);
            }

            var output = new ForgeOutput(outDir);
            Forge(output, probes);
            if (contactSheet is not null)
            {
                ContactSheet.Write(contactSheet);
                Console.WriteLine("contact sheet: " + Path.GetFullPath(contactSheet));
            }

            if (gallerySheet is not null)
            {
                GallerySheet.Write(output.Root, gallerySheet);
                Console.WriteLine("gallery sheet: " + Path.GetFullPath(gallerySheet));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"wrote {output.Written.Count} files under {output.Root}"));
            return 0;
        }
        catch (ForgeException e)
        {
            Console.Error.WriteLine("AssetForge: " + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// TileForge must come before TileChecks, which decodes the PNG files from disk. A failed check
    /// throws, so PathForge and the proof sheets are then skipped.
    /// </summary>
    private static void Forge(ForgeOutput output, string? probes)
    {
        // Fonts first: a missing font should stop the run before any file changes.
        _ = Fonts.Latin;
        foreach (var region in Enum.GetValues<CjkRegion>()) _ = Fonts.Cjk(region);

        TileForge.Write(output);
        BackgroundForge.Write(output);
        HudForge.Write(output);
        CueForge.Write(output);
        PadGlyphForge.Write(output);
        BonusForge.Write(output);
        MenuForge.Write(output);
        ContrastUiForge.Write(output);
        HelpForge.Write(output);
        GlyphForge.Write(output, probes);
        IconForge.Write(output);
        SoundForge.Write(output);
        TileChecks.Run(output.Root);

        PathForge.Write(output.Root);
    }

    /// <summary>
    /// The search starts at the current directory, not at the program's own folder, so the default
    /// output depends on where the tool is started. Main calls this inside its try block, so a
    /// failure becomes exit code 1.
    /// </summary>
    private static string FindRepoRoot() =>
        RepoRoot.FindAbove(Directory.GetCurrentDirectory())
        ?? throw new ForgeException($"{RepoRoot.Marker} not found above the current folder; pass --out <Resources folder>.");

    private static void PrintUsage(TextWriter to)
    {
        to.WriteLine("usage: Hextrio.AssetForge [--out <Resources folder>] [--probes <folder>] [--contact <sheet.png>] [--gallery <sheet.png>]");
        to.WriteLine("  --out      where to write (default: " + DefaultOut + " under the repository root)");
        to.WriteLine("  --probes   where to write each regional face's rendering of the region probes (default with no --out: " + DefaultProbes + ")");
        to.WriteLine("  --contact  also write a proof sheet of every face on every tile style");
        to.WriteLine("  --gallery  also write a proof sheet of the interface pictures on the menu background");
    }
}
