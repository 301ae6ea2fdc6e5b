/*
 * Checks triggers that have a collider but no rigid body, both moved by their transform and
 * standing still. ContactLog components on the zone and the crate write to one shared list, so the
 * tests can compare the events and their order. The crate has gravity off and there is no floor,
 * so it stays where it is unless something pushes it.
 */
using System.Numerics;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Tests.Physics;

/// <summary>Triggers without a rigid body that move with their transform every step (a hit spot on an animated bone).</summary>
public class MovingTriggerTests
{
    [Fact]
    public void TriggerWithoutBody_SweptAcrossRestingCrate_EntersExitsPushesNothingAndIsFoundWhereItIs()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var zone = PhysicsScene.Box("Zone", new Vector3(-3, 0, 0), Vector3.One, trigger: true);
        zone.AddComponent(new ContactLog { Entries = log });
        var crate = PhysicsScene.Box("Crate", Vector3.Zero, Vector3.One);
        crate.AddComponent(new ContactLog { Entries = log });
        var rb = PhysicsScene.Dynamic(crate);
        rb.UseGravity = false;

        for (int i = 1; i <= 32; i++)
        {
            // Goes from -2.75 to 5 in steps of 0.25. Two 1 m boxes overlap while their centres are
            // less than 1 m apart, so the zone enters near step 9 and is out again near step 16.
            // Step 12 puts it exactly on the crate.
            zone.Transform.Position = new Vector3(-3 + i * 0.25f, 0, 0);
            s.Steps(1);
            if (i == 12)
                Assert.Equal(new[] { "Zone.TriggerEnter(Crate)", "Crate.TriggerEnter(Zone)" }, log);
        }

        Assert.Equal(new[] { "Zone.TriggerEnter(Crate)", "Crate.TriggerEnter(Zone)", "Zone.TriggerExit(Crate)", "Crate.TriggerExit(Zone)" }, log);
        Assert.Null(zone.GetComponent<BoxCollider>()!.AttachedRigidbody);
        QueryTestsShared.AssertNear(Vector3.Zero, crate.Transform.Position, 1e-5f);
        QueryTestsShared.AssertNear(Vector3.Zero, rb.Velocity, 1e-5f);
        // Still now: rays meet it at its last pose, not short of it.
        s.Steps(3);
        // The zone's centre rests at x = 5 and its top at y = 0.5. The query names Collide so that
        // the ray may hit a trigger.
        Assert.True(s.World.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, out var hit, triggers: QueryTriggerInteraction.Collide));
        Assert.Equal("Zone", hit.GameObject.Name);
        Assert.Equal(0.5f, hit.Point.Y, 0.01f);
        Assert.Empty(s.Problems);
    }

    [Theory]
    [InlineData("Zone")]
    [InlineData("Crate")]
    public void TriggerNobodyHeard_ListenerAddedWhileInside_HearsTheEnterNextStep(string listener)
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(3), trigger: true);
        var crate = PhysicsScene.Box("Crate", Vector3.Zero, Vector3.One);
        PhysicsScene.Dynamic(crate).UseGravity = false;
        // The two overlap from the start, but for these steps neither has a listener.
        s.Steps(3);

        (listener == "Zone" ? zone : crate).AddComponent(new ContactLog { Entries = log });
        s.Steps(1);

        Assert.Equal(new[] { $"{listener}.TriggerEnter({(listener == "Zone" ? "Crate" : "Zone")})" }, log);
        // The late enter must come once and not be repeated while the crate stays inside.
        s.Steps(2);
        Assert.Single(log);
    }
}
