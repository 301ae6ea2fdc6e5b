using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// Puts pooled objects back at the very end of the frame, where a destroyed object would go: what is spent during
/// a frame is still drawn in it and stays in that frame's physics steps, as it did when it was destroyed instead.
/// </summary>
internal sealed class DespawnAtEndOfFrame : IEndOfFrameSystem
{
    readonly List<GameObject> _due = new();
    PoolManager? _pools;

    /// <summary>Puts <paramref name="go"/> back in its pool at the end of this frame.</summary>
    public static void Add(GameObject go)
    {
        var system = EngineContext.Current.GetSystem<DespawnAtEndOfFrame>();
        system._pools ??= PoolManager.Current;
        if (!system._due.Contains(go)) system._due.Add(go);
    }

    public void EndOfFrame()
    {
        for (int i = 0; i < _due.Count; i++)
            if (_due[i].IsAlive()) _pools!.Despawn(_due[i]);
        _due.Clear();
    }
}
