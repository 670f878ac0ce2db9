/*
 * Binds libc calls that signal failure by their return value; SetLastError keeps errno for
 * PosixFiles, which must read it before the next such call overwrites it.
 */
using System.Runtime.InteropServices;

namespace Hextrio.Engine.Storage;

/// <summary>The C library calls behind <see cref="PosixFiles"/>; paths are NUL-terminated UTF-8.</summary>
internal static class PosixNativeMethods
{
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    public static extern int Link(byte[] existing, byte[] newPath);

    /// <summary>
    /// PosixFiles passes mode 0, which has no effect because none of its flags creates a file.
    /// </summary>
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int OpenWithMode(byte[] path, int flags, int mode);

    [DllImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    public static extern int IoctlGetFlags(int fd, nuint request, out int flags);

    /// <summary>
    /// Fills the buffer in place, so it must hold the whole 256-byte record; PosixFiles then reads
    /// the 16-bit mode at offset 28.
    /// </summary>
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    public static extern int Statx(int dirFd, byte[] path, int flags, uint mask, byte[] buffer);
}
