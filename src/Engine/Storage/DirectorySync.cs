using System.Runtime.InteropServices;

namespace Scrollbound.Engine.Storage;

/// <summary>
/// Flushes a directory's entries to disk, so that a rename inside it survives a power cut as well as a kill.
/// Where it is not available (Windows, where renames are journalled anyway, or a file system that cannot flush a
/// directory) it does nothing; a flush the disk itself fails is an <see cref="IOException"/>.
/// </summary>
internal static class DirectorySync
{
    private static bool _unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    private const int EINVAL = 22, EROFS = 30, ENOTSUP = 95, EOPNOTSUPP_BSD = 45, EACCES = 13;

    public static void Flush(string directory)
    {
        if (_unavailable) return;
        int fd;
        try
        {
            fd = open(directory, 0 /* O_RDONLY */);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return;
        }
        if (fd < 0)
        {
            var openError = Marshal.GetLastPInvokeError();
            if (openError == EACCES) return; // a folder we may write but not list; the rename went through anyway
            throw new IOException($"the folder {directory} cannot be opened to flush it (error {openError})");
        }
        var synced = fsync(fd) == 0;
        var syncError = synced ? 0 : Marshal.GetLastPInvokeError();
        var closed = close(fd) == 0;
        var closeError = closed ? 0 : Marshal.GetLastPInvokeError();
        // Some file systems cannot flush a folder at all; that is not a failed write.
        if (!synced && syncError is not (EINVAL or EROFS or ENOTSUP or EOPNOTSUPP_BSD))
            throw new IOException($"the folder {directory} could not be flushed to disk (error {syncError})");
        if (!closed) throw new IOException($"the folder {directory} could not be closed after flushing (error {closeError})");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
