using System.Runtime.InteropServices;
using System.Text;

namespace Hextrio.Engine.Storage;

/// <summary>The two Unix file operations .NET has no managed call for: syncing a folder and making a hard link.</summary>
internal static class PosixFiles
{
    private const int ReadOnlyFlag = 0;
    private const int InvalidArgument = 22;

    /// <summary>Makes renames inside the folder survive a power cut (a no-op on Windows, whose file system journals names itself).</summary>
    public static void SyncDirectory(string folder)
    {
        // NTFS journals directory entries itself and refuses plain handles to folders.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        int fd = PosixNativeMethods.Open(NullTerminated(folder), ReadOnlyFlag);
        if (fd < 0)
        {
            throw new IOException($"Cannot open the folder \"{folder}\" to sync it (errno {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            // Some file systems cannot sync a folder and say EINVAL; nothing more can be done there.
            if (PosixNativeMethods.Fsync(fd) != 0 && Marshal.GetLastPInvokeError() is int errno && errno != InvalidArgument)
            {
                throw new IOException($"Cannot sync the folder \"{folder}\" (errno {errno}).");
            }
        }
        finally
        {
            _ = PosixNativeMethods.Close(fd);
        }
    }

    /// <summary>Gives an existing file a second name, or copies it where the file system has no hard links.</summary>
    public static void LinkOrCopy(string existing, string newPath)
    {
        if (PosixNativeMethods.Link(NullTerminated(existing), NullTerminated(newPath)) != 0)
        {
            File.Copy(existing, newPath, overwrite: false);
        }
    }

    private static byte[] NullTerminated(string path) => Encoding.UTF8.GetBytes(path + "\0");
}
