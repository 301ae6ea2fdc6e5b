/*
 * Runs rigid bodies through real fixed steps and compares velocity, pose, sleep state and body
 * count with values worked out by hand. Each scene advances 0.02 s per step, so Steps(50) is one
 * second, and the expected numbers rest on that length. The usual pattern is to build objects with
 * the PhysicsScene helpers, change a body or its transform, step, and then read the result, since
 * forces and moves show up only once a step has run. PhysicsScene also switches on deterministic
 * mode and collects logged warnings, which the determinism and non-finite tests depend on.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Tests.Physics;

public class RigidbodyTests
{
    // A 2 kg ball of radius 0.5 m: inertia 2/5 m r² = 0.2 kg·m².
    [Theory]
    [InlineData(false, ForceMode.Force, 0.04f)]            // 4 N / 2 kg · 0.02 s
    [InlineData(false, ForceMode.Acceleration, 0.08f)]     // 4 m/s² · 0.02 s
    [InlineData(false, ForceMode.Impulse, 2f)]             // 4 N·s / 2 kg
    [InlineData(false, ForceMode.VelocityChange, 4f)]
    [InlineData(true, ForceMode.Force, 0.4f)]              // 4 N·m / 0.2 · 0.02 s
    [InlineData(true, ForceMode.Acceleration, 0.08f)]
    [InlineData(true, ForceMode.Impulse, 20f)]
    [InlineData(true, ForceMode.VelocityChange, 4f)]
    public void AddForceOrTorque_EachMode_ChangesVelocityByExpectedAmountInOneStep(bool torque, ForceMode mode, float expected)
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Dynamic(PhysicsScene.Ball("Ball", new Vector3(0, 10, 0)), 2f);
        // Gravity and angular drag are turned off so that the applied force or torque is the only
        // thing that changes the velocity being compared.
        rb.UseGravity = false;
        rb.AngularDrag = 0;
        s.Steps(1);

        if (torque) rb.AddTorque(new Vector3(0, 4, 0), mode);
        else rb.AddForce(new Vector3(4, 0, 0), mode);
        s.Steps(1);
        float after = torque ? rb.AngularVelocity.Y : rb.Velocity.X;
        // Two further steps with no new push expose a force that is not cleared after use: the
        // 0.04 of the Force case would grow to 0.12.
        s.Steps(2);
        float later = torque ? rb.AngularVelocity.Y : rb.Velocity.X;

        // The tolerance is 0.1 % of the expected value, because the cases range from 0.04 to 20
        // and one absolute tolerance would not suit them all.
        Assert.Equal(expected, after, expected * 1e-3f);
        Assert.Equal(after, later, expected * 1e-3f);   // nothing left over to land a step late
    }

    [Fact]
    public void AddForceAtPosition_OffCentre_PushesAndSpins()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Dynamic(PhysicsScene.Ball("Ball", new Vector3(0, 10, 0)), 2f);
        rb.UseGravity = false;
        rb.AngularDrag = 0;
        s.Steps(1);

        // 4 N·s along +X, 0.5 m above the centre: torque (0, 0.5, 0) × (4, 0, 0) = (0, 0, -2).
        rb.AddForceAtPosition(new Vector3(4, 0, 0), new Vector3(0, 10.5f, 0), ForceMode.Impulse);
        s.Steps(1);

        // The linear part is the same as for a push through the centre, 4 / 2 = 2 m/s. The spin is
        // the torque impulse over the inertia, −2 / 0.2 = −10 rad/s.
        Assert.Equal(2f, rb.Velocity.X, 1e-3f);
        Assert.Equal(-10f, rb.AngularVelocity.Z, 1e-2f);
    }

    [Fact]
    public void Constraints_FrozenAxes_StayStill()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Dynamic(PhysicsScene.Ball("Ball", new Vector3(0, 10, 0)));
        // Gravity stays on, so the frozen Y axis has to hold against it for the whole second. X is
        // left free, which shows that the constraints block only the axes they name.
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        s.Steps(50);

        Assert.Equal(10f, rb.Transform.Position.Y, 1e-4f);
        Assert.Equal(1f, rb.Velocity.X, 1e-2f);
        Assert.Equal(0f, rb.AngularVelocity.Length(), 1e-5f);
    }

    /// <summary>
    /// Moves its object by writing the transform alone, never the body, so the kinematic test can
    /// check that the body follows. At 2 m/s each step adds 0.04 m.
    /// </summary>
    sealed class Slide : Behaviour
    {
        public Vector3 Speed;
        protected override void FixedUpdate() => Transform.Position += Speed * Time.DeltaTime;
    }

    [Fact]
    public void Kinematic_FollowingItsTransform_PushesDynamicAndIsNotPushedBack()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        var crate = PhysicsScene.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        PhysicsScene.Dynamic(crate, 5f);
        var pusher = PhysicsScene.Box("Pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 2));
        var rb = pusher.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        PhysicsScene.Add(pusher, new Slide { Speed = new Vector3(2, 0, 0) });
        // The pusher's front face starts at x −1.5 and the crate's near face at −0.5, so these 25
        // steps close the 1 m gap and the next 50 do the pushing.
        s.Steps(25);

        s.Steps(50);   // 1.5 s in all at 2 m/s: the pusher's front face reaches x = 1.5

        Assert.Equal(1f, pusher.Transform.Position.X, 0.05f);
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 1e-4f);
        // With the pusher's face at 1.5, a crate of half-width 0.5 must have its centre near 2;
        // the bound leaves 0.1 for slack in the contact.
        Assert.True(crate.Transform.Position.X >= 1.9f, $"crate at {crate.Transform.Position}");
        // No velocity was ever set on the body, so this value has to be derived from how its
        // transform moved.
        Assert.Equal(2f, rb.Velocity.X, 0.01f);
    }

    [Fact]
    public void MovePosition_Kinematic_ArrivesInOneStepAndTransformFollows()
    {
        using var s = new PhysicsScene();
        var go = PhysicsScene.Box("Door", Vector3.Zero, Vector3.One);
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        s.Steps(1);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        rb.MovePosition(new Vector3(0.3f, 0, 0));
        rb.MoveRotation(turn);
        s.Steps(1);

        PhysicsQueryTests.AssertNear(new Vector3(0.3f, 0, 0), go.Transform.Position, 1e-4f);
        // The dot product of two unit quaternions is 1 when they are equal, so this bounds the
        // angle between them without comparing components.
        Assert.True(Quaternion.Dot(turn, go.Transform.Rotation) > 0.99999f, $"rotation {go.Transform.Rotation}");
        Assert.Equal(15f, rb.Velocity.X, 0.01f);   // 0.3 m in 0.02 s
    }

    [Fact]
    public void Transform_SetOnSleepingDynamic_TeleportsBody()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        var crate = PhysicsScene.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = PhysicsScene.Dynamic(crate);
        // Waits for real sleep and does not call Sleep(), so the teleport is tried on a body that
        // the simulation itself put to rest.
        s.RunUntil(() => rb.IsSleeping, 5f, "the crate falling asleep");

        crate.Transform.Position = new Vector3(4, 3, 0);
        s.Steps(1);

        // Writing the transform must also wake the body; otherwise it would hang in the air at its
        // new place.
        Assert.False(rb.IsSleeping);
        Assert.Equal(4f, rb.Position.X, 1e-4f);
        // One step of falling may already have lowered it, by no more than 1 cm.
        Assert.InRange(rb.Position.Y, 2.99f, 3f);
        // Two seconds are enough to drop from y 3 and settle, with the centre half a box above the
        // floor. The floor reaches x = 10, so x = 4 is still over it.
        s.Steps(100);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void SleepAndWakeUp_StopAndRestartTheBody()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Dynamic(PhysicsScene.Ball("Ball", new Vector3(0, 10, 0)));
        s.Steps(5);

        rb.Sleep();
        s.Steps(2);
        // The height is taken after the body has been put to sleep, and later compared exactly: a
        // sleeping body must not be moved at all, not even by rounding.
        float y = rb.Position.Y;
        bool slept = rb.IsSleeping;
        s.Steps(10);
        bool stayed = rb.IsSleeping && rb.Position.Y == y && rb.Transform.Position.Y == y;
        rb.WakeUp();
        s.Steps(3);

        Assert.True(slept);
        Assert.True(stayed);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Position.Y < y);
    }

    [Fact]
    public void ChildColliders_JoinTheNearestBody_WhateverOrderTheyAreAdded()
    {
        using var s = new PhysicsScene();
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(0, 5, 0);
        var own = root.AddComponent<BoxCollider>();           // added before the body
        var rb = root.AddComponent<Rigidbody>();
        var wheel = PhysicsScene.Ball("Wheel", Vector3.Zero, 0.25f);
        // Passing false keeps the local pose instead of the world pose; the next line then places
        // the wheel 1 m to the side of the cart.
        wheel.Transform.SetParent(root.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        var wheelCollider = wheel.GetComponent<SphereCollider>()!;   // enabled before the parenting: re-enable to re-attach
        wheelCollider.Enabled = false;
        wheelCollider.Enabled = true;
        var loose = PhysicsScene.Box("Loose", new Vector3(10, 0, 0), Vector3.One);

        Assert.Same(rb, own.AttachedRigidbody);
        Assert.Same(rb, wheelCollider.AttachedRigidbody);
        Assert.Null(loose.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Equal(2, s.World.BodyCount);   // the cart (two shapes) and the loose box

        s.Steps(10);   // falls together
        // This ray drops at x = 1, over the wheel. The hit must name the child's own collider but
        // the parent's body, and its height must match the top of the wheel, 0.25 above its
        // centre.
        Assert.True(s.World.Raycast(new Vector3(1, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(wheelCollider, hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(wheel.Transform.Position.Y + 0.25f, hit.Point.Y, 0.01f);

        rb.Enabled = false;   // the colliders stay, as static ones
        Assert.Null(own.AttachedRigidbody);
        Assert.Null(wheelCollider.AttachedRigidbody);
        // Without the rigidbody, the cart's box and the wheel each count as a body of their own,
        // and the loose box makes three.
        Assert.Equal(3, s.World.BodyCount);
    }

    [Fact]
    public void NonFiniteBody_IsPutBackAndReportedOnce()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Dynamic(PhysicsScene.Box("Crate", new Vector3(0, 5, 0), Vector3.One));
        s.Steps(3);
        // Remembers a valid position as the reference. The 0.1 m allowed below covers the ordinary
        // falling in the steps that follow.
        var good = rb.Position;

        // The body is spoiled twice: recovery has to work each time, while the warning may be
        // logged only once.
        for (int i = 0; i < 2; i++)
        {
            // What a runaway drive does: only the engine's own code can write Jitter's state directly.
            rb.SetJitterVelocityUnchecked(new Vector3(float.NaN, 0, 0));
            s.Steps(1);
            Assert.True(float.IsFinite(rb.Position.X) && float.IsFinite(rb.Transform.Position.X));
            Assert.True(Vector3.Distance(good, rb.Position) < 0.1f, $"at {rb.Position}");
        }

        Assert.Single(s.Problems, p => p.Contains("non-finite"));
        s.Steps(10);
        Assert.True(rb.Position.Y < good.Y);   // and it falls on as before
    }

    [Fact]
    public void DeterministicMode_SameSceneTwice_GivesIdenticalPoses()
    {
        // Each run builds and disposes its own scene, so nothing carries over from the first to
        // the second except what the process itself holds.
        static Vector3[] Run()
        {
            using var s = new PhysicsScene();
            PhysicsScene.Floor();
            var bodies = new List<Rigidbody>();
            // Boxes and balls alternate in an offset tower, with 1.1 m between centres, so they
            // fall, collide and topple. Many contacts give any difference in solving order a
            // chance to show.
            for (int i = 0; i < 12; i++)
            {
                var go = i % 2 == 0
                    ? PhysicsScene.Box($"B{i}", new Vector3(i % 3 * 0.3f, 1 + i * 1.1f, i % 2 * 0.2f), Vector3.One)
                    : PhysicsScene.Ball($"B{i}", new Vector3(i % 3 * 0.3f, 1 + i * 1.1f, 0));
                bodies.Add(PhysicsScene.Dynamic(go));
            }
            s.Steps(120);
            return bodies.Select(b => b.Position).ToArray();
        }

        // The positions are compared exactly, without a tolerance, because deterministic mode is
        // expected to repeat every bit.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void BadValues_AreRejectedWhereTheyEnter()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Dynamic(PhysicsScene.Ball("Ball", Vector3.Zero));

        // No step is run here: the setter or call itself must throw, so that a bad value is
        // reported at its source and never reaches the simulation.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Drag = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.AddForce(new Vector3(float.NaN, 0, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Velocity = new Vector3(0, float.PositiveInfinity, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.GetComponent<SphereCollider>()!.Radius = -1);
        // Layers are bits of a 32-bit mask, so 31 is the highest and 32 is the first one out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.World.IgnoreLayerCollision(0, 32));
    }
}
