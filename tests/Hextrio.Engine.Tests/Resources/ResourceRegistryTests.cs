/*
 * Checks that ResourceRegistry.Scan indexes a content folder by relative path without extension
 * and reads picture sizes from the PNG header. The Write and Png helpers fill a temporary root
 * unique to the test instance, the test scans it and then looks resources up. Dispose removes the
 * whole tree.
 */
using System.Buffers.Binary;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Tests.Resources;

public sealed class ResourceRegistryTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hextrio-res-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails before writing anything leaves no folder, and Directory.Delete would
        // throw on a missing one.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private void Png(string relative, int width, int height)
    {
        // Only the signature and the header chunk: that is all the registry reads.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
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
        // The upper-case extension must be recognised as well.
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
        // The key is the full relative path without its extension: neither adding the extension
        // nor giving the bare name finds the picture.
        Assert.Null(registry.FindPicture("CellsSprite/MainPng/cube_1.png"));
        Assert.Null(registry.FindPicture("cube_1"));
        Assert.Null(registry.ReadData("Notes/readme"));
        // Sorted first, so the assertion does not depend on the order of the scan.
        Assert.Equal(new[] { "Backgrounds/play", "CellsSprite/MainPng/cube_1" }, registry.PicturePaths.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_missing_folder_or_a_cut_picture_is_no_error()
    {
        var registry = new ResourceRegistry();
        registry.Scan(Path.Combine(root, "absent"));
        Assert.Empty(registry.PicturePaths);

        // Two bytes cannot hold a header, yet the picture is still registered, with size 0 by 0.
        Write("Cut/short.png", new byte[] { 0x89, 0x50 });
        registry.Scan(root);
        Assert.Equal((0, 0), (registry.FindPicture("Cut/short")!.Width, registry.FindPicture("Cut/short")!.Height));
    }
}
