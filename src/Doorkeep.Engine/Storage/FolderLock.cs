namespace Doorkeep.Engine.Storage;

/// <summary>
/// An exclusive hold on a folder: a lock file in it kept open, unshared, for as long as this object lives. The
/// operating system releases the lock when the process ends, however it ends, so a killed run never blocks the
/// next one; the file left behind means nothing by itself.
/// </summary>
public sealed class FolderLock : IDisposable
{
    // How the runtime reports that another open file holds the lock: Windows' sharing violation, or the errno
    // of the refused lock, EWOULDBLOCK (11 on Linux, 35 on macOS).
    const int SharingViolation = unchecked((int)0x80070020);
    const int WouldBlockLinux = 11, WouldBlockMac = 35;

    readonly FileStream _stream;

    FolderLock(FileStream stream) => _stream = stream;

    /// <summary>The lock file's path.</summary>
    public string Path => _stream.Name;

    /// <summary>
    /// Takes the lock at <paramref name="lockFile"/>. Null when that failed: <paramref name="heldElsewhere"/> is
    /// true when another holder has it, and <paramref name="error"/> says why.
    /// </summary>
    public static FolderLock? TryTake(string lockFile, out bool heldElsewhere, out string error)
    {
        heldElsewhere = false;
        error = "";
        try
        {
            return new FolderLock(new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is SharingViolation || (e.HResult == WouldBlockLinux && OperatingSystem.IsLinux()) ||
                                      (e.HResult == WouldBlockMac && OperatingSystem.IsMacOS()))
        {
            heldElsewhere = true;
            error = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        return null;
    }

    public void Dispose() => _stream.Dispose();
}
