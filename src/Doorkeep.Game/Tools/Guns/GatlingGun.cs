using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// The gun with a ring of barrels: each shot sends one bullet from every shoot point in list order, one per frame,
/// while the ring spins between <see cref="StartRotate"/> and <see cref="StopRotate"/>.
/// </summary>
public sealed class GatlingGun : BaseGun
{
    public List<Transform> ShootPoints { get; } = new();

    /// <summary>The spin of the barrels, played while the trigger is held.</summary>
    public Tween? Rotator { get; set; }

    readonly Func<IEnumerator> _volley;

    public GatlingGun() => _volley = Volley;

    public override void Shoot()
    {
        OnShoot.Dispatch();
        if (DecalBulletPrefab is null || ShootPoints.Count == 0) return;
        StartCoroutine(_volley());
    }

    public void StartRotate() => Rotator?.Play();

    public void StopRotate() => Rotator?.Pause();

    IEnumerator Volley()
    {
        for (int i = 0; i < ShootPoints.Count; i++)
        {
            var point = ShootPoints[i];
            if (point.IsAlive() && DecalBulletPrefab is not null)
                PoolHelper.Spawn(DecalBulletPrefab, point.Position, point.Rotation).GetComponent<BaseBullet>()?.Init(BulletData, CharacterHitHandler);
            yield return null;
        }
    }
}
