using Microsoft.Win32.SafeHandles;

namespace Doorkeep.Engine.Storage;

/// <summary>
/// Replaces one file again and again, each time through a fresh temporary file beside it: created exclusively (an
/// existing file or link there makes it fail rather than be followed), flushed to disk, renamed over the old file,
/// the folder synced. The paths are worked out once, so a file saved many times in a run, such as the stored
/// settings, costs no fresh names or streams at each save; <see cref="StoreFiles.WriteAtomically"/> is a one-off
/// write through one. The temporary name is unique to this writer; after a failed write a new one is drawn, so a
/// file left behind by the failure is never taken for ours.
/// </summary>
public sealed class AtomicFileWriter
{
    readonly string _path;
    readonly string _folder;
    string _tmp;

    public AtomicFileWriter(string path)
    {
        _path = Path.GetFullPath(path);
        _folder = Path.GetDirectoryName(_path)!;
        _tmp = StoreFiles.FreshTemporaryName(_path);
    }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>; once this returns the new content survives a power cut.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure; the old file is
    /// then as it was.
    /// </summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        bool tmpExists = false;
        try
        {
            using (SafeFileHandle handle = File.OpenHandle(_tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                tmpExists = true;
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(_tmp, _path, overwrite: true);
            tmpExists = false;
        }
        catch
        {
            if (tmpExists) StoreFiles.TryDelete(_tmp);
            _tmp = StoreFiles.FreshTemporaryName(_path);
            throw;
        }
        StoreFiles.SyncFolder(_folder);
    }
}
