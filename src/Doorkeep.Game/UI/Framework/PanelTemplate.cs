using Doorkeep.Engine.Templates;

namespace Doorkeep.Game.UI.Framework;

/// <summary>One entry of the interface configuration's panel list: the template that makes the panel of an id.</summary>
public sealed record PanelTemplate(UiPanelType Id, Template Template)
{
    /// <summary>The id of the panel this template makes; the manager looks templates up by it.</summary>
    public UiPanelType GetId() => Id;
}
