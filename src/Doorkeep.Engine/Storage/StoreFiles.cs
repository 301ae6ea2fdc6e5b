using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Storage;

/// <summary>
/// File operations for the files the game keeps in its data folder: what a path names before it is opened, and
/// a write that never leaves half a file and never follows a link planted where its temporary file goes.
/// </summary>
public static class StoreFiles
{
    /// <summary>The kind of what <paramref name="path"/> names (links followed) and its size in bytes.</summary>
    public static StoreFileKind Probe(string path, out long length)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (UnixNative.TryProbe(path, out var kind, out length)) return kind;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // An older C library without statx: the managed probe below cannot tell a pipe from a file.
            }
        }
        length = 0;
        if (Directory.Exists(path)) return StoreFileKind.Directory;
        if (!File.Exists(path)) return StoreFileKind.Missing;
        length = new FileInfo(path).Length;
        return StoreFileKind.Regular;
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>: writes a fresh temporary file with a unique
    /// name in the same folder, created exclusively (an existing file or link there makes it fail rather than be
    /// followed), flushes it to disk, renames it over the old file and syncs the folder, so that once this returns
    /// the new content survives a power cut. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> on failure; the old file is then as it was.
    /// </summary>
    /// <remarks>A writer made for the one write: a file replaced again and again keeps its own <see cref="AtomicFileWriter"/>.</remarks>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes) => new AtomicFileWriter(path).Write(bytes);

    /// <summary>Flushes a folder's entries to disk (Linux; elsewhere the rename is trusted). Throws <see cref="IOException"/> on failure.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        string error;
        try
        {
            if (UnixNative.TrySyncFolder(folder, out error)) return;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        throw new IOException($"{folder} could not be synced to disk: {error}");
    }

    /// <summary>A name no other file has, beside <paramref name="fullPath"/>, for the temporary file of its replacement.</summary>
    internal static string FreshTemporaryName(string fullPath) => $"{fullPath}.{Guid.NewGuid():N}.tmp";

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the temporary file {path} could not be removed: {e.Message}");
        }
    }
}
