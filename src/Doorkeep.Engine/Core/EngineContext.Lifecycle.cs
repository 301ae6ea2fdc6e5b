/*
 * Drives the hooks of behaviours from their flags. Sync is the centre: it compares whether a
 * behaviour should run with EnabledState, then calls Awake, OnEnable or OnDisable and updates the
 * lists that the frame walks use. Newly enabled behaviours wait in _pendingStarts until
 * RunPendingStarts sets Started, and the walks skip those not yet started. Objects made between
 * BeginConstruction and EndConstruction are activated together when the outermost pair closes.
 * Exceptions from hooks are caught and logged, so the remaining behaviours still get their calls.
 */
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Core;

public sealed partial class EngineContext
{
    /// <summary>
    /// Each slot is an index into Behaviour.ListIndex, where a behaviour keeps its position in that
    /// list. The numbers must stay distinct and within that array's four entries.
    /// </summary>
    const int FixedSlot = 0, UpdateSlot = 1, LateSlot = 2, EnabledSlot = 3;

    readonly BehaviourList _fixed = new(FixedSlot);
    readonly BehaviourList _update = new(UpdateSlot);
    readonly BehaviourList _late = new(LateSlot);
    readonly BehaviourList _enabled = new(EnabledSlot);
    readonly List<Behaviour> _pendingStarts = new();
    readonly List<Behaviour> _startBatch = new();
    readonly List<GameObject> _constructed = new();
    int _constructionDepth;

    /// <summary>Behaviours whose OnEnable has run and OnDisable has not.</summary>
    public int EnabledBehaviourCount
    {
        // Count includes the holes left by removals, so they are closed before it is read.
        get { _enabled.Compact(); return _enabled.Count; }
    }

    internal void Register(GameObject go, Transform? parent)
    {
        if (_constructionDepth > 0)
        {
            go.UnderConstruction = true;
            _constructed.Add(go);
        }
        if (parent is not null)
        {
            go.Transform.AttachToParentAtCreation(parent);
        }
        else
        {
            Scenes.AddRoot(go.Transform, Scenes.SceneForNewObjects);
        }
        go.RefreshActivation();
    }

    internal void BeginConstruction() => _constructionDepth++;

    internal void EndConstruction()
    {
        // Pairs can nest: with depth 2 the inner call only lowers it to 1, and the outer one does
        // the work.
        if (--_constructionDepth > 0) return;
        // Flags first, so that the whole tree counts as active before any Awake runs.
        foreach (var go in _constructed) go.UnderConstruction = false;
        for (int i = 0; i < _constructed.Count; i++)
        {
            var go = _constructed[i];
            // Only the tops of the new trees are refreshed, since a refresh covers the subtree. If
            // A and its child B are both new, only A is refreshed here.
            bool isTop = go.Transform.Parent is null || !go.Transform.Parent.GameObject.IsInList(_constructed);
            if (isTop && !go.IsDestroyed) go.RefreshActivation();
        }
        _constructed.Clear();
    }

