using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// The customer's side of the scanner: while the scanner works on this customer, the listed objects (the body's
/// visible pieces, with everything under them) draw on the outside layer, so the scan window cuts them away, and the
/// listed extras (the skeleton's pieces) are shown. <see cref="FinishAdapting"/> puts every layer back.
/// </summary>
public sealed class CharacterScanAdapter : Behaviour
{
    /// <summary>Objects moved onto the outside layer while scanning.</summary>
    public List<GameObject> NeedSetVisibleOutsideMaskObjs { get; } = new();

    /// <summary>Objects shown only while scanning.</summary>
    public List<GameObject> NeedEnableObjs { get; } = new();

    readonly Dictionary<GameObject, int> _layerMap = new();

    /// <summary>True between <see cref="StartAdapting"/> and <see cref="FinishAdapting"/>.</summary>
    public bool Adapting { get; private set; }

    public void StartAdapting()
    {
        foreach (var go in NeedSetVisibleOutsideMaskObjs)
            if (go.IsAlive()) Outside(go.Transform);
        foreach (var go in NeedEnableObjs)
            if (go.IsAlive()) go.SetActive(true);
        Adapting = true;
    }

    public void FinishAdapting()
    {
        foreach (var go in NeedSetVisibleOutsideMaskObjs)
            if (go.IsAlive()) Restore(go.Transform);
        foreach (var go in NeedEnableObjs)
            if (go.IsAlive()) go.SetActive(false);
        Adapting = false;
    }

    void Outside(Transform t)
    {
        // The first layer remembered stays: starting twice still restores the original.
        _layerMap.TryAdd(t.GameObject, t.GameObject.Layer);
        t.GameObject.Layer = Layer.VisibleOutsideMask;
        for (int i = 0; i < t.ChildCount; i++) Outside(t.GetChild(i));
    }

    void Restore(Transform t)
    {
        if (_layerMap.Remove(t.GameObject, out int layer)) t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) Restore(t.GetChild(i));
    }
}
