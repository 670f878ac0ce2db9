using System.Runtime.InteropServices;
using System.Text;

namespace Hextrio.Engine.Storage;

/// <summary>The Unix file operations .NET has no managed call for: syncing a folder, making a hard link, telling a file's type.</summary>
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
    private const int LinkLoop = 40;
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint TypeWanted = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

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

            // Opening a socket or a loop of links fails as a broken disk would; those never become readable.
            if (NotRegularFile(path) is { } kind)
            {
                throw new StoreFileRefusedException($"it is not a regular file but {kind}");
            }

            throw new IOException($"Cannot open \"{path}\" (errno {errno}).") { HResult = errno };
        }

        return new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>What kind of thing an open handle is, when it is not a regular file ("a socket", "a device" ...); null for a regular file or where Linux cannot be asked.</summary>
    public static string? NotRegularFile(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return KindOf(Statx((int)handle.DangerousGetHandle(), "", EmptyPath, out _));
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>What is at a path that could not be opened, when it is something no store file can be (a socket, a loop of links); null when it may be a store file after all or where Linux cannot be asked.</summary>
    public static string? NotRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        int? mode = Statx(CurrentFolder, path, 0, out int errno);
        return mode is null && errno == LinkLoop ? "a loop of symbolic links" : KindOf(mode);
    }

    // Linux's statx has one layout on every architecture, unlike stat; the file type is all that is read.
    private static int? Statx(int folderFd, string path, int flags, out int errno)
    {
        var buffer = new byte[StatxSize];
        errno = 0;
        if (PosixNativeMethods.Statx(folderFd, NullTerminated(path), flags, TypeWanted, buffer) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return null;
        }

        return BitConverter.ToUInt16(buffer, StatxModeOffset);
    }

    private static string? KindOf(int? mode) => (mode & TypeMask) switch
    {
        null or RegularType => null,
        0xC000 => "a socket",
        0x1000 => "a pipe",
        0x4000 => "a folder",
        0x2000 or 0x6000 => "a device",
        _ => "no regular file",
    };

    private static byte[] NullTerminated(string path) => Encoding.UTF8.GetBytes(path + "\0");
}
