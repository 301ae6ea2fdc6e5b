using System.Diagnostics.CodeAnalysis;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>The tool roster and the tools every new player starts with.</summary>
public sealed record ToolGroupConfig
{
    public IReadOnlyList<InteractMechanicConfig> FirstOwnTools { get; init; } = [];
    public IReadOnlyList<InteractMechanicConfig> VariantB_FirstOwnTools { get; init; } = [];
    public IReadOnlyList<InteractMechanicConfig> AllTools { get; init; } = [];
    /// <summary>Tools whose first use skips the drag hint of the first tutorial.</summary>
    public IReadOnlyList<InteractMechanicConfig> IgnoreDragTutTools { get; init; } = [];

    /// <summary>The first tools of the level variant in force (variant B falls back to the plain list when it has none).</summary>
    public IReadOnlyList<InteractMechanicConfig> GetFirstOwnTools(string? variant) =>
        LevelVariant.Pick(variant, FirstOwnTools, VariantB_FirstOwnTools);

    public bool TryGetToolConfig(string id, [NotNullWhen(true)] out InteractMechanicConfig? config)
    {
        foreach (var tool in AllTools)
        {
            if (string.Equals(tool.Id, id, StringComparison.Ordinal)) { config = tool; return true; }
        }
        config = null;
        return false;
    }

    public bool CheckIgnoreDragTut(InteractMechanicConfig config)
    {
        // Asked at every tool pick: indexed, as a foreach over the list's interface would box its enumerator.
        var tools = IgnoreDragTutTools;
        for (int i = 0; i < tools.Count; i++)
        {
            if (tools[i].Equals(config)) return true;
        }
        return false;
    }
}
