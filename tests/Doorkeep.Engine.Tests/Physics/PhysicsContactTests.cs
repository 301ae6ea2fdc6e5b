/*
 * Checks what rigid bodies do on contact and which events their behaviours hear: landing,
 * collision and trigger events, destruction inside a callback, and pairs ruled out by layers or
 * filters. The tests build objects through PhysicsScene, attach ContactLog or a local handler,
 * then advance by a fixed count with Steps or up to a condition with RunUntil. Objects in one test
 * share one log list, so it also records the order between receivers. Where both sides listen, the
 * object made first is expected first.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Tests.Physics;

public class PhysicsContactTests
{
    [Theory]
    [InlineData("ball")]
    [InlineData("box")]
    public void DynamicBody_DroppedOnFloor_LandsAndRestsOnTop(string shape)
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor();
        var go = shape == "ball"
            ? PhysicsScene.Ball("Body", new Vector3(0, 2.5f, 0))
            : PhysicsScene.Box("Body", new Vector3(0, 2.5f, 0), Vector3.One);
        var rb = PhysicsScene.Dynamic(go, 3f);

        // The body falls 2 m, which takes about 0.64 s, and the rest of the time is for coming to
        // rest.
        s.Steps(150);   // 3 s

        Assert.Equal(0.5f, go.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, go.Transform.Position.X, 0.01f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        // The dot product is the cosine of half the rotation angle, so 0.999 allows a tilt of
        // about 5 degrees.
        Assert.True(Quaternion.Dot(go.Transform.Rotation, Quaternion.Identity) > 0.999f, "did not tip over");
        QueryTestsShared.AssertNear(rb.Position, go.Transform.Position, 1e-5f);
        Assert.Empty(s.Problems);
    }

    [Fact]
    public void BallOnFloor_EnterStayExit_BothSidesInStableOrderWithContactData()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var floor = PhysicsScene.Floor();
        var floorLog = PhysicsScene.Add(floor, new ContactLog { Entries = log, IncludeStay = true });
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 1.5f, 0));
        var ballLog = PhysicsScene.Add(ball, new ContactLog { Entries = log, IncludeStay = true });
        var rb = PhysicsScene.Dynamic(ball, 2f);
        var mutedLog = new List<string>();
        // Sits disabled on the same ball as the active log, so it would get the same events if the
        // enabled state were ignored.
        PhysicsScene.Add(ball, new ContactLog { Entries = mutedLog }).Enabled = false;

        s.RunUntil(() => log.Count > 0, 2f, "the landing");
        // v = √(2gh) with h = 1 gives about 4.43 m/s. The tolerance of 0.25 covers a little more
        // than one step of gravity, 9.81 × 0.02 = 0.196.
        float impactSpeed = MathF.Sqrt(2 * 9.81f * 1.0f);   // its bottom fell 1 m

        // The floor was made first, so it hears each event first.
        Assert.Equal(new[] { "Floor.Enter(Ball)", "Ball.Enter(Floor)" }, log);
        Assert.NotEmpty(ballLog.LastEnterContacts);
        foreach (var c in ballLog.LastEnterContacts)
        {
            Assert.Equal(0f, c.Point.Y, 0.05f);
            // The normal points toward the receiver: up for the ball, down for the floor.
            QueryTestsShared.AssertNear(Vector3.UnitY, c.Normal);
            Assert.True(c.Separation is <= 0.01f and > -0.2f, $"separation {c.Separation}");
        }
        Assert.All(floorLog.LastEnterContacts, c => QueryTestsShared.AssertNear(-Vector3.UnitY, c.Normal));
        // The relative velocity is the other side's minus the receiver's own. For the ball that is
        // 0 - (-4.43), so it is positive, and the floor gets the opposite sign.
        Assert.Equal(impactSpeed, ballLog.LastEnterRelativeVelocity.Y, 0.25f);
        Assert.Equal(-impactSpeed, floorLog.LastEnterRelativeVelocity.Y, 0.25f);
        Assert.True(ballLog.LastEnterImpulse.Y > 0, $"impulse on the ball {ballLog.LastEnterImpulse}");
        QueryTestsShared.AssertNear(-ballLog.LastEnterImpulse, floorLog.LastEnterImpulse);

        s.Steps(5);
        // Skips the two Enter entries, so the first Stay pair must follow directly and keep the
        // same order.
        Assert.Equal(new[] { "Floor.Stay(Ball)", "Ball.Stay(Floor)" }, log.Skip(2).Take(2));

        log.Clear();
        rb.Velocity = new Vector3(0, 6, 0);
        s.RunUntil(() => log.Any(e => e.Contains("Exit")), 1f, "the ball leaving");
        // The ball may still touch the floor for a step after the log is cleared, so Stay entries
        // are filtered out.
        Assert.Equal(new[] { "Floor.Exit(Ball:0)", "Ball.Exit(Floor:0)" }, log.Where(e => !e.Contains("Stay")));
        Assert.Empty(mutedLog);   // disabled behaviours hear nothing
        Assert.Empty(s.Problems);
    }

    [Fact]
    public void BallThroughTrigger_NoPushAndEnterThenExitOnBoth()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var trigger = PhysicsScene.Box("Zone", new Vector3(0, 3, 0), new Vector3(2, 1, 2), trigger: true);
        trigger.AddComponent(new ContactLog { Entries = log });
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 5, 0), 0.25f);
        ball.AddComponent(new ContactLog { Entries = log });
        var rb = PhysicsScene.Dynamic(ball);
        // The speed check below assumes pure free fall, which drag would slow.
        rb.Drag = 0;

        s.Steps(50);   // 1 s: falls 4.9 m, well through the zone
        // The scene may run one step fewer than asked for, so the expected speed is worked out
        // from StepCount. With 50 steps it is -0.1962 × 49 = -9.61 m/s.
        Assert.InRange(s.World.StepCount, 49, 50);

        Assert.Equal(new[] { "Zone.TriggerEnter(Ball)", "Ball.TriggerEnter(Zone)", "Zone.TriggerExit(Ball)", "Ball.TriggerExit(Zone)" }, log);
        // Free fall, untouched by the trigger (Jitter folds gravity into the velocity one step late).
        Assert.Equal(-9.81f * 0.02f * (s.World.StepCount - 1), rb.Velocity.Y, 0.01f);
        Assert.Empty(s.Problems);
    }

    [Fact]
    public void TriggerDisabledWhileInside_ExitReachesBoth()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        zone.AddComponent(new ContactLog { Entries = log });
        var crate = PhysicsScene.Box("Crate", Vector3.Zero, Vector3.One);
        crate.AddComponent(new ContactLog { Entries = log });
        var rb = PhysicsScene.Dynamic(crate);
        rb.UseGravity = false;
        s.Steps(2);

        // Ends the overlap without any movement. The Exit must still reach both sides, including
        // the zone whose collider is now off.
        zone.GetComponent<BoxCollider>()!.Enabled = false;
        s.Steps(2);

        Assert.Equal(new[] { "Zone.TriggerEnter(Crate)", "Crate.TriggerEnter(Zone)", "Zone.TriggerExit(Crate)", "Crate.TriggerExit(Zone)" }, log);
    }

    /// <summary>Destroys its own object from its enter callback, at once or at the end of the frame.</summary>
    sealed class SelfDestruct : Behaviour, ICollisionHandler
    {
        public bool Immediate { get; set; }
        public int Enters;

        public void OnCollisionEnter(Collision c)
        {
            Enters++;
            if (Immediate) DestroyImmediate(GameObject);
            else Destroy(GameObject);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyInsideOnCollisionEnter_LoopGoesOnAndFloorHearsExit(bool immediate)
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var floor = PhysicsScene.Floor();
        floor.AddComponent(new ContactLog { Entries = log });
        // Two balls land in the same step; the first destroys itself while the events of the second are still queued.
        var doomed = PhysicsScene.Ball("Doomed", new Vector3(-2, 1.5f, 0));
        var bomb = PhysicsScene.Add(doomed, new SelfDestruct { Immediate = immediate });
        PhysicsScene.Dynamic(doomed);
        var other = PhysicsScene.Ball("Other", new Vector3(2, 1.5f, 0));
        var otherLog = PhysicsScene.Add(other, new ContactLog { Entries = log });
        PhysicsScene.Dynamic(other);

        s.RunUntil(() => doomed.IsDestroyed, 2f, "the ball destroying itself");
        // Gives the other ball time to settle and the floor time to hear the Exit of a body that
        // no longer exists.
        s.Steps(50);

        Assert.Equal(1, bomb.Enters);
        Assert.Contains("Floor.Enter(Doomed)", log);
        Assert.Contains("Floor.Enter(Other)", log);
        Assert.Contains("Other.Enter(Floor)", log);
        Assert.Contains("Floor.Exit(Doomed:0)", log);
        // The floor must hear Enter before Exit, even though the ball was destroyed while the
        // Enter was being delivered.
        Assert.True(log.IndexOf("Floor.Exit(Doomed:0)") > log.IndexOf("Floor.Enter(Doomed)"));
        Assert.Equal(2, s.World.BodyCount);   // the floor and the other ball
        Assert.Equal(0.5f, other.Transform.Position.Y, 0.02f);
        Assert.Empty(s.Problems);
    }

    /// <summary>
    /// Vetoes one pair of named objects. It tests both orders, so the result does not depend on
    /// which collider comes first.
    /// </summary>
    sealed class VetoByName(string a, string b) : ICollisionFilter
    {
        public bool ShouldCollide(Collider x, Collider y) =>
            !((x.GameObject.Name == a && y.GameObject.Name == b) || (x.GameObject.Name == b && y.GameObject.Name == a));
    }

    [Theory]
    [InlineData("none", false, true)]
    [InlineData("layers", false, false)]
    [InlineData("filter", false, false)]
    [InlineData("layers", true, false)]   // set while the ball already rests on the floor
    [InlineData("filter", true, false)]
    public void LayerTableAndFilters_DecideWhetherBallRestsOrFallsThrough(string veto, bool afterLanding, bool rests)
    {
        using var s = new PhysicsScene();
        PhysicsScene.Floor(layer: 9);
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 1, 0), layer: 8);
        PhysicsScene.Dynamic(ball);
        // Runs before the fall or after the landing, depending on the case. In the later cases the
        // veto has to end a contact that already exists, and the resting ball has to start
        // falling.
        void Apply()
        {
            if (veto == "layers") s.World.IgnoreLayerCollision(8, 9);
            if (veto == "filter") s.World.AddCollisionFilter(new VetoByName("Ball", "Floor"));
        }
        if (afterLanding) { s.Steps(60); Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f); }
        Apply();

        s.Steps(60);

        // Without the floor, 1.2 s of falling covers about 7 m, so a height above 0.4 clearly
        // tells resting from falling through.
        Assert.Equal(rests, ball.Transform.Position.Y > 0.4f);
        // Set as (8, 9) and read as (9, 8), so the table must treat a pair the same in both
        // orders. A filter must leave the table unchanged.
        Assert.Equal(veto == "layers", s.World.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void TriggerOnIgnoredLayer_ReportsNothing()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        s.World.IgnoreLayerCollision(3, 4);
        PhysicsScene.Box("Zone", new Vector3(0, 3, 0), new Vector3(2, 1, 2), layer: 3, trigger: true).AddComponent(new ContactLog { Entries = log });
        // Takes the same path as the ball in the trigger test above, which does cross the zone.
        // The empty log therefore comes from the ignored layers and not from a miss.
        PhysicsScene.Dynamic(PhysicsScene.Ball("Ball", new Vector3(0, 5, 0), 0.25f, layer: 4));

        s.Steps(50);

        Assert.Empty(log);
    }
}

/// <summary>
/// Passes on to the vector comparison in PhysicsQueryTests, with a default tolerance of 1e-3 for
/// calls that name none.
/// </summary>
internal static class QueryTestsShared
{
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        PhysicsQueryTests.AssertNear(expected, actual, tolerance);
}
