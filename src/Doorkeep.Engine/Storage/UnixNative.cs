using System.Runtime.InteropServices;

namespace Doorkeep.Engine.Storage;

/// <summary>
/// The few C library calls the store needs that .NET does not offer: a folder's fsync and the file type behind a
/// path. Linux only; every caller checks <see cref="OperatingSystem.IsLinux"/> first and copes with a missing
/// entry point (an old or different C library).
/// </summary>
internal static partial class UnixNative
{
    const string LibC = "libc.so.6";
    const int AtFdCwd = -100;
    const int ReadOnlyCloseOnExec = 0x80000; // O_RDONLY | O_CLOEXEC, the same value on every Linux architecture
    const uint StatxType = 0x1, StatxSize = 0x200;
    // struct statx has one layout on every architecture: 256 bytes, the mode at byte 28, the size at byte 40.
    const int StatxBufferBytes = 256, StatxModeOffset = 28, StatxSizeOffset = 40;
    const int FileTypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;
    const int InvalidArgument = 22; // EINVAL: the file system cannot sync a folder, which is no failure of ours

    [LibraryImport(LibC, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport(LibC, EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport(LibC, EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport(LibC, EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, byte[] buffer);

    /// <summary>Flushes the folder's entries (a rename done in it) to disk. False with the reason when that failed.</summary>
    public static bool TrySyncFolder(string folder, out string error)
    {
        error = "";
        int fd = Open(folder, ReadOnlyCloseOnExec);
        if (fd < 0)
        {
            error = $"cannot open the folder (errno {Marshal.GetLastPInvokeError()})";
            return false;
        }
        bool ok = Fsync(fd) == 0;
        int errno = ok ? 0 : Marshal.GetLastPInvokeError();
        Close(fd);
        if (ok || errno == InvalidArgument) return true;
        error = $"fsync failed (errno {errno})";
        return false;
    }

    /// <summary>The kind and size of what <paramref name="path"/> names, links followed; false when statx itself failed.</summary>
    public static bool TryProbe(string path, out StoreFileKind kind, out long length)
    {
        var buffer = new byte[StatxBufferBytes];
        kind = StoreFileKind.Missing;
        length = 0;
        if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENOENT or ENOTDIR: nothing there (a dangling link too). Anything else is left to the managed probe.
            return errno is 2 or 20;
        }
        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask;
        length = BitConverter.ToInt64(buffer, StatxSizeOffset);
        kind = type switch
        {
            RegularType => StoreFileKind.Regular,
            DirectoryType => StoreFileKind.Directory,
            _ => StoreFileKind.Other,
        };
        return true;
    }
}
