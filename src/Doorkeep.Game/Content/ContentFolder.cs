namespace Doorkeep.Game.Content;

/// <summary>
/// The content/ folder the running host was booted from, so that what loads later (the gameplay scene's layouts,
/// looks and animations) reads the same files as the start-up check did.
/// </summary>
public sealed class ContentFolder(string path)
{
    public string Path { get; } = path;
}
