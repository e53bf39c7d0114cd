using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Longhaul.Runtime.Storage;

/// <summary>The few C library calls .NET has no call for: flushing a folder, and turning a file lock into a shared one.</summary>
internal static class Posix
{
    const int O_RDONLY = 0;
    public const int LOCK_SH = 1, LOCK_NB = 4;

    [DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(SafeFileHandle fd, int operation);

    /// <summary>
    /// Makes a rename inside <paramref name="directory"/> durable: the new name is in the folder's own data, which
    /// fsync of the renamed file does not write. Best effort: a file system that cannot do it is left as it is.
    /// </summary>
    public static void FlushDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(directory, O_RDONLY);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }
}
