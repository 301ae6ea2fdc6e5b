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
}
