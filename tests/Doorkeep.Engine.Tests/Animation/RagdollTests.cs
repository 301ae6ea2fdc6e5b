/*
 * Runs a customer's ragdoll through a simulated physics scene and checks its bones as they follow
 * the animation, go limp, are pushed, pulled or hit, and are disabled or destroyed. Each test
 * builds its own BodyScene and disposes it at the end, so no test leans on another's bodies. Tests
 * set Blend to 1 before they expect physics to move the bones, and leave it alone where the bones
 * should stay on the animated pose. The world moves on when a test calls Steps, Seconds or
 * RunUntil, so settings come first and measurements after. MaxError, MaxSpeed and Lowest reduce a
 * whole ragdoll to its worst bone.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Tests.Animation;

public sealed class RagdollTests
{
    /// <summary>
    /// Takes the worst bone rather than an average, so one stray limb fails a test. It measures
    /// position in metres and ignores rotation.
    /// </summary>
    static float MaxError(RagdollAnimator ragdoll) =>
        ragdoll.Bones.Max(b => Vector3.Distance(b.Rigidbody.Position, b.TargetPosition));

    static float MaxSpeed(RagdollAnimator ragdoll) => ragdoll.Bones.Max(b => b.Rigidbody.Velocity.Length());

    /// <summary>The lowest point of any bone's collider shape (capsule ends, box corners, spheres), metres.</summary>
    static float Lowest(RagdollAnimator ragdoll)
    {
        // Starts at the largest float so that the first collider replaces it; with no collider at
        // all, that value is what comes back.
        float lowest = float.MaxValue;
        foreach (var bone in ragdoll.Bones)
        {
            var colliders = new List<Collider>();
            bone.GameObject.GetComponentsInChildren(colliders);
            foreach (var c in colliders)
            {
                var t = c.Transform;
                // A capsule's lowest point lies one radius below the lower of its two end-sphere
                // centres, whichever way it is turned. With Height 0.4 and Radius 0.1, upright at
                // y = 1, the centres are at 1.1 and 0.9, so the result is 0.8.
                float y = c switch
                {
                    SphereCollider s => t.Position.Y - s.Radius,
                    CapsuleCollider k => Math.Min(t.TransformPoint(new Vector3(0, k.Height / 2 - k.Radius, 0)).Y,
                        t.TransformPoint(new Vector3(0, -k.Height / 2 + k.Radius, 0)).Y) - k.Radius,
                    BoxCollider b => Corners(b).Min(p => p.Y),
                    _ => t.Position.Y,
                };
                lowest = Math.Min(lowest, y);
            }
        }
        return lowest;

        static IEnumerable<Vector3> Corners(BoxCollider b)
        {
            var h = b.Size / 2;
            // The three low bits of i choose the sign on X, Y and Z, which gives all eight
            // corners: i = 5 (binary 101) is +X, -Y, +Z. The corners are turned into world space
            // before their heights are compared, so a tilted box is measured correctly.
            for (int i = 0; i < 8; i++)
                yield return b.Transform.TransformPoint(b.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
        }
    }

    [Fact]
    public void BlendZero_WalkingBodyMovingAcrossTheFloor_BonesFollowTheAnimatedPoseExactly()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero);
        var player = body.GetComponent<AnimationPlayer>()!;
        player.SetBool("Is Moving", true);
        var ragdoll = body.Ragdoll!;
        scene.Steps(5);
        // Keeps the largest error of the 60 steps, because a bone that lags only while the body
        // moves would be missed by one check at the end.
        float worst = 0f;
        for (int i = 0; i < 60; i++)
        {
            // One step is 0.02 s, so this walks at 0.5 m/s, or 1 cm a step. Bones trailing by a
            // single step would be 10 mm off, a hundred times the 0.1 mm allowed.
            body.Transform.Position += new Vector3(0, 0, 0.5f * 0.02f);
            scene.Steps(1);
            worst = Math.Max(worst, MaxError(ragdoll));
        }
        Assert.True(worst < 1e-4f, $"kinematic bones were {worst * 1000:0.000} mm off their targets");

        // Held still, the targets are the pose the bones show.
        player.Speed = 0f;
        // With the animation frozen, a few steps let targets, bodies and shown bones reach the
        // same pose; while it plays they could belong to different moments.
        scene.Steps(3);
        foreach (var bone in ragdoll.Bones)
        {
            var shown = body.Bone(bone.Bone);
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them, so 0.99999 allows about half a degree.
            Assert.True(Quaternion.Dot(shown.Rotation, bone.Rigidbody.Rotation) > 0.99999f, $"{bone.Bone} turned off the animation");
            Assert.True(Vector3.Distance(bone.Rigidbody.Position, bone.TargetPosition) < 1e-4f);
            Assert.True(Vector3.Distance(shown.Position, body.AnimatedPosition[(int)bone.Bone]) < 1e-5f, $"{bone.Bone} shows {shown.Position}");
        }
        Assert.True(ragdoll.Bones.All(b => b.Rigidbody.IsKinematic));
    }

    [Fact]
    public void LimpBody_DroppedFromAHeight_SettlesOnTheFloorWithJointsInTheirLimits()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(new Vector3(0, 1.2f, 0), animated: false, rotation: Mathf.Euler(70, 30, 0));
        var ragdoll = body.Ragdoll!;
        scene.Steps(1);
        // Blend at 1 hands the bones to physics, and zero muscle strength leaves nothing pulling
        // them to the pose. What holds the body together after this is its joints, which is what
        // the limits below are checked on.
        ragdoll.Blend = 1f;
        ragdoll.Fall();
        ragdoll.MuscleStrength = 0f;
        float lowestEver = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            // Measured after each of the 300 steps (6 s), since the deepest point comes on impact
            // and is gone by the time the body rests. That is why the bound here is 10 cm and the
            // one at rest 2 cm.
            scene.Steps(1);
            lowestEver = Math.Min(lowestEver, Lowest(ragdoll));
        }
        // Contacts let a shape sink a centimetre or so at rest, a little more for a moment on impact.
        Assert.True(lowestEver > -0.1f, $"a bone went {-lowestEver * 100:0.0} cm into the floor on impact");
        Assert.True(Lowest(ragdoll) > -0.02f, $"a bone rests {-Lowest(ragdoll) * 100:0.0} cm in the floor");
        Assert.True(MaxSpeed(ragdoll) < 0.1f, $"still moving at {MaxSpeed(ragdoll):0.00} m/s after 6 s");
        Assert.True(ragdoll.Bones.All(b => b.Rigidbody.Position.Y < 0.5f), "everything lies low");
        // Joint limits may give a little under load, so each angle has 4 degrees of slack on both
        // sides: a limit of 0..90 passes from -4 to 94.
        foreach (var (bone, kind, angle, min, max) in ragdoll.JointAngles())
            Assert.True(angle >= min - 4f && angle <= max + 4f, $"{bone} {kind} at {angle:0.0}° outside {min}..{max}");
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void Impulse_OnTheHeadOfAStandingBody_MovesTheHeadMost()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero, animated: false);
        var ragdoll = body.Ragdoll!;
        ragdoll.Blend = 1f;
        scene.Steps(20);
        // Vector3 is a value type, so this holds the positions as they are now and does not follow
        // the bodies. Keying by bone needs each ragdoll bone to have its own HumanBone, as
        // ToDictionary throws on a repeated key.
        var before = ragdoll.Bones.ToDictionary(b => b.Bone, b => b.Rigidbody.Position);
        ragdoll.AddImpulse(HumanBone.Head, new Vector3(0, 0, -25f), 0.1f);
        // Ten steps are 0.2 s: long enough for the push to show, and measured before the two
        // seconds in which the muscles undo it.
        scene.Steps(10);
        var moved = ragdoll.Bones.ToDictionary(b => b.Bone, b => Vector3.Distance(before[b.Bone], b.Rigidbody.Position));
        var most = moved.MaxBy(kv => kv.Value);
        Assert.Equal(HumanBone.Head, most.Key);
        Assert.True(moved[HumanBone.Head] > 0.05f, $"the head moved {moved[HumanBone.Head]:0.000} m");
        // The bound is relative to the head: if the head moved 10 cm, the lower leg may move less
        // than 3 cm. A body sliding away as a whole would fail here.
        Assert.True(moved[HumanBone.LowerLegL] < moved[HumanBone.Head] * 0.3f, "the feet stay nearly put");
        // Standing muscles bring it back.
        scene.Seconds(2f);
        Assert.True(MaxError(ragdoll) < 0.03f, $"back within {MaxError(ragdoll) * 100:0.0} cm");
    }

    [Fact]
    public void Fallen_ThenGetUp_StandsInTheAnimatedPoseWithinAFewSeconds()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero);
        var ragdoll = body.Ragdoll!;
        ragdoll.Blend = 1f;
        scene.Steps(10);
        ragdoll.Fall();
        ragdoll.FadeMuscles(0.175f, 0.5f);
        ragdoll.AddImpulse(HumanBone.Chest, new Vector3(0, 10, -90), 0.1f);
        scene.Seconds(3f);
        // Proves the fall before testing the recovery; a body that never went down would otherwise
        // pass all the checks that follow.
        Assert.True(body.Bone(HumanBone.Head).Position.Y < 0.6f, "the body is down");
        Assert.True(ragdoll.Bones.All(b => b.Rigidbody.IsKinematic == false));

        int gotUp = 0;
        // Subscribed before the mode changes, so the event cannot be raised unheard.
        ragdoll.GotUp.Add(() => gotUp++);
        // Setting the mode is what starts getting up, and IsGettingUp must be true at once,
        // without a step in between.
        ragdoll.Mode = RagdollMode.Standing;
        Assert.True(ragdoll.IsGettingUp);
        scene.RunUntil(() => gotUp > 0, 4f, "getting up");
        // The extra steps give a second GotUp the chance to arrive, so the count of exactly 1
        // means something.
        scene.Steps(10);
        Assert.Equal(1, gotUp);
        Assert.False(ragdoll.IsGettingUp);
        Assert.True(MaxError(ragdoll) < 0.03f, $"stands within {MaxError(ragdoll) * 100:0.0} cm of the pose");
        float standingHead = body.AnimatedPosition[(int)HumanBone.Head].Y;
        Assert.InRange(body.Bone(HumanBone.Head).Position.Y, standingHead - 0.03f, standingHead + 0.03f);
        // The range check above only compares the shown head with the animated one, and both could
        // be low. This fixed height shows that the pose itself is a standing one.
        Assert.True(standingHead > 0.95f, $"the animated head stands at {standingHead} m");
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void Raycast_AtBodyParts_HitsBonesThatNameTheirRagdollAndOwner()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero, animated: false);
        var other = scene.Customer(new Vector3(3, 0, 0), animated: false);
        scene.Steps(2);
        // Aims 0.3 m above the head bone's origin, from 3 m away on +Z, looking back along -Z. The
        // second customer stands 3 m off on X, out of the ray's way.
        var head = body.Bone(HumanBone.Head).Position + new Vector3(0, 0.3f, 0);
        Assert.True(Engine.Physics.Physics.Raycast(head + new Vector3(0, 0, 3), -Vector3.UnitZ, out var hit));
        var bone = RagdollBone.FromCollider(hit.Collider);
        Assert.NotNull(bone);
        Assert.Equal(HumanBone.Head, bone!.Bone);
        Assert.Same(body.Ragdoll, bone.Ragdoll);
        Assert.Same(body.GameObject, bone.Owner);
        Assert.Same(body.Bone(HumanBone.Head), bone.Source);

        // The hand is part of the lower arm's body.
        var hand = body.Bone(HumanBone.HandL).Position + new Vector3(0, -0.05f, 0);
        Assert.True(Engine.Physics.Physics.Raycast(hand + new Vector3(0, 0, 3), -Vector3.UnitZ, out var handHit));
        Assert.Equal(HumanBone.LowerArmL, RagdollBone.FromCollider(handHit.Collider)!.Bone);
        // Asking for a hand gives the lower arm's bone, because the two share one body. Callers
        // must not expect the returned Bone to equal the one they asked for.
        Assert.Same(other.Ragdoll, other.Ragdoll!.GetBone(HumanBone.HandR)!.Ragdoll);
        Assert.Equal(HumanBone.LowerArmR, other.Ragdoll.GetBone(HumanBone.HandR)!.Bone);

        // Looks straight down at x = 5, z = 5, clear of both customers, so the floor is hit; a
        // collider that belongs to no ragdoll gives null.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(5, 1, 5), -Vector3.UnitY, out var floorHit));
        Assert.Null(RagdollBone.FromCollider(floorHit.Collider));
    }

    [Fact]
    public void BoneCollided_BallDroppedOnTheHead_ReportsTheHeadWithContactPoints()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero, animated: false);
        var ragdoll = body.Ragdoll!;
        var heard = new List<(HumanBone Bone, string Other, int Contacts, Vector3 Point)>();
        // Copies name, count and point inside the callback, so the checks later do not depend on
        // the collision object. The first contact is read only when there is one.
        ragdoll.BoneCollided.Add((bone, c) => heard.Add((bone.Bone, c.GameObject.Name, c.ContactCount, c.ContactCount > 0 ? c.GetContact(0).Point : default)));
        var top = body.Bone(HumanBone.Head).Position + new Vector3(0, 0.9f, 0);
        var ball = new GameObject("Ball");
        ball.Transform.Position = top;
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        ball.AddComponent<Rigidbody>().Mass = 1f;
        scene.Seconds(1f);
        // Single also demands that the ball is reported once in the whole second, not again on
        // each step it stays in touch.
        var hit = Assert.Single(heard, h => h.Other == "Ball");
        Assert.Equal(HumanBone.Head, hit.Bone);
        Assert.True(hit.Contacts > 0);
        Assert.True(hit.Point.Y > body.Bone(HumanBone.Head).Position.Y + 0.4f, $"contact at {hit.Point}");
        Assert.DoesNotContain(heard, h => h.Other == "Floor");
    }

    [Fact]
    public void Physics_SameScenarioTwice_GivesTheSamePosesToTheBit()
    {
        // Builds a whole new scene per call, so the two runs share no bodies. ToArray reads the
        // positions before the scene is disposed; a lazy query would run too late.
        static Vector3[] Run()
        {
            using var scene = new BodyScene();
            var body = scene.Customer(Vector3.Zero);
            var ragdoll = body.Ragdoll!;
            ragdoll.Blend = 1f;
            scene.Steps(10);
            ragdoll.Fall();
            ragdoll.FadeMuscles(0.2f, 0.3f);
            ragdoll.AddImpulse(HumanBone.Head, new Vector3(15, 0, -30), 0.2f);
            scene.Seconds(2f);
            return ragdoll.Bones.Select(b => b.Rigidbody.Position).ToArray();
        }
        // Compares the vectors element by element with no tolerance, so any difference in the
        // order or amount of work between runs shows up.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Pull_OnAFallenHand_LiftsItTowardThePoint()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero, animated: false);
        var ragdoll = body.Ragdoll!;
        ragdoll.Blend = 1f;
        ragdoll.Fall();
        ragdoll.MuscleStrength = 0.1f;
        scene.Seconds(2f);
        var hand = ragdoll.GetBone(HumanBone.HandR)!;
        // Fixed once from where the hand came to rest, so the target stays put while the hand
        // moves.
        var point = hand.Rigidbody.Position + new Vector3(0, 0.6f, 0);
        ragdoll.Pull(hand, point, null, 1f);
        scene.Seconds(1.5f);
        // The rest of the arm hangs from it, so it stops a little short.
        Assert.True(Vector3.Distance(hand.Rigidbody.Position, point) < 0.15f, $"the hand is {Vector3.Distance(hand.Rigidbody.Position, point):0.00} m from the point");
        ragdoll.ReleasePull(hand);
        scene.Seconds(1.5f);
        // The hand was within 0.15 m of the point, so ending more than 0.3 m below it means a real
        // drop of at least 0.15 m.
        Assert.True(hand.Rigidbody.Position.Y < point.Y - 0.3f, "released, it drops");
    }

    [Fact]
    public void Ragdoll_DisabledAndEnabledAgain_IsJoinedAndFollowsTheAnimationAgain()
    {
        using var scene = new BodyScene();
        var body = scene.Customer(Vector3.Zero);
        var ragdoll = body.Ragdoll!;
        scene.Steps(3);
        // The baseline counts whatever else the scene holds, so the checks below see just the
        // ragdoll's own bodies go and come back, one per bone.
        int bodies = scene.World.BodyCount;
        ragdoll.Enabled = false;
        scene.Steps(2);
        Assert.Equal(bodies - ragdoll.Bones.Count, scene.World.BodyCount);
        // Moved while the ragdoll is off: once enabled, its bones must appear at the new place,
        // not where they were left.
        body.Transform.Position = new Vector3(1, 0, 0);
        ragdoll.Enabled = true;
        scene.Steps(3);
        Assert.Equal(bodies, scene.World.BodyCount);
        Assert.Same(ragdoll, body.Ragdoll);
        Assert.True(MaxError(ragdoll) < 1e-4f);
        Assert.Equal(16, ragdoll.JointAngles().Count());
        ragdoll.Blend = 1f;
        ragdoll.Fall();
        ragdoll.MuscleStrength = 0f;
        scene.Seconds(3f);
        // Still in one piece: every joint's two anchors stay together.
        foreach (var bone in ragdoll.Bones.Where(b => b.Parent is not null))
        {
            var joint = body.Bone(bone.Bone).Position;
            // Bone and parent origins are normally a limb's length apart, so 0.6 m is a loose
            // bound that only a broken joint should exceed.
            Assert.True(Vector3.Distance(bone.Rigidbody.Position, bone.Parent!.Rigidbody.Position) < 0.6f, $"{bone.Bone} came off");
            Assert.True(float.IsFinite(joint.X));
        }
    }

    [Fact]
    public void Destroy_Customer_TakesItsBonesOutOfTheWorld()
    {
        using var scene = new BodyScene();
        // Counted before the customer exists, so the same number must return once it is gone.
        int before = scene.World.BodyCount;
        var body = scene.Customer(Vector3.Zero);
        var ragdoll = body.Ragdoll!;
        ragdoll.Blend = 1f;
        scene.Steps(5);
        Assert.Equal(before + 11, scene.World.BodyCount);
        // Copies the list so the bones can still be asked whether they are alive after their owner
        // is destroyed.
        var bones = ragdoll.Bones.ToList();
        EngineObject.Destroy(body.GameObject);
        scene.Steps(3);
        Assert.Equal(before, scene.World.BodyCount);
        Assert.All(bones, b => Assert.False(b.IsAlive()));
        Assert.Equal(0, scene.Host.Host.Context.GetSystem<RagdollSystem>().ColliderCount);
        Assert.Empty(scene.Problems);
    }
}
