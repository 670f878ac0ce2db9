/*
 * Writes small PNG files, has EarlyDecoding.Start pack them ahead as the sheet "Board", then asks
 * TakeSheet for a sheet defined from the same or slightly different pictures. A match hands over
 * the packed image with its regions, and anything else gives null. The files must be on disk
 * before Start is called, and an image that was taken is the test's to unload.
 */
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A sheet packed while the window opens is given only to the sheet the scene then defines from the very same pictures.</summary>
public sealed class EarlySheetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each row, so each has its own folder and rows can't meet each
    /// other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hextrio-early-sheet-" + Guid.NewGuid().ToString("N"));

    public EarlySheetTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, bool> Cases => new()
    {
        // how the sheet the scene defines differs from the one packed ahead; whether the early one is given
        { "same", true },
        { "other name", false },
        { "order", false },
        { "a picture fewer", false },
        { "another file", false },
        { "a damaged picture", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_early_sheet_is_given_only_to_the_sheet_it_was_packed_for(string difference, bool given)
    {
        var pictures = new[] { "a", "b", "c" }.Select(n => Write(n, 12, 12)).ToList();
        // Same size as the others, so the "another file" row differs in nothing but the file path.
        var other = Write("d", 12, 12);
        using var early = EarlyDecoding.Start([], null, ("Board", pictures.Select(p => (p.Path, p.FilePath)).ToList()));
        var defined = difference switch
        {
            "same" => new PictureSheet("Board", pictures),
            "other name" => new PictureSheet("Other", pictures),
            "order" => new PictureSheet("Board", [pictures[1], pictures[0], pictures[2]]),
            "a picture fewer" => new PictureSheet("Board", pictures.Take(2).ToList()),
            "another file" => new PictureSheet("Board", [pictures[0], pictures[1], pictures[2] with { FilePath = other.FilePath }]),
            _ => new PictureSheet("Board", [pictures[0], pictures[1], pictures[2] with { Problem = "damaged" }]),
        };
        var taken = early.TakeSheet(defined);
        Assert.Equal(given, taken is not null);
        if (taken is not { } packed) return;
        // Regions are keyed by the picture's path, one for each picture; both sides are sorted
        // because only the set matters.
        Assert.Equal(pictures.Select(p => p.Path).Order(), packed.Regions.Keys.Order());
        Raylib.UnloadImage(packed.Image);
        // Given once: a second sheet of the same pictures packs its own.
        Assert.Null(early.TakeSheet(defined));
    }

    [Fact]
    public void A_sheet_with_a_file_that_fails_the_check_is_left_to_the_scene()
    {
        var pictures = new[] { Write("a", 12, 12), new Picture("b", Path.Combine(folder, "b.png"), 12, 12) };
        File.WriteAllText(pictures[1].FilePath, "not a picture");
        using var early = EarlyDecoding.Start([], null, ("Board", pictures.Select(p => (p.Path, p.FilePath)).ToList()));
        // Name, pictures and order all match, so only the unreadable b.png can be the cause: one
        // bad file holds back the whole sheet.
        Assert.Null(early.TakeSheet(new PictureSheet("Board", pictures)));
    }

    private Picture Write(string name, int w, int h)
    {
        // The name's first letter sets the red value, 97 for "a" and 98 for "b", so the files
        // differ in content. This works in plain memory and needs no window.
        var image = Raylib.GenImageColor(w, h, new Color(name[0], 90, 160, 255));
        string file = Path.Combine(folder, name + ".png");
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        return new Picture(name, file, w, h);
    }
}
