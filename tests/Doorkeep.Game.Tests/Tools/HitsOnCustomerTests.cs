/*
 * Fires physics-driven spheres at a customer and follows the contact through to health, the hit
 * sound, the death event and the fall. Bullet builds the projectile, the physics step moves it,
 * and its HitCharacter reports an accepted contact through OnHit, which the tests count.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>Moving hitters (a bullet, a thrown weapon) against the real customer template: contacts reach its health.</summary>
public sealed class HitsOnCustomerTests
{
    static HitCharacter Bullet(Vector3 at, Vector3 velocity, float damage)
    {
        var go = new GameObject("Bullet");
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.05f;
        body.UseGravity = false;
        go.AddComponent<SphereCollider>().Radius = 0.04f;
        body.Velocity = velocity;
        var hitter = go.AddComponent<HitCharacter>();
        hitter.Damage = damage;
        hitter.Force = 4f;
        hitter.MinVelocity = 2f;
        hitter.HitCooldown = 0.5f;
        return hitter;
    }

    [Theory]
    [InlineData(HumanBone.Chest, 30f, 70f, false)]
    [InlineData(HumanBone.UpperLegL, 30f, 70f, false)]
    [InlineData(HumanBone.Head, 100f, 0f, true)]
    public void Bullet_IntoABone_TakesItsDamage_WithTheHurtFace_AndFellsAtZero(HumanBone target, float damage, float health, bool falls)
    {
        using var c = new CustomerScene();
        var bone = c.Customer.Ragdoll!.GetBone(target)!;
        var rig = (RagdollRig)c.Customer.RagdollAnimator!;
        int fallen = 0, hits = 0;
        c.Customer.Health!.OnDead.Add(() => fallen++);
        // The bullet starts 1.2 m along +z from the bone and flies back along -z at 6 m/s, so it
        // arrives after about 0.2 s, well inside the one-second limit below.
        var start = bone.Rigidbody.Position + new Vector3(0, 0, 1.2f);
        var bullet = Bullet(start, new Vector3(0, 0, -6f), damage);   // slow enough not to pass through a part within one physics step
        bullet.OnHit.Add(_ => hits++);

        c.Scene.Host.RunUntil(() => hits > 0, 1f, "the bullet's hit");
        // These frames let sound, death and fall take effect, and would also expose a second hit
        // or a second OnDead call.
        c.Scene.RunFrames(20);

        Assert.Equal(1, hits);
        Assert.Equal(health, c.Customer.Health.CurrentHealth);
        Assert.Contains(AudioAssistant.MixBuffer, t => t is TypeSound.Hit1 or TypeSound.Hit2 or TypeSound.Hit3);
        Assert.Equal(falls ? 1 : 0, fallen);
        Assert.Equal(falls, rig.IsFalling);
    }

    [Fact]
    public void Bullet_IntoEmptyAir_HurtsNobody()
    {
        using var c = new CustomerScene();
        int hits = 0;
        var bullet = Bullet(new Vector3(2f, 1f, 1.2f), new Vector3(0, 0, -6f), 30f);
        bullet.OnHit.Add(_ => hits++);

        // Thirty frames are about half a second, in which the bullet covers 3 m, from z 1.2 to
        // about -1.8, staying at x 2 because it has no gravity and no sideways speed.
        c.Scene.RunFrames(30);

        Assert.Equal(0, hits);
        Assert.Equal(100f, c.Customer.Health!.CurrentHealth);
    }
}
