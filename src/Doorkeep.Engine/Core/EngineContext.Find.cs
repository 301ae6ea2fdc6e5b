namespace Doorkeep.Engine.Core;

public sealed partial class EngineContext
{
    /// <summary>The first component of type <typeparamref name="T"/> on an active object of a running scene, in hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.RunningScenes)
            foreach (var root in scene.Roots)
            {
                var found = root.GameObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.RunningScenes)
            foreach (var root in scene.Roots)
                root.GameObject.GetComponentsInChildren(results, includeInactive);
    }
}
