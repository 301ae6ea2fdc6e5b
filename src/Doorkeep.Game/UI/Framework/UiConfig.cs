namespace Doorkeep.Game.UI.Framework;

/// <summary>The interface configuration: the panel templates, one per id that opens (the last of an id wins).</summary>
public sealed class UiConfig
{
    public UiConfig(IReadOnlyList<PanelTemplate> panelInstances) =>
        PanelInstances = panelInstances ?? throw new ArgumentNullException(nameof(panelInstances));

    public IReadOnlyList<PanelTemplate> PanelInstances { get; }
}
