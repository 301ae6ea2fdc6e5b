namespace Doorkeep.Game.UI.Templates;

/// <summary>Everything read from content/ui/: the theme and the authored templates and fragments, checked and read-only.</summary>
public sealed class UiContent
{
    public UiContent(UiTheme theme, IReadOnlyDictionary<string, UiNode> templates, IReadOnlyDictionary<string, UiNode> fragments)
    {
        Theme = theme;
        Style = new UiStyle(theme);
        Templates = templates;
        Fragments = fragments;
    }

    public UiTheme Theme { get; }
    public UiStyle Style { get; }
    public IReadOnlyDictionary<string, UiNode> Templates { get; }
    public IReadOnlyDictionary<string, UiNode> Fragments { get; }

    /// <summary>The authored template of that name; throws for a name the content lacks (the loader checks the names the game needs).</summary>
    public UiNode Template(string name) =>
        Templates.TryGetValue(name, out var node) ? node : throw new KeyNotFoundException($"content/ui has no template \"{name}\"");
}
