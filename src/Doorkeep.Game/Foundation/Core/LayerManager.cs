using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>
/// Moves objects (with everything under them) onto another layer and back. The layer an object had before its
/// first move is remembered until <see cref="ResetLayer"/> puts it back, so moving an object twice still restores
/// the original. What is remembered belongs to the running host, and is forgotten at the end of the frame in which
/// the object is destroyed.
/// </summary>
public static class LayerManager
{
    // A moved object destroyed before its reset (a found item that stays on the default layer, a customer that
    // leaves mid-scan) would otherwise keep itself and all it points at (its customer, the scanner) alive for the
    // rest of the run. Moves are few (a scan's start, a found item), so the frame's sweep is over a handful.
    sealed class Memory : IEndOfFrameSystem
    {
        public readonly Dictionary<GameObject, int> Original = new();
        readonly List<GameObject> _dead = new();

        public void EndOfFrame()
        {
            if (Original.Count == 0) return;
            foreach (var go in Original.Keys)
                if (go.IsDestroyed) _dead.Add(go);
            if (_dead.Count == 0) return;
            foreach (var go in _dead) Original.Remove(go);
            _dead.Clear();
        }
    }

    static Dictionary<GameObject, int> Original => EngineContext.Current.GetSystem<Memory>().Original;

    /// <summary>Objects remembered off their own layer.</summary>
    public static int RememberedCount => Original.Count;

    /// <summary>Puts <paramref name="go"/> and its descendants on <paramref name="layer"/>, remembering each one's first layer.</summary>
    public static void SetLayer(GameObject? go, int layer)
    {
        if (!go.IsAlive() || layer is < 0 or > 31) return;
        SetDeep(go.Transform, layer, Original);
    }

    /// <summary>Puts <paramref name="go"/> and its descendants back on the layers they had before their first move.</summary>
    public static void ResetLayer(GameObject? go)
    {
        if (!go.IsAlive()) return;
        ResetDeep(go.Transform, Original);
    }

    /// <summary>True while <paramref name="go"/> is off its own layer.</summary>
    public static bool IsMoved(GameObject go) => Original.ContainsKey(go);

    static void SetDeep(Transform t, int layer, Dictionary<GameObject, int> original)
    {
        original.TryAdd(t.GameObject, t.GameObject.Layer);
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetDeep(t.GetChild(i), layer, original);
    }

    static void ResetDeep(Transform t, Dictionary<GameObject, int> original)
    {
        if (original.Remove(t.GameObject, out int layer)) t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) ResetDeep(t.GetChild(i), original);
    }
}
