using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Hextrio.Engine.Resources;

/// <summary>The C library calls behind <see cref="RegularFile"/>: what kind of file an open handle is, and an open for writing that never waits.</summary>
internal static class FileKindNative
{
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int LinuxX64ModeOffset = 24;
    private const int GenericModeOffset = 16;
    private const int DarwinModeOffset = 4;
    private const int StatBufferBytes = 256;
    private const int WriteOnly = 1;
    private const int LinuxCreate = 0x40;
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int DarwinCreate = 0x200;
    private const int DarwinNonBlocking = 0x4;
    private const int DarwinCloseOnExec = 0x1000000;
    private const int OwnerReadWriteOthersRead = 0x1A4;

    /// <summary>True when the handle is a regular file, false when it is anything else, null where this system's answer cannot be read.</summary>
    public static bool? IsRegular(SafeFileHandle handle)
    {
        int? offset = ModeOffset();
        if (offset is null || OperatingSystem.IsWindows()) return null;
        var buffer = new byte[StatBufferBytes];
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (Fstat((int)handle.DangerousGetHandle(), buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than glibc 2.33 exports fstat under another name; the length checks still hold.
            return null;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
        int mode = BitConverter.ToInt32(buffer, offset.Value) & 0xFFFF;
        return (mode & FileTypeMask) == RegularType;
    }

    /// <summary>Opens (creating) a file for writing without waiting: a pipe with no reader answers at once instead of holding the open.</summary>
    /// <returns>The handle, or the C library's error number.</returns>
    public static (SafeFileHandle? Handle, int Error) OpenForWritingWithoutWaiting(string path)
    {
        bool darwin = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();
        int flags = WriteOnly | (darwin ? DarwinCreate | DarwinNonBlocking | DarwinCloseOnExec : LinuxCreate | LinuxNonBlocking | LinuxCloseOnExec);
        int fd = Open(Encoding.UTF8.GetBytes(path + "\0"), flags, OwnerReadWriteOthersRead);
        if (fd < 0) return (null, Marshal.GetLastPInvokeError());
        return (new SafeFileHandle(fd, ownsHandle: true), 0);
    }

    // Where st_mode lies in struct stat: after dev, ino and nlink on x86-64 Linux, after dev and ino on
    // the generic layout of arm64 Linux, after a 32-bit dev on Apple's 64-bit-inode layout.
    private static int? ModeOffset()
    {
        if (OperatingSystem.IsLinux())
        {
            return RuntimeInformation.ProcessArchitecture switch
            {
                Architecture.X64 => LinuxX64ModeOffset,
                Architecture.Arm64 => GenericModeOffset,
                _ => null,
            };
        }
        return OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? DarwinModeOffset : null;
    }

    [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static extern int Fstat(int fd, byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags, int mode);
}
