using Doorkeep.Engine.Core;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// The open instance of each panel class (their static <c>Instance</c>), kept per running host like everything else
/// that looks global, so that hosts running side by side never see each other's panels.
/// </summary>
internal sealed class PanelInstances
{
    readonly Dictionary<Type, UIPanel> _open = new();

    public static T? Get<T>() where T : UIPanel =>
        EngineContext.CurrentOrNull is { } context && context.GetSystem<PanelInstances>()._open.TryGetValue(typeof(T), out var panel)
            && panel.IsAlive() ? (T)panel : null;

    public static void Set<T>(T? panel) where T : UIPanel
    {
        if (EngineContext.CurrentOrNull is not { } context) return;
        var open = context.GetSystem<PanelInstances>()._open;
        if (panel is null) open.Remove(typeof(T));
        else open[typeof(T)] = panel;
    }
}
