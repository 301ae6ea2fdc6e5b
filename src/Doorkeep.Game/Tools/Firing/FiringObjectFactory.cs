using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Firing;

/// <summary>
/// Keeps one pooled object ready in the hand (under <see cref="Container"/>) and hands it over for launching: each
/// release puts a fresh one in the hand first. A launched object that removes itself goes back to its pool.
/// </summary>
public sealed class FiringObjectFactory : Behaviour
{
    /// <summary>The pooled object; its template must hold a launched-object component.</summary>
    public Template? Prefab { get; set; }

    /// <summary>The hand the ready object sits in.</summary>
    public Transform? Container { get; set; }

    /// <summary>A new object is in the hand.</summary>
    public readonly Relay<IFirable> OnSpawn = new();

    /// <summary>The object that was in the hand is let go toward a screen position (pixels, y up).</summary>
    public readonly Relay<IFirable, Vector2> OnRelease = new();

    IFirable? _activeObj;
    readonly Action<IRemovable> _returnToPool = ReturnToPool;

    /// <summary>The object in the hand, if any.</summary>
    public IFirable? ActiveObject => _activeObj;

    public void Begin() => CreateObject();

    public void End()
    {
        if (_activeObj is not null && _activeObj.Context.IsAlive()) PoolHelper.Despawn(_activeObj.Context);
        _activeObj = null;
    }

    /// <summary>When an object is in the hand: a fresh one takes its place and the old one is let go.</summary>
    public void TryRelease(Vector2 position)
    {
        if (_activeObj is null || !_activeObj.Context.IsAlive()) return;
        var previous = _activeObj;
        CreateObject();
        OnRelease.Dispatch(previous, position);
    }

    void CreateObject()
    {
        _activeObj = null;
        if (Prefab is null) return;
        var go = PoolHelper.Spawn(Prefab, Vector3.Zero, Quaternion.Identity, Container).GameObject;
        if (go.GetComponent<IFirable>() is not { } firable)
        {
            PoolHelper.Despawn(go);
            return;
        }
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        if (firable is IRemovable removable) removable.SetRemoveHandler(_returnToPool);
        _activeObj = firable;
        OnSpawn.Dispatch(firable);
    }

    static void ReturnToPool(IRemovable removed)
    {
        if (removed is IFirable { Context: var go } && go.IsAlive()) PoolHelper.Despawn(go);
    }
}