    /// <summary>Brings a behaviour's hooks in line with its flags: Awake once its object is active, then OnEnable or OnDisable.</summary>
    internal void Sync(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var go = b.GameObject;
        bool objectActive = go.ActiveInHierarchy;
        if (objectActive && !b.Awoken)
        {
            // Set before the call, so that an Awake that changes Enabled, and so re-enters Sync,
            // does not run twice. Awake depends only on the object being active; a disabled
            // behaviour gets it too.
            b.Awoken = true;
            b.Hooks = BehaviourHooks.For(b.GetType());
            Guard(b, "Awake", static x => x.CallAwake());
            if (b.IsDestroyed) return;
        }
        // The object's state is read again because Awake may have deactivated it or asked for a
        // destroy.
        bool shouldRun = objectActive && b.Enabled && !b.DestroyPending && go.ActiveInHierarchy;
        // Without a change no hook is called, so repeated calls to Sync do no harm.
        if (shouldRun == b.EnabledState) return;
        if (shouldRun)
        {
            // Flag and lists are updated before OnEnable runs. If OnEnable disables the behaviour,
            // the nested Sync then sees it as running and takes the other branch.
            b.EnabledState = true;
            _enabled.Add(b);
            if (b.Hooks.FixedUpdate) _fixed.Add(b);
            if (b.Hooks.Update) _update.Add(b);
            if (b.Hooks.LateUpdate) _late.Add(b);
            // Start runs once in a lifetime. StartQueued prevents a second entry when the
            // behaviour is disabled and enabled again before its Start.
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _pendingStarts.Add(b);
            }
            Guard(b, "OnEnable", static x => x.CallOnEnable());
        }
        else
        {
            b.EnabledState = false;
            // Removal leaves a hole instead of shifting entries, so a walk in progress keeps its
            // place.
            _enabled.Remove(b);
            _fixed.Remove(b);
            _update.Remove(b);
            _late.Remove(b);
            Routines.StopAll(b);
            Guard(b, "OnDisable", static x => x.CallOnDisable());
        }
    }

    /// <summary>Runs Start for every behaviour enabled since the last call (and those they enable in turn).</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            // Start may enable more behaviours and so add to _pendingStarts; the loop works on a
            // copy and takes the newcomers in the next round.
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var b in _startBatch)
            {
                // Cleared even when Start is skipped, so that a behaviour disabled in the meantime
                // can queue again when it is next enabled.
                b.StartQueued = false;
                if (b.Started || !b.EnabledState || b.IsDestroyed) continue;
                b.Started = true;
                Guard(b, "Start", static x => x.CallStart());
            }
            _startBatch.Clear();
        }
    }

    internal void RunFixedUpdates()
    {
        // The count is fixed up front, so behaviours added during the walk wait for the next one.
        // The pattern below also skips holes, which are null.
        int n = _fixed.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _fixed[i];
            if (b is { EnabledState: true, Started: true }) Guard(b, "FixedUpdate", static x => x.CallFixedUpdate());
        }
    }

    internal void RunUpdates()
    {
        int n = _update.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _update[i];
            if (b is { EnabledState: true, Started: true }) Guard(b, "Update", static x => x.CallUpdate());
        }
    }

    internal void RunLateUpdates()
    {
        int n = _late.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _late[i];
            if (b is { EnabledState: true, Started: true }) Guard(b, "LateUpdate", static x => x.CallLateUpdate());
        }
    }

    /// <summary>
    /// Compacting moves entries to lower indexes, so it belongs between walks; during one, a
    /// behaviour could be missed.
    /// </summary>
    internal void CompactLists()
    {
        _fixed.Compact();
        _update.Compact();
        _late.Compact();
        _enabled.Compact();
    }

    /// <summary>Tells every running behaviour that the app was paused (minimised) or resumed.</summary>
    public void SendApplicationPause(bool paused) => ForEachEnabled(paused, "OnApplicationPause", static (b, p) => b.CallOnApplicationPause(p));

    public void SendApplicationFocus(bool focused) => ForEachEnabled(focused, "OnApplicationFocus", static (b, f) => b.CallOnApplicationFocus(f));

    public void SendApplicationQuit() => ForEachEnabled(true, "OnApplicationQuit", static (b, _) => b.CallOnApplicationQuit());

    void ForEachEnabled(bool arg, string hook, Action<Behaviour, bool> call)
    {
        // Leaves no holes, so each entry copied below is non-null.
        _enabled.Compact();
        var snapshot = new Behaviour[_enabled.Count];
        for (int i = 0; i < snapshot.Length; i++) snapshot[i] = _enabled[i]!;
        foreach (var b in snapshot)
        {
            // An earlier handler may have disabled this one after the snapshot was taken.
            if (!b.EnabledState) continue;
            try { call(b, arg); }
            catch (Exception e) { Log.Exception(e, $"in {hook} of {b}"); }
        }
    }

    /// <summary>
    /// Callers pass static lambdas, which capture nothing, so the per-frame calls allocate no
    /// closures.
    /// </summary>
    static void Guard(Behaviour b, string hook, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e, $"in {hook} of {b}"); }
    }
}
