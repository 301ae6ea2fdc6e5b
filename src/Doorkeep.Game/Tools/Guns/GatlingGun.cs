using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// The gun with a ring of barrels: each shot sends one bullet from every shoot point in list order, one per frame,
/// while the ring spins between <see cref="StartRotate"/> and <see cref="StopRotate"/>. Hooks: OnEnable, OnDisable,
/// Start, Update.
/// </summary>
public sealed class GatlingGun : BaseGun
{
    public List<Transform> ShootPoints { get; } = new();

    /// <summary>The spin of the barrels, played while the trigger is held.</summary>
    public Tween? Rotator { get; set; }

    // The volleys under way, oldest first: the shoot point each one fires from next. One routine, started with
    // the gun, fires them all after the frame's updates, so a shot makes no routine of its own.
    readonly List<int> _volleys = new();

    protected override void OnEnable() => StartCoroutine(FireVolleys());

    // The routine stops with the gun; so do the volleys it was firing.
    protected override void OnDisable() => _volleys.Clear();

    protected override int BulletsPerShot => ShootPoints.Count;

    public override void Shoot()
    {
        OnShoot.Dispatch();
        if (DecalBulletPrefab is null || ShootPoints.Count == 0 || !IsActiveAndEnabled) return;
        // The first barrel fires at once, the others on the following frames.
        FireFrom(0);
        if (ShootPoints.Count > 1) _volleys.Add(1);
    }

    public void StartRotate() => Rotator?.Play();

    public void StopRotate() => Rotator?.Pause();

    IEnumerator FireVolleys()
    {
        while (true)
        {
            yield return null;
            int kept = 0;
            for (int v = 0; v < _volleys.Count; v++)
            {
                int next = _volleys[v];
                if (next < ShootPoints.Count) FireFrom(next);
                if (next + 1 < ShootPoints.Count) _volleys[kept++] = next + 1;
            }
            _volleys.RemoveRange(kept, _volleys.Count - kept);
        }
    }

    void FireFrom(int index)
    {
        var point = ShootPoints[index];
        if (point.IsAlive() && DecalBulletPrefab is not null)
            PoolHelper.Spawn(DecalBulletPrefab, point.Position, point.Rotation).GetComponent<BaseBullet>()?.Init(BulletData, CharacterHitHandler);
    }
}
