using System.Runtime.InteropServices;

namespace Hextrio.Engine.Storage;

/// <summary>The three C library calls needed to sync a folder on Unix.</summary>
internal static class PosixNativeMethods
{
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);
}
