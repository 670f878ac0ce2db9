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

    private static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        string? outDir = null;
        string? contactSheet = null;
        string? gallerySheet = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--contact" when i + 1 < args.Length:
                    contactSheet = args[++i];
                    break;
                case "--gallery" when i + 1 < args.Length:
                    gallerySheet = args[++i];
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
            outDir ??= Path.Combine(FindRepoRoot(), DefaultOut);
            var output = new ForgeOutput(outDir);
            Forge(output);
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

    private static void Forge(ForgeOutput output)
    {
        // Fonts first: a missing font should stop the run before any file changes.
        _ = Fonts.Latin;
        _ = Fonts.Chinese;

        TileForge.Write(output);
        BackgroundForge.Write(output);
        HudForge.Write(output);
        PadGlyphForge.Write(output);
        BonusForge.Write(output);
        MenuForge.Write(output);
        HelpForge.Write(output);
        AdForge.Write(output);
        GlyphForge.Write(output);
        IconForge.Write(output);
        SoundForge.Write(output);
        TileChecks.Run(output.Root);

        PathForge.Write(output.Root);
    }

    private static string FindRepoRoot() =>
        RepoRoot.FindAbove(Directory.GetCurrentDirectory())
        ?? throw new ForgeException($"{RepoRoot.Marker} not found above the current folder; pass --out <Resources folder>.");

    private static void PrintUsage(TextWriter to)
    {
        to.WriteLine("usage: Hextrio.AssetForge [--out <Resources folder>] [--contact <sheet.png>] [--gallery <sheet.png>]");
        to.WriteLine("  --out      where to write (default: " + DefaultOut + " under the repository root)");
        to.WriteLine("  --contact  also write a proof sheet of every face on every tile style");
        to.WriteLine("  --gallery  also write a proof sheet of the interface pictures on the menu background");
    }
}
