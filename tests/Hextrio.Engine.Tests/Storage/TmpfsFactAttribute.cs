/*
 * Marks tests that mount a tmpfs and skips them where a trial mount fails. The constructor reads a
 * shared lazy result; the first read runs Probe, which mounts and unmounts a small tmpfs and
 * returns null on success or the reason for skipping. Tests then call Mount and Unmount
 * themselves, and both go through Run, which turns a non-zero exit code into an exception.
 */
using System.Diagnostics;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>A fact that needs to mount a small tmpfs; skipped, with the reason, where mounting is not allowed.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    /// <summary>
    /// Lazy keeps the answer, so the mount is tried once per process however many tests carry the
    /// attribute.
    /// </summary>
    private static readonly Lazy<string?> Unavailable = new(Probe);

    public TmpfsFactAttribute()
    {
        if (Unavailable.Value is { } reason)
        {
            Skip = reason;
        }
    }

    /// <summary>Mounts a tmpfs of the given size at the folder; throws with mount's own words when that fails.</summary>
    public static void Mount(string folder, string size) => Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", folder);

    public static void Unmount(string folder) => Run("umount", folder);

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a tmpfs mount needs Linux";
        }

        string folder = Path.Combine(Path.GetTempPath(), "hextrio-tmpfs-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Mount(folder, "64k");
            Unmount(folder);
            return null;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "cannot mount a tmpfs here (" + ex.Message + "); the injected disk-full cases still run";
        }
        finally
        {
            // This deletes an empty folder only, so the tmpfs has to be unmounted by the time it
            // runs.
            Directory.Delete(folder);
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
        // Read to the end before waiting: a program that filled the error pipe would otherwise
        // block while this side waited for it to exit.
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} exited with {process.ExitCode}: {error.Trim()}");
        }
    }
}
