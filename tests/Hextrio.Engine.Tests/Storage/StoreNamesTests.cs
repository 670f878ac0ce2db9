/*
 * Checks that the format name and the folder names come from the caller. One test saves under a
 * foreign format name and opens the file under two names; the other passes made-up folder names
 * and environments to StoreLocation.DefaultFolder.
 */
using System.Text.Json;
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>The store carries the names of the application that opens it, not names of its own.</summary>
public sealed class StoreNamesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_file_carries_the_format_name_it_was_opened_with_and_another_name_is_not_read()
    {
        var store = KeyValueStore.Open(folder.Path, "other-store", _ => { });
        store.SetInt("Wins", 4);
        Assert.True(store.Commit());

        using (var file = JsonDocument.Parse(File.ReadAllBytes(store.FilePath)))
        {
            Assert.Equal("other-store", file.RootElement.GetProperty("format").GetString());
        }

        Assert.Equal(4, KeyValueStore.Open(folder.Path, "other-store", _ => { }).GetInt("Wins"));
        // Must come last: a file of another format is set aside on opening, so the matching name
        // could no longer read it.
        Assert.Equal(0, KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { }).GetInt("Wins"));
    }

    /// <summary>
    /// Environments are NAME=VALUE pairs joined by semicolons, and expected paths are split at the
    /// bars. The second case sets HEXTRIO_DATA_DIR, which must be ignored because the override
    /// passed in is called OTHER_DATA.
    /// </summary>
    [Theory]
    [InlineData("Unix", "OTHER_DATA=/d;XDG_CONFIG_HOME=/cfg;HOME=/home/p", "/d")]
    [InlineData("Unix", "HEXTRIO_DATA_DIR=/d;XDG_CONFIG_HOME=/cfg;HOME=/home/p", "/cfg|other")]
    [InlineData("Unix", "HOME=/home/p", "/home/p|.config|other")]
    [InlineData("MacOS", "HOME=/Users/p", "/Users/p|Library|Application Support|Other")]
    [InlineData("Windows", "APPDATA=C:/Roaming", "C:/Roaming|Other")]
    public void The_default_folder_uses_the_names_it_is_given(string platform, string environment, string expected)
    {
        var names = new StoreFolderNames("OTHER_DATA", "Other", "other");
        var variables = environment.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => (string?)pair[1]);

        // Path.Combine builds the expected path with the host's separator, so every platform's
        // rule can be checked on one machine.
        Assert.Equal(Path.Combine(expected.Split('|')), StoreLocation.DefaultFolder(variables, Enum.Parse<StorePlatform>(platform), names));
    }
}
