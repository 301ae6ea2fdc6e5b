/*
 * Destroys objects in two stages: Destroy only queues a request, and ApplyDestroys later carries
 * it out through DestroyNow. Delayed requests wait in their own list until scaled time reaches
 * them, then join the same queue. DestroyPending keeps an object from being queued twice, and
 * IsDestroyed makes later attempts do nothing.
 */
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Core;

public sealed partial class EngineContext
{
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<EngineObject> _destroyBatch = new();
    readonly List<(EngineObject obj, double at)> _delayedDestroys = new();

    internal void Destroy(EngineObject obj, float delaySeconds)
    {
        if (obj is Transform) throw new InvalidOperationException("destroy the game object, not its Transform");
        if (delaySeconds > 0f)
        {
            // DestroyPending stays unset while waiting, so an immediate destroy can still overtake
            // this one; the leftover entry is dropped once the object is destroyed. Elapsed is
            // scaled time, so the wait stands still at time scale 0.
            _delayedDestroys.Add((obj, Time.Elapsed + delaySeconds));
            return;
        }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Applies every destroy asked for this frame, and the delayed ones whose time has come.</summary>
    internal void ApplyDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroys[i];
            if (obj.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (Time.Elapsed + 1e-9 < at) continue;
            _delayedDestroys.RemoveAt(i);
            if (!obj.DestroyPending) { obj.DestroyPending = true; _destroyQueue.Add(obj); }
        }
        // OnDestroy may destroy more: keep going until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            // Works on a copy because OnDestroy may call Destroy, which would change the queue
            // during the foreach.
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyBatch) DestroyNow(obj);
            _destroyBatch.Clear();
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        // Must be set before the Sync below, which reads it to decide that the behaviour may no
        // longer run and so calls OnDisable.
        obj.DestroyPending = true;
        switch (obj)
        {
            case GameObject go:
                // Disable the whole subtree first (OnDisable), then OnDestroy parent before children.
                go.RefreshActivation();
                DestroyTree(go);
                if (go.Transform.Parent is null) Scenes.RemoveRoot(go.Transform);
                else go.Transform.DetachForDestroy();
                break;
            case Behaviour b:
                Sync(b);
                FinishBehaviour(b);
                b.GameObject.Components.Remove(b);
                break;
            case Component c:
                c.IsDestroyed = true;
                c.GameObject.Components.Remove(c);
                break;
        }
    }

    void DestroyTree(GameObject go)
    {
        go.IsDestroyed = true;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b) FinishBehaviour(b);
            else comps[i].IsDestroyed = true;
        }
        var t = go.Transform;
        // Descendants are only marked and finished; DestroyNow detaches just the top object. With
        // children A and B, the order is parent, B, A.
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyTree(t.GetChild(i).GameObject);
    }

    void FinishBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        Routines.StopAll(b);
        // A behaviour that never had Awake gets no OnDestroy either.
        bool wasAwake = b.Awoken;
        b.IsDestroyed = true;
        if (!wasAwake) return;
        try { b.CallOnDestroy(); }
        catch (Exception e) { Log.Exception(e, $"in OnDestroy of {b}"); }
    }
}
