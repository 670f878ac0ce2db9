using System.Runtime.InteropServices;
using System.Text;

namespace Hextrio.Engine.Storage;

/// <summary>The two Unix file operations .NET has no managed call for: syncing a folder and making a hard link.</summary>
internal static class PosixFiles
{
    private const int ReadOnlyFlag = 0;
    private const int InvalidArgument = 22;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;
    private const int LinuxNonBlocking = 0x800;
    private const int BsdNonBlocking = 0x4;
    private const int LinuxCloseOnExec = 0x80000;
    private const nuint GetFlagsRequest = 0x80086601;
    private const int ImmutableFlag = 0x10;
    private const int AppendOnlyFlag = 0x20;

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

    /// <summary>True when Linux marks the file immutable or append-only, which no rename may replace; false wherever that cannot be told.</summary>
    public static bool IsImmutable(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        int fd = PosixNativeMethods.OpenWithMode(NullTerminated(path), ReadOnlyFlag | LinuxNonBlocking | LinuxCloseOnExec, 0);
        if (fd < 0)
        {
            return false;
        }

        try
        {
            return PosixNativeMethods.IoctlGetFlags(fd, GetFlagsRequest, out int flags) == 0 && (flags & (ImmutableFlag | AppendOnlyFlag)) != 0;
        }
        finally
        {
            _ = PosixNativeMethods.Close(fd);
        }
    }

    /// <summary>Opens a file for reading without waiting: a pipe with no writer would otherwise hold the open forever.</summary>
    /// <returns>The handle, or null when nothing is at the path.</returns>
    public static Microsoft.Win32.SafeHandles.SafeFileHandle? OpenForReadingWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            try
            {
                return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
        }

        int nonBlocking = OperatingSystem.IsLinux() || OperatingSystem.IsAndroid() ? LinuxNonBlocking : BsdNonBlocking;
        int fd = PosixNativeMethods.OpenWithMode(NullTerminated(path), ReadOnlyFlag | nonBlocking | (OperatingSystem.IsLinux() ? LinuxCloseOnExec : 0), 0);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is NoSuchFile or NotADirectory)
            {
                return null;
            }

            throw new IOException($"Cannot open \"{path}\" (errno {errno}).") { HResult = errno };
        }

        return new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
    }

    private static byte[] NullTerminated(string path) => Encoding.UTF8.GetBytes(path + "\0");
}
