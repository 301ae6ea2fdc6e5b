namespace Doorkeep.Game.UI.Templates;

/// <summary>One content/ui file of templates: named fragments other nodes copy (<c>"use"</c>) and named templates.</summary>
public sealed record UiTemplateFile
{
    public Dictionary<string, UiNode> Fragments { get; init; } = new();
    public Dictionary<string, UiNode> Templates { get; init; } = new();
}
