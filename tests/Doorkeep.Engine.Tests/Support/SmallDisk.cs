/*
 * Runs mount and umount as child processes to give a test a disk with a hard size limit. TryMount
 * creates the instance, Fill uses up its space, and Dispose detaches it; the caller supplies the
 * folder and removes it afterwards.
 */
using System.Diagnostics;

namespace Doorkeep.Engine.Tests.Support;

/// <summary>A tmpfs of a fixed size mounted on a folder, unmounted on dispose.</summary>
public sealed class SmallDisk : IDisposable
{
    SmallDisk(string folder) => Folder = folder;

    public string Folder { get; }

    public static SmallDisk? TryMount(string folder, int bytes, out string error)
    {
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", folder);
        error = output;
        return code == 0 ? new SmallDisk(folder) : null;
    }

    /// <summary>Fills the disk to the last byte with one file.</summary>
    public void Fill()
    {
        using var fs = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create);
        var block = new byte[4096];
        // The loop has no end condition: it stops at the IOException raised once the disk is full.
        try { while (true) fs.Write(block); }
        catch (IOException) { }
        try { fs.Flush(); } catch (IOException) { }
    }

    public void Dispose() => Run("umount", "-l", Folder);

    static (int Code, string Output) Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output.Trim());
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // A program that cannot be started counts as exit code -1, so TryMount returns null
            // instead of throwing.
            return (-1, e.Message);
        }
    }
}
