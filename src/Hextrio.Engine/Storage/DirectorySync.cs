using System.Runtime.InteropServices;
using System.Text;

namespace Hextrio.Engine.Storage;

/// <summary>Flushes a folder's entries to the disk, which .NET offers no managed call for.</summary>
internal static class DirectorySync
{
    private const int ReadOnlyFlag = 0;
    private const int InvalidArgument = 22;

    /// <summary>Makes a rename inside the folder survive a power cut (a no-op where the file system journals names itself).</summary>
    public static void Flush(string folder)
    {
        // NTFS journals directory entries itself and refuses plain handles to folders.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        byte[] path = Encoding.UTF8.GetBytes(folder + "\0");
        int fd = PosixNativeMethods.Open(path, ReadOnlyFlag);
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
}
