using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Foundation.SceneHelpers;

/// <summary>
/// A pooled particle effect that lives <see cref="MaxLifeTime"/> seconds (scaled time) from its spawn, then hands
/// itself to its remove handler once.
/// </summary>
public sealed class SimpleVFXController : GameBehaviour, IPlayableFx, IRemovableFx
{
    /// <summary>Seconds from spawn to removal.</summary>
    public float MaxLifeTime { get; set; } = 1f;
    public ParticleSystem? Vfx { get; set; }

    Action<IRemovableFx>? _onRemove;

    public GameObject Context => GameObject;

    public void StartSpawn() => StartCoroutine(RemoveAfterLife());

    public void Play() => Vfx?.Play();

    public void SetRemoveHandler(Action<IRemovableFx>? handler) => _onRemove = handler;

    /// <summary>Hands the effect to its remove handler; a second call does nothing.</summary>
    public void Remove()
    {
        var handler = _onRemove;
        _onRemove = null;
        handler?.Invoke(this);
    }

    IEnumerator RemoveAfterLife()
    {
        yield return Yielders.Get(MaxLifeTime);
        Remove();
    }
}
