using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Tools.Hand;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// The launcher's shell: it flies like a bullet and goes off on its first contact. The blast throws every body part
/// of the customer it was given that is in range (each part once, and each earns the launcher's points), sparks fly,
/// soot is painted where it landed, and it bangs. Pool hooks OnSpawned, OnDespawned.
/// </summary>
public sealed class RpgLauncherBullet : BaseBullet, ICanExplode
{
    /// <summary>The sparks played where the shell lands (pooled).</summary>
    public Template? ImpactFxPrefab { get; set; }

    /// <summary>The pooled blast volume.</summary>
    public Template? ExplodeImpact { get; set; }

    /// <summary>The soot painted where the shell lands.</summary>
    public SphereBrush? Paint { get; set; }

    Action? _onExplode;
    InteractableCharacter? _character;

    public void AssignActionOnExplode(Action? onExplode, InteractableCharacter? customer)
    {
        _onExplode = onExplode;
        _character = customer;
    }

    public override void OnDespawned()
    {
        base.OnDespawned();
        _onExplode = null;
        _character = null;
    }

    protected override void OnContact(in RaycastHit hit, Vector3 flight)
    {
        if (ExplodeImpact is not null)
        {
            var blast = PoolHelper.Spawn(ExplodeImpact, Transform.Position, Quaternion.Identity).GetComponent<ExplodeAroundImpact>();
            blast?.Init(_character, _onExplode);
        }
        HandEffects.PlayHit(ImpactFxPrefab, hit.Point, hit.Normal);
        if (Paint is { } brush && hit.Collider.GameObject.GetComponentInParent<IPaintHitReceiver>() is { } skin)
            skin.PaintSphere(hit.Point, brush with { Pressure = 1f });
        AudioAssistant.Shot(TypeSound.TntExplode);
        ReturnToPool();
    }
}
