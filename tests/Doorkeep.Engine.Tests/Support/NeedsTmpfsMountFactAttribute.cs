namespace Doorkeep.Engine.Tests.Support;

/// <summary>
/// A test that mounts a small tmpfs to get a disk that really fills up. Reported as skipped, with the reason, where
/// this process may not mount (not Linux, not root, or a container without the right).
/// </summary>
public sealed class NeedsTmpfsMountFactAttribute : FactAttribute
{
    static readonly Lazy<string?> Missing = new(Probe);

    public NeedsTmpfsMountFactAttribute()
    {
        if (Missing.Value is { } reason) Skip = reason;
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "mounting a small tmpfs needs Linux";
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using var mount = SmallDisk.TryMount(dir, 64 * 1024, out string error);
            return mount is null ? $"cannot mount a tmpfs here: {error}" : null;
        }
        finally
        {
            try { Directory.Delete(dir); } catch (IOException) { }
        }
    }
}
