/*
 * Checks a single CharacterMover against fixed geometry, a dynamic body and open air. Character
 * builds the capsule and a Walk behaviour that passes a fixed Delta to Move in each fixed step.
 * The tests run a known number of steps and compare the position with steps × Delta, less whatever
 * an obstacle should have taken away. Most deltas also point down, which keeps the capsule on the
 * floor while it walks.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Tests.Physics;

public class CharacterMoverTests
{
    const float Radius = 0.5f, Skin = 0.02f;

    /// <summary>Moves its object's mover by <see cref="Delta"/> every fixed step.</summary>
    sealed class Walk : Behaviour
    {
        public Vector3 Delta;
        /// <summary>
        /// Delta is read again each step, so a test can change the motion between two calls of
        /// Steps.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<CharacterMover>()!.Move(Delta);
    }

    /// <summary>A 2 m capsule standing with its feet at the object's origin.</summary>
    static (CharacterMover mover, Walk walk) Character(Vector3 feet, Vector3 delta)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = feet;
        var mover = go.AddComponent<CharacterMover>();
        mover.Radius = Radius;
        mover.Height = 2;
        mover.Center = new Vector3(0, 1, 0);
        mover.SkinWidth = Skin;
        var walk = PhysicsScene.Add(go, new Walk { Delta = delta });
        return (mover, walk);
    }

    [Theory]
    [InlineData(false, 3.0f)]    // along the wall for 60 steps of 5 cm
    [InlineData(true, 1.48f)]    // into the corner: stops a radius and a skin short of the second wall
    public void Move_DiagonallyIntoWall_SlidesAlongItAndStopsInCorner(bool corner, float expectedZ)
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        // Spans x from 2 to 3, so the capsule's centre should stop at 2 - 0.5 - 0.02 = 1.48. The
        // second wall does the same along Z.
        PhysicsScene.Box("WallX", new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 20));
        if (corner) PhysicsScene.Box("WallZ", new Vector3(0, 1.5f, 2.5f), new Vector3(20, 3, 1));
        var (mover, _) = Character(Vector3.Zero, new Vector3(0.05f, -0.1f, 0.05f));

        s.Steps(60);
        var p = mover.Transform.Position;

        Assert.Equal(2 - Radius - Skin, p.X, 0.01f);
        Assert.Equal(expectedZ, p.Z, 0.02f);
        Assert.InRange(p.Y, 0f, 2.5f * Skin);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Velocity.X, 0.05f);
        // Velocity reflects the motion achieved, not the motion asked for: 0.05 m in a step of
        // 0.02 s is 2.5 m/s along the free wall, and zero where a wall stops it.
        Assert.Equal(corner ? 0f : 2.5f, mover.Velocity.Z, 0.05f);
        s.Steps(10);
        // Pressing on for ten more steps must not make the capsule creep into the wall or bounce
        // off it.
        Assert.Equal(p.X, mover.Transform.Position.X, 1e-3f);
        Assert.Empty(s.Problems);
    }

    /// <summary>
    /// The helper leaves StepOffset at its default, so 0.29 and 0.5 are the heights that enclose
    /// that limit here.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.5f, false)]
    public void Move_IntoLedge_ClimbsOnlyUpToStepOffset(float height, bool climbs)
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        PhysicsScene.Box("Ledge", new Vector3(3, height / 2, 0), new Vector3(2, height, 4));
        var (mover, _) = Character(Vector3.Zero, new Vector3(0.05f, -0.1f, 0));

        s.Steps(60);   // 3 m of walking toward a ledge starting at x = 2
        var p = mover.Transform.Position;

        if (climbs)
        {
            // The full 3 m would end at x = 3. A centre beyond 2.4 is well onto the ledge and
            // leaves some distance to be lost in climbing.
            Assert.True(p.X > 2.4f, $"at {p}");
            Assert.InRange(p.Y, height, height + 2.5f * Skin);
        }
        else
        {
            Assert.Equal(2 - Radius - Skin, p.X, 0.02f);
            Assert.InRange(p.Y, 0f, 2.5f * Skin);
        }
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Move_OntoRamp_WalksUpOnlyBelowSlopeLimit(float degrees, bool walksUp)
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        // A long slab tilted about Z so that its top rises toward +X, its low end buried at x ≈ 1.
        var ramp = PhysicsScene.Box("Ramp", Vector3.Zero, new Vector3(8, 1, 4));
        float a = degrees * MathF.PI / 180;
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
        // Puts the low end of the slab's top surface at x = 1, y = 0. That corner is (-4, 0.5) in
        // the slab's own space and turns into (-4 cos a - 0.5 sin a, -4 sin a + 0.5 cos a), which
        // this position cancels except for the 1.
        ramp.Transform.Position = new Vector3(1 + 4 * MathF.Cos(a) + 0.5f * MathF.Sin(a), 4 * MathF.Sin(a) - 0.5f * MathF.Cos(a), 0);
        var (mover, _) = Character(Vector3.Zero, new Vector3(0.05f, -0.1f, 0));
        // Rules out step climbing, so any height gained comes from walking up the slope.
        mover.StepOffset = 0;
        s.Steps(1);

        s.Steps(60);

        float y = mover.Transform.Position.Y;
        // At 25 degrees, about 2 m along the ramp raises the capsule by roughly 2 × tan 25° = 0.93
        // m, so 0.5 is a cautious bound.
        if (walksUp) Assert.True(y > 0.5f, $"only at y {y}");
        else Assert.True(y < 0.2f, $"climbed to y {y}");
    }

    [Fact]
    public void Move_ThroughDynamicBody_NeitherBlocksNorPushesIt()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        var crate = PhysicsScene.Box("Crate", new Vector3(2, 0.5f, 0), Vector3.One);
        PhysicsScene.Dynamic(crate);
        // Lets the crate settle first, so a later change in its position can be blamed on the
        // mover.
        s.Steps(20);
        var crateAt = crate.Transform.Position;
        var (mover, _) = Character(Vector3.Zero, new Vector3(0.1f, -0.1f, 0));

        s.Steps(40);

        // Exactly 40 × 0.1 m, straight through the crate at x 1.5 to 2.5. A mover that was slowed
        // would fall short.
        Assert.Equal(4f, mover.Transform.Position.X, 0.01f);
        PhysicsQueryTests.AssertNear(crateAt, crate.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Move_InAirAndOnLanding_GroundedOnlyOnTheFloor()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        var (mover, walk) = Character(new Vector3(0, 1, 0), new Vector3(0, -0.02f, 0));

        // Five steps of 0.02 m lower the feet from 1 to 0.9, still clear of the floor. The next 50
        // ask for another full metre, which is enough to land.
        s.Steps(5);
        bool groundedInAir = mover.IsGrounded;
        s.Steps(50);

        Assert.False(groundedInAir);
        Assert.True(mover.IsGrounded);
        Assert.InRange(mover.Transform.Position.Y, 0f, 2.5f * Skin);
        // Move still asks for 0.02 m down in each step, but the floor takes that motion away.
        Assert.Equal(0f, mover.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void Teleport_IntoWall_MovesThereAndNextMovePushesOut()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        PhysicsScene.Box("Wall", new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 4));
        var (mover, walk) = Character(Vector3.Zero, Vector3.Zero);

        mover.Teleport(new Vector3(1.8f, 0, 0));   // the capsule now sticks 0.3 m into the wall
        // Compared without a tolerance: Teleport must put the object right there and leave the
        // overlap for the next Move.
        Assert.Equal(1.8f, mover.Transform.Position.X);
        // Has no sideways part, so any change in X comes from being pushed out of the wall, whose
        // face at x = 2 allows a centre of about 1.5.
        walk.Delta = new Vector3(0, -0.05f, 0);
        s.Steps(2);

        Assert.InRange(mover.Transform.Position.X, 1.4f, 2 - Radius + 1e-3f);
    }
}
