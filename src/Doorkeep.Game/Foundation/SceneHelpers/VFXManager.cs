using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Foundation.SceneHelpers;

/// <summary>
/// Spawns playable effects from the pool under <see cref="Container"/> and puts them back when they say they are
/// done.
/// </summary>
public sealed class VFXManager : GameBehaviour
{
    /// <summary>Where spawned effects hang (default: this object).</summary>
    public Transform? Container { get; set; }

    Action<IRemovableFx>? _tryRemoveFx;

    /// <summary>
    /// Spawns <paramref name="template"/> under the container (local placement reset) at world
    /// <paramref name="position"/>; a playable effect is started and played, and a removable one goes back to the
    /// pool when it says so. Returns the instance.
    /// </summary>
    public GameObject CreatePlayableFx(Template template, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(template);
        var instance = SpawnFx(template);
        instance.Transform.Position = position;
        if (instance.GetComponent<IPlayableFx>() is { } playable)
        {
            playable.StartSpawn();
            playable.Play();
        }
        if (instance.GetComponent<IRemovableFx>() is { } removable) removable.SetRemoveHandler(_tryRemoveFx ??= TryRemoveFx);
        return instance;
    }

    GameObject SpawnFx(Template template)
    {
        var parent = Container ?? Transform;
        var go = PoolManager.Current.Spawn(template, parent.Position, parent.Rotation, parent);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        return go;
    }

    static void TryRemoveFx(IRemovableFx? fx)
    {
        if (fx?.Context is not { } go || !go.IsAlive()) return;
        PoolManager.Current.Despawn(go);
    }
}
