/*
 * Checks how CharacterMovers treat each other: they block, slide past, pass through when not
 * solid, and part after being put on top of one another. Character builds a capsule with a Walk
 * behaviour, which calls Move in each fixed step, and PhysicsScene runs those steps. The tests
 * then judge the result by Gap, computed here from the positions, and by the mover's own
 * OverlapDepth. One test calls Move directly, to measure allocation without the scene's steps.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Tests.Physics;

public class CharacterMoverCrowdTests
{
    const float Radius = 0.5f, Skin = 0.02f;

    /// <summary>Moves its object's mover by <see cref="Delta"/> every fixed step, falling a little onto the floor.</summary>
    sealed class Walk : Behaviour
    {
        public Vector3 Delta;
        /// <summary>
        /// A Delta of zero still gives a Move each step, because of the small fall. That is what
        /// lets standing characters be pushed apart. The mover must already be on the object, as
        /// the lookup is not checked for null.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<CharacterMover>()!.Move(Delta + new Vector3(0, -0.05f, 0));
    }

    static (CharacterMover Mover, Walk Walk) Character(string name, Vector3 feet, Vector3 delta, bool solid = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = feet;
        var mover = go.AddComponent<CharacterMover>();
        mover.Radius = Radius;
        mover.Height = 2;
        // Half the height, which puts the capsule's feet at the object's origin, so positions in
        // these tests are foot positions.
        mover.Center = new Vector3(0, 1, 0);
        mover.SkinWidth = Skin;
        mover.CollideWithCharacters = solid;
        return (mover, PhysicsScene.Add(go, new Walk { Delta = delta }));
    }

    /// <summary>
    /// Horizontal distance between the two capsule surfaces, with height ignored. Centres 1.2 m
    /// apart give 1.2 - 2 × 0.5 = 0.2, zero means touching, and a negative result is the depth of
    /// the overlap.
    /// </summary>
    static float Gap(CharacterMover a, CharacterMover b)
    {
        var d = a.Transform.Position - b.Transform.Position;
        return new Vector2(d.X, d.Z).Length() - 2 * Radius;
    }

    /// <summary>A corridor along Z, <paramref name="width"/> wide between two walls.</summary>
    static void Corridor(float width)
    {
        PhysicsScene.Floor();
        // The walls are 1 m thick, so centres half a metre beyond width / 2 put their inner faces
        // exactly at ±width / 2.
        PhysicsScene.Box("WallLeft", new Vector3(-width / 2 - 0.5f, 1.5f, 0), new Vector3(1, 3, 20));
        PhysicsScene.Box("WallRight", new Vector3(width / 2 + 0.5f, 1.5f, 0), new Vector3(1, 3, 20));
    }

    /// <summary>
    /// Two capsules side by side need 2 × 1 m plus their skins. A width of 2.4 leaves little to
    /// spare, and 1.6 can never hold both.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 0f, true)]      // room for both: each steps to its right and they pass
    [InlineData(3.0f, 0.15f, true)]   // a little off each other's line
    [InlineData(2.4f, 0f, true)]      // just room, squeezed against the walls
    [InlineData(1.6f, 0f, false)]     // no room: they stop face to face
    public void Move_TwoWalkingAtEachOtherInACorridor_NeverOverlapAndPassWhenThereIsRoom(float width, float offset, bool pass)
    {
        using var s = new PhysicsScene();
        Corridor(width);
        var (a, _) = Character("A", new Vector3(0, 0, -4), new Vector3(0, 0, 0.04f));
        var (b, _) = Character("B", new Vector3(offset, 0, 4), new Vector3(0, 0, -0.04f));

        float closest = float.MaxValue, deepest = 0;
        // At 0.04 m a step, 300 steps allow 12 m of walking. Going from -4 to beyond 3.5 takes 7.5
        // m, which leaves time for stepping aside.
        for (int i = 0; i < 300; i++)
        {
            s.Steps(1);
            closest = MathF.Min(closest, Gap(a, b));
            // Gap sees just the two characters, while OverlapDepth also catches a capsule squeezed
            // into a wall.
            deepest = MathF.Max(deepest, MathF.Max(a.OverlapDepth(), b.OverlapDepth()));
        }

        Assert.True(closest > -0.01f, $"the capsules overlapped by {-closest:F3} m");
        Assert.True(deepest < 0.01f, $"a capsule overlapped something by {deepest:F3} m");
        if (pass)
        {
            Assert.True(a.Transform.Position.Z > 3.5f && b.Transform.Position.Z < -3.5f, $"A at {a.Transform.Position}, B at {b.Transform.Position}");
        }
        else
        {
            // Capsules of radius 0.5 that meet near the middle have their centres around z = -0.5
            // and 0.5. The ranges also fail if the two have changed sides.
            Assert.InRange(a.Transform.Position.Z, -1.2f, 0f);
            Assert.InRange(b.Transform.Position.Z, 0f, 1.2f);
        }
        Assert.Empty(s.Problems);
    }

    [Fact]
    public void Move_IntoOneStandingStill_SlidesAroundIt_WhileOneThatIsNotSolidWalksThrough()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        var (standing, _) = Character("Standing", new Vector3(0, 0, 0), Vector3.Zero);
        // The line at x = 0.2 passes far inside the 1 m at which two capsules touch, so the walker
        // has to go around to get by.
        var (walker, _) = Character("Walker", new Vector3(0.2f, 0, -3), new Vector3(0, 0, 0.05f));
        var (ghost, _) = Character("Ghost", new Vector3(-0.2f, 0, -3), new Vector3(0, 0, 0.05f), solid: false);

        float closest = float.MaxValue;
        for (int i = 0; i < 160; i++)
        {
            s.Steps(1);
            closest = MathF.Min(closest, Gap(walker, standing));
        }

        Assert.True(closest > -0.01f, $"overlapped by {-closest:F3} m");
        Assert.True(walker.Transform.Position.Z > 2f, $"walker stopped at {walker.Transform.Position}");
        Assert.Equal(-0.2f, ghost.Transform.Position.X, 1e-3f);
        // An unhindered walk covers 160 × 0.05 = 8 m, from -3 to 5, so 4.9 leaves hardly any room
        // for a delay. The walker above needs to reach just 2, as its detour costs distance.
        Assert.True(ghost.Transform.Position.Z > 4.9f);
        Assert.Equal(Vector3.Zero, standing.Transform.Position with { Y = 0 }, new Vec3Tolerance(1e-4f));
    }

    [Fact]
    public void Teleport_OntoAnother_OverlapIsMeasured_AndTheNextMovesPartThem()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        var (a, _) = Character("A", new Vector3(0, 0, 0), Vector3.Zero);
        var (b, _) = Character("B", new Vector3(3, 0, 0), Vector3.Zero);
        s.Steps(2);
        Assert.Equal(0f, a.OverlapDepth(), 1e-3f);

        b.Teleport(a.Transform.Position);
        // The axes coincide, so the shortest way out is sideways by both radii, 1 m.
        Assert.Equal(2 * Radius, a.OverlapDepth(), 0.03f);
        s.Steps(2);

        Assert.True(Gap(a, b) > -1e-3f, $"still overlapping by {-Gap(a, b):F3} m");
        // Capsules on the same spot have no direction between them to part along. The test still
        // expects A to end on the lower X side.
        Assert.True(a.Transform.Position.X < b.Transform.Position.X);
        Assert.Equal(0f, b.OverlapDepth(), 1e-3f);
    }

    [Fact]
    public void OverlapDepth_PushedIntoAWall_ReportsHowDeep()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        PhysicsScene.Box("Wall", new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 4));
        var (mover, _) = Character("A", new Vector3(1.7f, 0.1f, 0), Vector3.Zero);

        // The wall's near face is at x = 2 and the capsule reaches 1.7 + 0.5 = 2.2. No step has
        // run yet, so the depth must come from the current transform, and the feet at 0.1 keep the
        // floor out of the result.
        Assert.Equal(0.2f, mover.OverlapDepth(), 0.02f);
        Assert.Contains(mover, s.World.CharacterMovers);
        mover.Enabled = false;
        Assert.DoesNotContain(mover, s.World.CharacterMovers);
    }

    [Fact]
    public void MoveAmongOthers_AndOverlapDepth_AfterWarmUp_AllocateNothing()
    {
        using var s = new PhysicsScene();
        Corridor(3f);
        var (a, _) = Character("A", new Vector3(0, 0, -1.2f), Vector3.Zero);
        var (b, _) = Character("B", new Vector3(0, 0, 1.2f), Vector3.Zero);
        Character("C", new Vector3(1, 0, 0), Vector3.Zero);
        s.Steps(2);
        void Walk()
        {
            a.Move(new Vector3(0, -0.05f, 0.04f));
            b.Move(new Vector3(0, -0.05f, -0.04f));
            a.OverlapDepth();
            b.OverlapDepth();
        }
        // Lets any buffers grow before counting starts. The pair begins 2.4 m apart and closes
        // 0.08 m a round, so it would touch after about 17 of the 25 rounds, which puts the
        // contact inside the measured part.
        for (int i = 0; i < 5; i++) Walk();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Two vectors can be equal within the tolerance and yet differ in their bits, so a
        /// constant is the one hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
