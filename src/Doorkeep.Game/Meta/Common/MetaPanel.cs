/*
 * Keeps one live panel per template and runs its show and hide cycle. NewPanel only finds or makes
 * the panel and brings it forward; OnAppear must follow to bind events and play the open sound.
 * Close undoes both steps, OnDisappear first and then Hide, which by itself leaves the events
 * bound.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Common;

/// <summary>
/// Stands in for the interface framework's panel base until it is merged: one instance per popup template, made on
/// first use under the first canvas, shown with the open sound and hidden with the close sound.
/// </summary>
public abstract class MetaPanel : VTBehaviour
{
    sealed class Registry
    {
        public readonly Dictionary<Template, MetaPanel> Panels = new();
    }

    public TypeSound OpenSound { get; set; } = TypeSound.OpenPopup;
    public TypeSound CloseSound { get; set; } = TypeSound.ClosePopup;

    /// <summary>
    /// Cleared by OnDisappear but not set in this class; a subclass that guards OnAppear with it
    /// must set it.
    /// </summary>
    protected bool isInited;

    public virtual void OnAppear()
    {
        RegisterEvent();
        AudioAssistant.Shot(OpenSound);
    }

    public virtual void OnDisappear()
    {
        UnregisterEvent();
        AudioAssistant.Shot(CloseSound);
        isInited = false;
    }

    public virtual void Close()
    {
        OnDisappear();
        Hide();
    }

    public virtual void Hide() => GameObject.SetActive(false);

    public virtual void RegisterEvent() { }

    public virtual void UnregisterEvent() { }

    internal static T NewPanel<T>(Template template) where T : MetaPanel
    {
        var panels = EngineContext.Current.GetSystem<Registry>().Panels;
        // A destroyed panel keeps its entry, so it counts as missing and is replaced below.
        if (panels.TryGetValue(template, out var found) && found.IsAlive())
        {
            found.GameObject.SetActive(true);
            found.GameObject.Transform.SetAsLastSibling();
            return (T)found;
        }
        Canvas? canvas = null;
        // Takes the root canvas with the highest SortOrder; on a tie the first found stays.
        foreach (var candidate in EngineObject.FindObjectsOfType<Canvas>())
            if (candidate.IsRootCanvas && (canvas is null || candidate.SortOrder > canvas.SortOrder)) canvas = candidate;
        var go = EngineObject.Instantiate(template, canvas?.Transform);
        var panel = go.GetComponent<T>() ?? throw new InvalidOperationException($"template {template.Name} makes no {typeof(T).Name}");
        panels[template] = panel;
        return panel;
    }
}
