using System.Diagnostics.CodeAnalysis;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>An area scene several days can share, named by <see cref="Id"/> in level content.</summary>
public sealed record AreaConfig
{
    public required string Id { get; init; }
    /// <summary>Name of the area's scene template (its lines, door and exit paths).</summary>
    public string AreaPrefab { get; init; } = "";
    public bool UseDefaultContent { get; init; }
    public AreaContentConfig? DefaultContent { get; init; }

    public bool TryGetDefaultContent([NotNullWhen(true)] out AreaContentConfig? content)
    {
        content = UseDefaultContent ? DefaultContent : null;
        return content is not null;
    }
}
