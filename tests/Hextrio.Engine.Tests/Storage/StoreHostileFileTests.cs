/*
 * Puts something that is not an ordinary store file at the path of store.json, beside a valid
 * backup, and checks that opening the store sets it aside, loads the backup and can save again.
 * Make creates the thing at Live, and the log collects what the open reports. xUnit builds a new
 * instance for each case, so the folder, log and socket are never shared between cases.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Things at the store's name that are not store files: the game starts on the backup with one clear line, and later saves work.</summary>
public sealed class StoreHostileFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();

    /// <summary>
    /// Null except in the unix socket case. It is a field so that the socket outlives Make and
    /// stays bound until Dispose.
    /// </summary>
    private Socket? socket;

    public void Dispose()
    {
        socket?.Dispose();
        folder.Dispose();
    }

    private string Live => folder.File("store.json");

    /// <summary>
    /// The names must match the InlineData strings exactly: an unknown one matches no case and
    /// leaves nothing at Live.
    /// </summary>
    private void Make(string what)
    {
        switch (what)
        {
            case "a pipe":
                // Waiting for mkfifo to end makes sure the pipe exists before the store is opened.
                using (var mkfifo = Process.Start("mkfifo", Live)) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(Live, "/dev/zero");
                break;
            case "a folder":
                // The inner folder keeps the outer one from being empty, so a plain non-recursive
                // delete could not clear it away.
                Directory.CreateDirectory(Path.Combine(Live, "inside"));
                break;
            case "a unix socket":
                // Open for the test's length: closing a bound socket removes its name.
                socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(Live));
                break;
            case "a loop of links":
                // store.json leads to other.json and back again, so following the links never
                // reaches a file.
                File.CreateSymbolicLink(Live, folder.File("other.json"));
                File.CreateSymbolicLink(folder.File("other.json"), Live);
                break;
            case "a link to /proc/self/mem":
                File.CreateSymbolicLink(Live, "/proc/self/mem");
                break;
            case "a link to /dev/null":
                File.CreateSymbolicLink(Live, "/dev/null");
                break;
            case "a 3 GB sparse file":
                // 3,221,225,472 bytes, more than an int can count (2,147,483,647); the L keeps the
                // product in long arithmetic.
                using (var file = File.Create(Live)) file.SetLength(3L * 1024 * 1024 * 1024);
                break;
        }
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a folder")]
    [InlineData("a 3 GB sparse file")]
    [InlineData("a unix socket")]
    [InlineData("a loop of links")]
    [InlineData("a link to /proc/self/mem")]
    [InlineData("a link to /dev/null")]
    public void The_thing_is_set_aside_with_one_line_the_backup_is_used_and_saving_works_again(string what)
    {
        // On other systems the case returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        StoreFiles.Write(folder.File("store.json.bak"), StoreFiles.BackupText);
        Make(what);

        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);

        Assert.Equal(StoreFiles.BackupDescription, StoreFiles.Describe(store));
        string line = Assert.Single(log.Lines);
        Assert.StartsWith($"Store: \"{Live}\" could not be read (it ", line, StringComparison.Ordinal);
        Assert.Contains("set it aside as", line, StringComparison.Ordinal);
        Assert.Contains("loaded the backup", line, StringComparison.Ordinal);
        store.SetInt("SelSound", 1);
        Assert.True(store.Commit());
        var reopened = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { });
        // The reopened store reads from the disk, so this proves the save. Describe sorts by key,
        // and FromBackup comes before SelSound, so the new entry can simply be appended.
        Assert.Equal(StoreFiles.BackupDescription + "; SelSound=int:1", StoreFiles.Describe(reopened));
    }
}
