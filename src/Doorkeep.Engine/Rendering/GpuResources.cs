namespace Doorkeep.Engine.Rendering;

/// <summary>Something holding a GPU copy that must be released before the window (and its GL context) goes.</summary>
internal interface IGpuResource
{
    /// <summary>Frees the GPU copy; with <paramref name="contextAlive"/> false the GL context is already gone, so the
    /// handle is only forgotten.</summary>
    void ReleaseGpu(bool contextAlive);
}

/// <summary>
/// Every GPU copy made in this process. Raylib has one global window, so this list is process-wide too; the
/// render system empties it when the host shuts down, and a later window uploads afresh.
/// </summary>
internal static class GpuResources
{
    static readonly object Gate = new();
    static readonly HashSet<IGpuResource> Live = new();

    public static void Track(IGpuResource resource)
    {
        lock (Gate) Live.Add(resource);
    }

    public static void Untrack(IGpuResource resource)
    {
        lock (Gate) Live.Remove(resource);
    }

    public static int Count
    {
        get { lock (Gate) return Live.Count; }
    }

    /// <summary>Releases every GPU copy; pass false when the window (and its GL context) is already closed.</summary>
    public static void ReleaseAll(bool contextAlive)
    {
        IGpuResource[] all;
        lock (Gate)
        {
            all = Live.ToArray();
            Live.Clear();
        }
        foreach (var r in all) r.ReleaseGpu(contextAlive);
    }
}
