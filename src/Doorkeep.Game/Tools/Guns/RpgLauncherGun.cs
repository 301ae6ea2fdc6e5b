using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// The launcher: each shot is one shell from <see cref="ShootPoint"/>; a shell that goes off hurts the tool's target
/// and earns the tool's one-off points for every body part of it the blast catches.
/// </summary>
public sealed class RpgLauncherGun : BaseGun
{
    public Transform? ShootPoint { get; set; }

    Action? _discreteInteract;

    public override void Shoot()
    {
        if (DecalBulletPrefab is null || !ShootPoint.IsAlive()) return;
        var bullet = PoolHelper.Spawn(DecalBulletPrefab, ShootPoint.Position, ShootPoint.Rotation).GetComponent<BaseBullet>();
        if (bullet is null) return;
        bullet.Init(BulletData, CharacterHitHandler);
        if (bullet is ICanExplode shell && InteractController is { } controller)
            shell.AssignActionOnExplode(_discreteInteract ??= controller.DiscreteInteract, controller.TargetCharacter);
        OnShoot.Dispatch();
        AudioAssistant.Shot(TypeSound.RpgLauncherShot);
    }
}
