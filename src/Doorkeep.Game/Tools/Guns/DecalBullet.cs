using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Hand;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// The ordinary bullet: it pops as it leaves the gun, draws a short streak, and where it lands it leaves a hole
/// (on the scenery, and on a body part that takes no paint) or paints one into the skin; a customer's part is
/// knocked along the flight and hurt, and the face winces. Sparks fly at the spot. Pool hooks OnSpawned, OnDespawned.
/// </summary>
public sealed class DecalBullet : BaseBullet
{
    /// <summary>Pressure of the hole painted into the skin.</summary>
    public const float PaintPressure = 10f;

    /// <summary>Draws the streak behind the bullet.</summary>
    public bool HasTrail { get; set; } = true;

    public TrailRenderer? Trail { get; set; }

    /// <summary>The sparks played where the bullet lands (pooled).</summary>
    public Template? ImpactFxPrefab { get; set; }

    /// <summary>Layers on which the bullet leaves a pooled hole rather than paint.</summary>
    public int DecalProjectorLayerMask { get; set; }

    /// <summary>The hole painted into a part that takes paint.</summary>
    public DecalBrush? PaintDecal { get; set; }

    /// <summary>The pooled hole left on the scenery and on parts that take no paint.</summary>
    public Template? DecalPrefab { get; set; }

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (HasTrail) Trail?.Clear();
        if (PoolReserve.IsFilling) return;
        AudioAssistant.Shot(TypeSound.Airsoft);
        Vibration.Haptic(HapticType.LightImpact);
    }

    protected override void OnContact(in RaycastHit hit, Vector3 flight)
    {
        var other = hit.Collider.GameObject;
        if (Layer.HasLayer(DecalProjectorLayerMask, other.Layer)) LeaveHole(hit, null);
        else if (!PaintHole(hit)) LeaveHole(hit, hit.Transform);

        if (BulletTargets.TryGetCustomerBone(hit, out var bone, out var customer))
        {
            var direction = flight.LengthSquared() > 1e-12f ? Vector3.Normalize(flight) : Vector3.Zero;
            customer.Health?.Hit(bone, direction * BulletData.ExtraForce, BulletData.Damage, ImpactRules.ImpactTime, ImpactRules.DeadPowerMul);
            ReportCharacterHit(customer);
            customer.OnImpact.Dispatch(hit.Point);
            customer.OnExpression.Dispatch(FaceExpression.Painful);
        }
        HandEffects.PlayHit(ImpactFxPrefab, hit.Point, hit.Normal);
        ReturnToPool();
    }

    bool PaintHole(in RaycastHit hit)
    {
        if (PaintDecal is not { } brush || hit.Normal.LengthSquared() < 1e-12f) return false;
        if (hit.Collider.GameObject.GetComponentInParent<IPaintHitReceiver>() is not { } skin) return false;
        return skin.PaintDecal(hit.Point, hit.Normal, brush with { Pressure = PaintPressure, RotationDegrees = GameRandom.Range(0f, 360f) });
    }

    void LeaveHole(in RaycastHit hit, Transform? onto)
    {
        if (DecalPrefab is null || hit.Normal.LengthSquared() < 1e-12f) return;
        var go = PoolHelper.Spawn(DecalPrefab, hit.Point, Quaternion.Identity, onto).GameObject;
        go.GetComponentInChildren<Decal>()?.PlaceOn(hit.Point, hit.Normal, GameRandom.Range(0f, 360f));
    }
}
