using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FareCity.Engine;

/// <summary>The few system calls the storage needs that .NET does not offer: a non-blocking open and a folder sync.</summary>
internal static class Posix
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int DirectoryOnly = 0x10000;

    public static bool isAvailable => OperatingSystem.IsLinux();

    /// <summary>Opens <paramref name="path"/> for reading without waiting for a writer (a FIFO opens at once).</summary>
    public static SafeFileHandle OpenForReadingNow(string path)
    {
        int fd = open(path, ReadOnly | NonBlocking);
        if (fd < 0) throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Puts the folder's entries (a rename just made in it) on the disk; false when the system refused.</summary>
    public static bool SyncFolder(string folder)
    {
        int fd = open(folder, ReadOnly | DirectoryOnly);
        if (fd < 0) return false;
        bool synced = fsync(fd) == 0;
        _ = close(fd); // a read-only folder handle: a failed close loses nothing the sync has not already told
        return synced;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
