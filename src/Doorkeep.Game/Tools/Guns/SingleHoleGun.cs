using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>A gun with one barrel: each shot is one bullet from <see cref="ShootPoint"/>, along its forward axis.</summary>
public sealed class SingleHoleGun : BaseGun
{
    public Transform? ShootPoint { get; set; }

    public override void Shoot()
    {
        if (DecalBulletPrefab is null || !ShootPoint.IsAlive()) return;
        var bullet = PoolHelper.Spawn(DecalBulletPrefab, ShootPoint.Position, ShootPoint.Rotation).GetComponent<BaseBullet>();
        bullet?.Init(BulletData, CharacterHitHandler);
        OnShoot.Dispatch();
    }
}
