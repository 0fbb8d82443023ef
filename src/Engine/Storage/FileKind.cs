using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Scrollbound.Engine.Storage;

/// <summary>What a path names, following symbolic links: nothing, a regular file, a folder, or something else
/// (a device, a pipe, a socket) that must never be read or written as a file.</summary>
public enum FileKind { Missing, Regular, Directory, Special }

/// <summary>Tells the kind and size of a path without opening it (opening a pipe for reading waits for a writer).</summary>
public static class FileKinds
{
    private static bool _statxUnavailable = !OperatingSystem.IsLinux() || !BitConverter.IsLittleEndian;

    /// <summary>The kind of <paramref name="path"/> after following links, and its size in bytes when regular.</summary>
    public static FileKind Of(string path, out long size)
    {
        size = 0;
        if (TryStatx(path, out var kind, out size)) return kind;

        // Without statx: a pipe or a device shows as an empty file here, which is as unusable as a special file.
        var info = new FileInfo(path);
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target)
            return target is DirectoryInfo d ? (d.Exists ? FileKind.Directory : FileKind.Missing) : Of(target.FullName, out size);
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!info.Exists) return FileKind.Missing;
        size = info.Length;
        return OperatingSystem.IsWindows() || size > 0 ? FileKind.Regular : FileKind.Special;
    }

    public static FileKind Of(string path) => Of(path, out _);

    /// <summary>A short description for messages ("a folder", "a device or pipe").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        _ => "not a regular file (a device, pipe or socket)",
    };

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40;
    private const int ENOENT = 2, ENOTDIR = 20, ELOOP = 40, ENAMETOOLONG = 36;

    private static bool TryStatx(string path, out FileKind kind, out long size)
    {
        kind = FileKind.Missing;
        size = 0;
        if (_statxUnavailable) return false;
        var buffer = new byte[256];
        int result;
        try
        {
            result = statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _statxUnavailable = true;
            return false;
        }
        if (result != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR or ELOOP or ENAMETOOLONG) return true; // Missing (a dangling link too)
            return false; // let the managed fallback report it
        }
        var mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(ModeOffset)) & 0xF000;
        size = BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(SizeOffset));
        kind = mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            _ => FileKind.Special,
        };
        return true;
    }

    // The statx record has the same layout on every Linux architecture (little-endian ones here).
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask,
        [Out] byte[] buffer);
}
