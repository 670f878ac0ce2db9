using System.Diagnostics;

namespace Hextrio.Desktop.Tests.Driver;

/// <summary>Puts what is not a regular file at a file's name: a pipe nobody writes, or a link to a device that never ends.</summary>
internal static class HostileFiles
{
    /// <summary>The kinds a test puts in place of a file.</summary>
    public static readonly string[] Kinds = ["pipe", "endless device"];

    /// <summary>Replaces (or makes) the file at <paramref name="path"/> with the kind named.</summary>
    public static void Put(string kind, string path)
    {
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "pipe":
                MakeFifo(path);
                break;
            case "endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException($"no hostile kind '{kind}'", nameof(kind));
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })
            ?? throw new InvalidOperationException("mkfifo did not start");
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed with {mkfifo.ExitCode}");
    }
}
