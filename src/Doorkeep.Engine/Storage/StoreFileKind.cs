namespace Doorkeep.Engine.Storage;

/// <summary>What a stored file's path names, links followed.</summary>
public enum StoreFileKind
{
    Missing,
    /// <summary>An ordinary file: the only kind the store reads.</summary>
    Regular,
    Directory,
    /// <summary>A pipe, a device, a socket: reading one could block for ever or never end.</summary>
    Other,
}
