using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Engine.Tests.Physics;

public class PhysicsStepCostTests
{
    sealed class CountContacts : Behaviour, ICollisionHandler, ITriggerHandler
    {
        public int Calls;
        public void OnCollisionEnter(Collision c) => Calls++;
        public void OnCollisionStay(Collision c) => Calls += c.ContactCount > 0 ? 1 : 0;
        public void OnTriggerEnter(Collider other) => Calls++;
    }

    [Fact]
    public void FixedStep_SettledSceneWithHandlersTriggersAndQueries_AllocatesNothing()
    {
        using var s = new PhysicsScene();
        s.World.AllowSleeping = false;   // keep every contact live, so the events flow each step
        PhysicsScene.Floor().AddComponent<CountContacts>();
        PhysicsScene.Box("Zone", new Vector3(0, 0.5f, 0), new Vector3(6, 1, 6), trigger: true);
        var counters = new List<CountContacts>();
        for (int i = 0; i < 20; i++)
        {
            var go = i % 2 == 0
                ? PhysicsScene.Box($"B{i}", new Vector3(i % 5 * 1.2f - 2.4f, 0.5f, i / 5 * 1.2f - 2.4f), Vector3.One)
                : PhysicsScene.Ball($"B{i}", new Vector3(i % 5 * 1.2f - 2.4f, 0.5f, i / 5 * 1.2f - 2.4f));
            PhysicsScene.Dynamic(go);
            counters.Add(go.AddComponent<CountContacts>());
        }
        var hits = new List<RaycastHit>();
        var overlaps = new Collider[32];
        void StepAndQuery()
        {
            s.World.FixedStep(0.02f);
            s.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _);
            s.World.RaycastAll(new Vector3(-5, 0.5f, 0), Vector3.UnitX, hits);
            s.World.SphereCast(new Vector3(0, 5, 0), 0.3f, -Vector3.UnitY, out _);
            s.World.OverlapSphereNonAlloc(Vector3.Zero, 2f, overlaps);
        }
        for (int i = 0; i < 100; i++) StepAndQuery();
        int callsBefore = counters.Sum(c => c.Calls);

        // The least of three rounds: a background JIT tier-up can charge a stray allocation to this thread.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3 && allocated > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++) StepAndQuery();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(counters.Sum(c => c.Calls) > callsBefore + 50 * 10, "contacts were being reported");
        Assert.Equal(0, allocated);
    }

    /// <summary>Columns of boxes and balls, stacked with gaps, that fall onto the floor and onto each other.</summary>
    static List<CountContacts> BuildPile()
    {
        PhysicsScene.Floor();
        var counters = new List<CountContacts>();
        for (int column = 0; column < 4; column++)
        {
            for (int level = 0; level < 4; level++)
            {
                var at = new Vector3(column % 2 * 1.5f - 0.75f + level * 0.07f, 1.2f + level * 1.3f, column / 2 * 1.5f - 0.75f);
                var go = (column + level) % 2 == 0
                    ? PhysicsScene.Box($"B{column}.{level}", at, new Vector3(1, 1, 1))
                    : PhysicsScene.Ball($"B{column}.{level}", at);
                PhysicsScene.Dynamic(go);
                counters.Add(go.AddComponent<CountContacts>());
            }
        }
        return counters;
    }

    [Fact]
    public void FixedStep_BodiesMeetingForTheFirstTime_AllocatesNothing()
    {
        // A first world runs the same fall, so that what the runtime does once per process is done.
        using (var warm = new PhysicsScene())
        {
            BuildPile();
            for (int i = 0; i < 300; i++) warm.World.FixedStep(0.02f);
        }

        // Every body's first contacts, with the floor and with the bodies that land on it, begin in the measured
        // steps. The least of three fresh worlds: a background JIT tier-up can charge a stray allocation to this thread.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3 && allocated > 0; round++)
        {
            using var s = new PhysicsScene();
            var counters = BuildPile();
            s.World.FixedStep(0.02f);   // the colliders are placed in the first step
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 150; i++) s.World.FixedStep(0.02f);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(counters.TrueForAll(c => c.Calls > 0), "every body touched something");
        }

        Assert.Equal(0, allocated);
    }
}
