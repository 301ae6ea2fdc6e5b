/*
 * Tests how customers take hits: losing and regaining health, falling, getting up, hurt eyes,
 * speech bubbles and the greeting. Most of the fall tests use Setup, which swaps the customer's
 * rag-doll for a RecordingRig, so pushes and muscle fades can be read back exactly. Others keep
 * the real body and check where its bones end up. Time moves only through the scene's Run, so the
 * waits between calls decide which timers have run out.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using FaceExpression = Doorkeep.Game.Characters.Hub.FaceExpression;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Audio;

namespace Doorkeep.Game.Tests.Characters;

public class CustomerHealthTests
{
    /// <summary>Records the pushes a rag-doll receives.</summary>
    sealed class RecordingRig : IRagdollRig
    {
        public readonly List<(IRagdollBone Bone, Vector3 Velocity, float Seconds)> Pushes = new();
        public float RagdollBlend { get; set; }
        /// <summary>
        /// Changed only by SetFalling and SetStanding, so a test reading it sees what the health
        /// code last asked for.
        /// </summary>
        public bool IsFalling { get; private set; }
        public float MusclePower { get; private set; } = 1f;
        public (float Target, float Seconds) LastFade;
        public void SetFalling() => IsFalling = true;
        public void SetStanding() => IsFalling = false;
        /// <summary>
        /// Jumps to the target at once instead of fading, and keeps the arguments so a test can
        /// check the requested duration.
        /// </summary>
        public void FadeMuscles(float target, float seconds) { LastFade = (target, seconds); MusclePower = target; }
        public void AddImpulse(IRagdollBone bone, Vector3 velocity, float seconds) => Pushes.Add((bone, velocity, seconds));
    }

    /// <summary>
    /// A bone that belongs to whichever rig it is given. Hits count only if that rig is the
    /// customer's own, so tests can pass a foreign one.
    /// </summary>
    sealed class Bone(IRagdollRig? rig) : IRagdollBone
    {
        public IRagdollRig? Rig => rig;
        public bool HasBody => true;
        public Vector3 Position => new(0, 1, 0);
    }

    /// <summary>
    /// The recording rig replaces the real one before any frame runs. The caller owns the returned
    /// scene and must dispose it, and must hit with the returned bone, since that one belongs to
    /// the customer's rig.
    /// </summary>
    static (CharacterScene Scene, InteractableCharacter Customer, RecordingRig Rig, Bone Bone) Setup(bool withDoor = true)
    {
        var scene = new CharacterScene();
        if (withDoor) scene.Area(new Vector3(0, 0, 0));
        var customer = scene.Spawn();
        var rig = new RecordingRig();
        customer.RagdollAnimator = rig;
        scene.Run(0.04f);
        return (scene, customer, rig, new Bone(rig));
    }

    /// <summary>
    /// Four hits of 20 take health from 100 to 20, and gaps of 0.3 s are too short for a refill.
    /// The check for full health comes 1.35 s after the last hit. Without the refill the fifth hit
    /// would bring health to 0 and fell the customer; with it, 80 is left.
    /// </summary>
    [Fact]
    public void Hit_FourHitsThenAPause_HealthRefillsAndTheFifthOnlyHurts()
    {
        var (scene, customer, rig, bone) = Setup();
        using var _ = scene;
        var health = customer.Health!;
        for (int i = 0; i < 4; i++)
        {
            health.Hit(bone, new Vector3(0, 0, -1), 20f);
            scene.Run(0.3f);
        }
        Assert.Equal(20f, health.CurrentHealth);
        scene.Run(1.05f);
        Assert.Equal(100f, health.CurrentHealth);
        health.Hit(bone, new Vector3(0, 0, -1), 20f);
        Assert.Equal(80f, health.CurrentHealth);
        Assert.False(rig.IsFalling);
        // None of these hits fells the customer, so every push keeps the hit's own velocity and
        // lasts 0.2 s.
        Assert.All(rig.Pushes, p => Assert.Equal(new Vector3(0, 0, -1), p.Velocity));
        Assert.All(rig.Pushes, p => Assert.Equal(0.2f, p.Seconds));
    }

    /// <summary>
    /// Gaps of 0.5 s do not let health refill, so the fifth hit of 20 takes it to 0. The customer
    /// starts 1.5 m from the door so that the way back can be seen.
    /// </summary>
    [Fact]
    public void Hit_FiveQuickHits_FellsTheCustomerWhoStandsUpLaterAndWalksBackFast()
    {
        var (scene, customer, rig, bone) = Setup();
        using var _ = scene;
        customer.Transform.Position = new Vector3(1.5f, 0, 0);
        var health = customer.Health!;
        int dead = 0;
        health.OnDead.Add(() => dead++);
        for (int i = 0; i < 5; i++)
        {
            health.Hit(bone, new Vector3(2, 0, 0), 20f);
            scene.Run(0.5f);
        }
        Assert.Equal(1, dead);
        Assert.True(rig.IsFalling);
        // On falling, the muscles are asked to fade to 0.175 over 0.5 s; standing up later asks
        // for full strength over the same time.
        Assert.Equal((0.175f, 0.5f), rig.LastFade);
        // The last push is 1.2 times the hit's velocity, 2 × 1.2 = 2.4, while the one before it is
        // unscaled.
        Assert.Equal(new Vector3(2.4f, 0, 0), rig.Pushes[^1].Velocity);
        Assert.Equal(new Vector3(2, 0, 0), rig.Pushes[^2].Velocity);

        // Down for 1.5 s from the fifth hit; it was 0.5 s ago.
        scene.Run(0.9f);
        Assert.True(rig.IsFalling);
        // This brings the time since the fall to 1.55 s, just past the 1.5 s the customer stays
        // down.
        scene.Run(0.15f);
        Assert.False(rig.IsFalling);
        Assert.Equal((1f, 0.5f), rig.LastFade);
        Assert.True(customer.Mover!.IsMoving);
        Assert.Equal(10f, customer.Mover.SpeedMultiplier);
        Assert.Equal(Vector3.Zero, customer.Mover.TargetPosition);
        // At ten times the normal speed the 1.5 m are covered within this short run, and health is
        // full again on arrival.
        scene.Run(0.15f);
        Assert.Equal(100f, health.CurrentHealth);
        Assert.False(customer.Mover.IsMoving);
        Assert.Equal(Vector3.Zero, customer.Transform.Position, new Vec3Comparer(0.11f));
    }

    /// <summary>
    /// The same fall on the simulated body, which needs the floor to land on. The last hit is 0.2 s
    /// old when the loop ends, so the next check is at 1.2 s, still down, and the one after at 1.6
    /// s, past the 1.5 s limit.
    /// </summary>
    [Fact]
    public void Hit_FiveQuickHitsOnTheRealBody_ItCollapsesLiesAndGetsUpAtTheDoor()
    {
        using var scene = new CharacterScene();
        scene.Ground();
        var door = scene.Area(new Vector3(0, 0, 0));
        var customer = scene.SpawnAtDoor();
        scene.Run(0.5f);
        var ragdoll = customer.Ragdoll!;
        var head = customer.Body!.Bone(Engine.Animation.HumanBone.Head);
        float standing = head.Position.Y;
        var chest = ragdoll.GetBone(Engine.Animation.HumanBone.Chest)!;
        for (int i = 0; i < 5; i++)
        {
            customer.Health!.Hit(chest, new Vector3(0, 0, -3f), 20f);
            scene.Run(0.2f);
        }
        Assert.Equal(Engine.Animation.RagdollMode.Falling, ragdoll.Mode);
        scene.Run(1.0f);
        // Heights are compared with the measured standing height, so the test holds for whatever
        // body size was drawn.
        Assert.True(head.Position.Y < standing * 0.5f, $"head at {head.Position.Y} m, standing {standing} m");
        Assert.Equal(0.175f, ragdoll.MuscleStrength, 3);

        scene.Run(0.4f);
        Assert.Equal(Engine.Animation.RagdollMode.Standing, ragdoll.Mode);
        // Standing mode starts before the body is upright. This time lets it rise, blend fully
        // back and reach the door.
        scene.Run(2.5f);
        Assert.Equal(100f, customer.Health!.CurrentHealth);
        Assert.Equal(1f, ragdoll.Blend);
        Assert.True(head.Position.Y > standing * 0.9f, $"head at {head.Position.Y} m after getting up, standing {standing} m");
        Assert.Equal(door.InteractPoint!.Position, customer.Transform.Position, new Vec3Comparer(0.11f));
    }

    /// <summary>
    /// The ray starts 2 m in front of the chest and points back at it, so it finds the collider a
    /// player's shot would meet. That collider must lead both to the chest marker and, through its
    /// parents, to the customer.
    /// </summary>
    [Fact]
    public void Hit_OnTheChestSpotARayFinds_HurtsAndPushesTheRealBody()
    {
        using var scene = new CharacterScene();
        scene.Ground();
        var customer = scene.SpawnAtDoor();
        scene.Run(0.3f);
        var chest = customer.Body!.Bone(Engine.Animation.HumanBone.Chest).Position;
        Assert.True(Engine.Physics.Physics.Raycast(chest + new Vector3(0, 0, 2), -Vector3.UnitZ, out var hit, 3f));
        var spot = hit.Collider!.GameObject.GetComponent<IRagdollBone>() as RagdollBoneMarker;
        Assert.NotNull(spot);
        Assert.Equal(Game.Characters.Look.BodyPart.Chest, spot!.Part);
        Assert.Same(customer, hit.Collider.GameObject.GetComponentInParent<InteractableCharacter>());

        customer.Health!.Hit(spot, new Vector3(0, 0, -2), 10f);
        Assert.Equal(90f, customer.Health.CurrentHealth);
        var rig = (RagdollRig)customer.RagdollAnimator!;
        // A push stays active for 0.2 s. It is counted right after the hit, and is gone after 0.1
        // + 0.2 = 0.3 s.
        Assert.Equal(1, rig.ActivePushCount);
        var before = customer.Ragdoll!.GetBone(Engine.Animation.HumanBone.Chest)!.Rigidbody.Position;
        scene.Run(0.1f);
        var after = customer.Ragdoll.GetBone(Engine.Animation.HumanBone.Chest)!.Rigidbody.Position;
        // The hit pushes along -Z, so the chest's Z must fall by more than 1 cm within the first
        // 0.1 s.
        Assert.True(after.Z < before.Z - 0.01f, $"the chest moved from {before} to {after}");
        scene.Run(0.2f);
        Assert.Equal(0, rig.ActivePushCount);
    }

    /// <summary>
    /// Goes through three strengths of hit. A push of 0.005 without damage is ignored, a push of 1
    /// without damage moves the body silently, and only damage adds a hit sound and the painful
    /// face.
    /// </summary>
    [Fact]
    public void Hit_NoDamage_TinyPushDoesNothingAndARealPushMakesNoSoundOrFace()
    {
        var (scene, customer, rig, bone) = Setup();
        using var _ = scene;
        var health = customer.Health!;
        health.Hit(bone, new Vector3(0.005f, 0, 0), 0f);
        Assert.Empty(rig.Pushes);
        Assert.Equal(100f, health.CurrentHealth);

        health.Hit(bone, new Vector3(1, 0, 0), 0f);
        Assert.Single(rig.Pushes);
        // The buffer is read with no frame run since the hit, so sounds asked for by the hit are
        // still in it.
        Assert.Empty(AudioAssistant.MixBuffer);
        Assert.Equal(0f, customer.Animation!.NormalExpressionDelay);

        health.Hit(bone, new Vector3(1, 0, 0), 10f);
        Assert.Contains(AudioAssistant.MixBuffer, s => s is TypeSound.Hit1 or TypeSound.Hit2 or TypeSound.Hit3);
        Assert.Equal("Painful", customer.Animation.CurrentState(customer.Animation.ExpressionLayer));
        Assert.Equal(0.5f, customer.Animation.NormalExpressionDelay);
    }

    /// <summary>
    /// A hit must carry a bone of this customer's own rig; a bone of another rig or a null changes
    /// neither health nor pushes.
    /// </summary>
    [Fact]
    public void Hit_BoneOfAnotherBody_DoesNothing()
    {
        var (scene, customer, rig, _) = Setup();
        using var __ = scene;
        customer.Health!.Hit(new Bone(new RecordingRig()), new Vector3(1, 0, 0), 50f);
        // The casts choose which overload of Hit receives the null, so both are covered.
        customer.Health.Hit((IRagdollBone?)null, new Vector3(1, 0, 0), 50f);
        customer.Health.Hit((Engine.Animation.RagdollBone?)null, new Vector3(1, 0, 0), 50f);
        Assert.Empty(rig.Pushes);
        Assert.Equal(100f, customer.Health.CurrentHealth);
    }

    /// <summary>
    /// Losing all health fells the customer and starts the get-up timer. Once that is cancelled,
    /// even 2 s do not bring the customer up. A delay of zero then does so at once, and a further
    /// GetUp while standing changes nothing.
    /// </summary>
    [Fact]
    public void DelayGetUp_DragCancelsTheGetUp_LateGetUpIsHarmless()
    {
        var (scene, customer, rig, _) = Setup();
        using var __ = scene;
        var health = customer.Health!;
        health.DecreaseHealth(100f);
        Assert.True(rig.IsFalling);
        health.CancelGetUp();
        scene.Run(2f);
        Assert.True(rig.IsFalling);
        health.DelayGetUp(0f);
        Assert.False(rig.IsFalling);
        health.GetUp();
        Assert.False(rig.IsFalling);
    }

    /// <summary>
    /// With falls 0.5 s apart and four of them, the last comes at 1.5 s, just when the first fall's
    /// get-up would be due. The customer must still be down at 2.95 s and be up at 3.05 s, so each
    /// new fall has to restart the timer.
    /// </summary>
    [Theory]
    // seconds between falls, falls: the customer gets up 1.5 s after the last fall, never after an earlier one
    [InlineData(0.5f, 4)]
    [InlineData(1.0f, 3)]
    [InlineData(0f, 1)]
    public void Dead_FallsAgainAndAgain_GetsUpOnlyAfterTheLastFall(float apart, int falls)
    {
        var (scene, customer, rig, _) = Setup();
        using var __ = scene;
        var health = customer.Health!;
        for (int i = 0; i < falls; i++)
        {
            if (i > 0) scene.Run(apart);
            health.Dead();
        }
        scene.Run(1.45f);
        Assert.True(rig.IsFalling);
        Assert.True(health.GetUpPending);
        scene.Run(0.1f);
        Assert.False(rig.IsFalling);
        Assert.False(health.GetUpPending);
    }

    [Fact]
    public void Dead_ThrownAboutEveryFrame_SchedulesItsGetUpWithoutAllocating_AndDisablingDropsIt()
    {
        var (scene, customer, rig, _) = Setup();
        using var __ = scene;
        var health = customer.Health!;
        // One fall before measuring keeps one-time costs of the first call out of the count.
        health.Dead();

        long bytes = Allocations.Least(5, () =>
        {
            for (int frame = 0; frame < 60; frame++) health.Dead();
        });

        Assert.Equal(0, bytes);
        // As a routine would be, a pending get-up goes with the component.
        health.Enabled = false;
        // Longer than the 1.5 s get-up delay, both while disabled and after enabling again, so a
        // timer that had only paused would show itself.
        scene.Run(2f);
        health.Enabled = true;
        scene.Run(2f);
        Assert.True(rig.IsFalling);
        Assert.False(health.GetUpPending);
    }

    /// <summary>
    /// An impact shuts the nearer eye for about 0.2 s, and a second one while it is shut starts
    /// that time afresh. With impacts at 0 and 0.1 s the eye is still shut at 0.28 s and open at
    /// 0.32 s; the first impact alone would have let it open at about 0.2 s.
    /// </summary>
    [Fact]
    public void Impact_TwoHitsNearTheLeftEye_ClosedUntilAfterTheSecondAndRedderByTheTimeShut()
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn();
        scene.Run(0.04f);
        var eyes = new List<CharacterEye>();
        customer.GetComponentsInChildren(eyes);
        var left = eyes.Single(e => e.IsLeft);
        var right = eyes.Single(e => !e.IsLeft);
        // 5 cm in front of the left eye, so that it is the one affected and the right eye stays as
        // it was.
        var near = left.Transform.Position + new Vector3(0, 0, 0.05f);

        customer.OnImpact.Dispatch(near);
        scene.Run(0.1f);
        customer.OnImpact.Dispatch(near);
        Assert.Equal("Close", customer.Animation!.CurrentState(customer.Animation.LeftEyeLayer));
        scene.Run(0.18f);
        Assert.True(left.IsClosed);
        Assert.False(right.IsClosed);
        scene.Run(0.04f);
        Assert.False(left.IsClosed);
        // Hurt time adds up while the eye is shut: 0.1 s until the second impact plus 0.2 s after
        // it. The tint moves from white towards the hurt colour by that share of MaxHurtTime.
        Assert.Equal(0.3f, left.HurtTime, 2);
        var expected = Color.Lerp(Color.White, left.HurtColor, 0.3f / left.MaxHurtTime);
        Assert.Equal(expected.G, left.CurrentColor.G, 1);
        Assert.Equal(Color.White, right.CurrentColor);
        Assert.Equal(left.CurrentColor, customer.Body!.Face!.LeftEyeColor);
        Assert.Equal(Color.White, customer.Body!.Face!.RightEyeColor);
    }

    /// <summary>
    /// The returned duration includes the delay: 0.3 + 2 = 2.3 s. A second call hides the current
    /// bubble at once and waits out its own delay before showing the new text.
    /// </summary>
    [Fact]
    public void ShowBubble_ReturnsItsDurationAndANewBubbleReplacesTheOld()
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn();
        var dialog = customer.Dialog!;
        dialog.BubbleShowDuration = 2f;
        Assert.Equal(2.3f, dialog.ShowBubble("Do you know who I am?", 0.3f), 3);
        Assert.False(dialog.IsShowing);
        scene.Run(0.34f);
        Assert.True(dialog.IsShowing);
        Assert.Equal("Do you know who I am?", dialog.CurrentText);

        scene.Run(0.66f);
        dialog.ShowBubble("Is this going to take long?", 0.3f);
        Assert.False(dialog.IsShowing);
        scene.Run(0.34f);
        Assert.True(dialog.IsShowing);
        Assert.Equal("Is this going to take long?", dialog.CurrentText);
        // Now 2.34 s have passed since the second call, just over its 2.3 s.
        scene.Run(2f);
        Assert.False(dialog.IsShowing);
    }

    /// <summary>
    /// The callback is due when the 1.8 s clip ends, so it is checked at 1.7 s and at 1.85 s. The
    /// last wait shows that it does not run twice and that the action layer ends up empty.
    /// </summary>
    [Fact]
    public void Hello_WhenTheGreetingEnds_TheCallbackRunsOnceAndTheActionFades()
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn();
        int greeted = 0, ended = 0;
        customer.Animation!.OnEndAction.Add(() => ended++);
        customer.CommonGesture!.Hello(() => greeted++);
        // The greeting clip is 1.8 s long.
        scene.Run(1.7f);
        Assert.Equal(0, greeted);
        scene.Run(0.15f);
        Assert.Equal(1, greeted);
        Assert.Equal(1, ended);
        scene.Run(0.3f);
        Assert.Equal("", customer.Animation.CurrentState(customer.Animation.ActionLayer));
        Assert.Equal(1, greeted);
    }
}
