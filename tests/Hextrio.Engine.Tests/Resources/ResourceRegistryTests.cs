/*
 * Exercises a scan of a content folder on disk: which files become pictures, sounds and data,
 * under which keys, and what is kept or reported for damaged ones. Each test writes its files
 * below a temporary root through Png, WholePng or Write, then calls Scan and queries the registry,
 * so a file must be on disk before the scan that should see it. xUnit makes a new instance of the
 * class for each test, which gives each its own root, and Dispose removes it afterwards.
 */
using System.Buffers.Binary;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Tests.Resources;

public sealed class ResourceRegistryTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hextrio-res-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The root comes into being with the first Write, and Directory.Delete throws on a missing
        // path, so a test that wrote nothing must pass through here untouched.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Leaves bit depth, colour type and the later chunks zero or absent, so use it where just the
    /// size matters; a test that reads Problem needs WholePng.
    /// </summary>
    private void Png(string relative, int width, int height)
    {
        // Only the signature and the header chunk: that is all the registry reads.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        // A PNG chunk starts with its data length, big-endian: 13 for the header. With the 4-byte
        // type after it, the width lands at byte 16 and the height at 20.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        Write(relative, bytes);
    }

    // A picture whose structure passes every check: 8-bit RGBA, an empty data chunk and the end chunk (checksums are not read).
    private void WholePng(string relative, int width, int height)
    {
        // 8 bytes of signature, 25 of header chunk, then two empty chunks of 12 (length, type,
        // checksum). The chunk types therefore sit at 8 + 25 + 4 = 37 and 37 + 12 = 49, and the
        // new array's zeros already serve as their lengths.
        var bytes = new byte[8 + 25 + 12 + 12];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        bytes[24] = 8;
        bytes[25] = 6;
        "IDAT"u8.CopyTo(bytes.AsSpan(37));
        "IEND"u8.CopyTo(bytes.AsSpan(49));
        Write(relative, bytes);
    }

    private void Write(string relative, byte[] bytes)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void A_content_folder_is_found_by_path_without_extension()
    {
        Png("CellsSprite/MainPng/cube_1.png", 224, 258);
        // The upper-case extension shows that the file type is matched without regard to case.
        Png("Backgrounds/play.PNG", 1080, 1920);
        Write("Sounds/tap.wav", new byte[] { 1, 2, 3 });
        Write("Paths/open.json", "{\"points\":[]}"u8.ToArray());
        Write("Notes/readme.txt", "not a resource"u8.ToArray());
        var registry = new ResourceRegistry();

        registry.Scan(root);

        var cube = registry.FindPicture("CellsSprite/MainPng/cube_1");
        Assert.NotNull(cube);
        Assert.Equal((224, 258), (cube.Width, cube.Height));
        Assert.Equal(Path.Combine(root, "CellsSprite/MainPng/cube_1.png"), cube.FilePath);
        Assert.Equal((1080, 1920), (registry.FindPicture("Backgrounds/play")!.Width, registry.FindPicture("Backgrounds/play")!.Height));
        Assert.Equal("Sounds/tap", registry.FindSound("Sounds/tap")?.Path);
        Assert.Equal("{\"points\":[]}", registry.ReadData("Paths/open"));
        // The key is the whole relative path without its extension: neither the full file name nor
        // the bare last part finds the picture.
        Assert.Null(registry.FindPicture("CellsSprite/MainPng/cube_1.png"));
        Assert.Null(registry.FindPicture("cube_1"));
        Assert.Null(registry.ReadData("Notes/readme"));
        // Sorted first, so that the test does not depend on the order in which the registry lists
        // its paths.
        Assert.Equal(new[] { "Backgrounds/play", "CellsSprite/MainPng/cube_1" }, registry.PicturePaths.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_picture_under_the_contrast_folder_is_drawn_for_the_one_at_the_rest_of_its_path_while_high_contrast_is_on()
    {
        Png("Hud/button.png", 120, 60);
        Png("Contrast/Hud/button.png", 120, 60);
        // No Hud/gone.png exists, so this contrast picture has nothing to stand in for; it can
        // still be found under its own full path.
        Png("Contrast/Hud/gone.png", 40, 40);
        Png("Hud/plain.png", 10, 10);
        var registry = new ResourceRegistry();
        registry.Scan(root);
        bool on = false;
        var contrast = new Hextrio.Engine.Ui.HighContrast { Source = () => on };

        var button = registry.FindPicture("Hud/button")!;
        var plain = registry.FindPicture("Hud/plain")!;
        Assert.Equal("Contrast/Hud/button", button.Contrast?.Path);
        Assert.Null(registry.FindPicture("Contrast/Hud/gone")!.Contrast);
        Assert.Null(plain.Contrast);
        Assert.Same(button, contrast.Look(button));
        // The source reads this captured variable at each look, so the switch takes effect without
        // another scan.
        on = true;
        Assert.Same(button.Contrast, contrast.Look(button));
        Assert.Same(plain, contrast.Look(plain));
        Assert.Null(contrast.Look(null));
    }

    [Fact]
    public void A_missing_folder_or_a_cut_picture_is_no_error()
    {
        var registry = new ResourceRegistry();
        registry.Scan(Path.Combine(root, "absent"));
        Assert.Empty(registry.PicturePaths);

        // Two bytes end long before the size fields at 16 to 23, so the picture is still
        // registered, but with size (0, 0).
        Write("Cut/short.png", new byte[] { 0x89, 0x50 });
        registry.Scan(root);
        Assert.Equal((0, 0), (registry.FindPicture("Cut/short")!.Width, registry.FindPicture("Cut/short")!.Height));
    }

    [Fact]
    public void Many_files_each_keep_their_own_size_and_problem_and_the_damaged_ones_are_reported_in_path_order()
    {
        // Enough files that checking them side by side would show any mix-up of one file's findings with another's.
        var damaged = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            string key = $"Set{i % 4}/pic_{i:D2}";
            // Picks 3, 10, 17 and so on up to 59: nine damaged pictures, which with the sound and
            // the data file below make eleven reports.
            if (i % 7 == 3)
            {
                Write(key + ".png", new byte[64]);
                damaged.Add(key);
            }
            else
            {
                // Width and height both depend on i, from 10 by 20 up to 69 by 79, so a size taken
                // from another file cannot pass.
                WholePng(key + ".png", 10 + i, 20 + i);
            }
        }
        Write("Sounds/bad.wav", "RIFF"u8.ToArray());
        // One byte over the limit, the smallest size that is too large.
        Write("Paths/bad.json", new byte[ResourceFileCheck.MaxDataBytes + 1]);
        damaged.AddRange(["Sounds/bad", "Paths/bad"]);
        var told = new List<string>();
        var registry = new ResourceRegistry { Report = told.Add };

        registry.Scan(root);

        for (int i = 0; i < 60; i++)
        {
            var picture = registry.FindPicture($"Set{i % 4}/pic_{i:D2}")!;
            Assert.Equal(Path.Combine(root, $"Set{i % 4}/pic_{i:D2}.png"), picture.FilePath);
            if (i % 7 == 3) Assert.Equal("not a PNG file", picture.Problem);
            else Assert.Equal((10 + i, 20 + i), (picture.Width, picture.Height));
        }
        Assert.NotNull(registry.FindSound("Sounds/bad")!.Problem);
        Assert.Null(registry.ReadData("Paths/bad"));
        // The keys were gathered in the order of i, starting Set3/pic_03, Set2/pic_10. Ordinal
        // order instead puts Paths/bad first, then Set0/pic_24, and Sounds/bad last, and the
        // reports must match it entry by entry.
        var expected = damaged.Order(StringComparer.Ordinal).ToList();
        Assert.Equal(expected.Count, told.Count);
        for (int i = 0; i < told.Count; i++) Assert.Contains($"'{expected[i]}' is damaged and left out", told[i], StringComparison.Ordinal);
    }
}
