/*
 * Checks the launching pipeline with a plain ball in place of a real tool's projectile. The
 * factory keeps one object in the hand and its spawn and release events drive the rest: on spawn
 * the physics helper and the scoring take hold of the object, on release the physics helper
 * launches it. Launcher does this wiring, which has to be in place before Begin puts the first
 * ball in the hand.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Firing;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The launching pipeline: the rate gate, the object in the hand, the launch and what a launched object earns.</summary>
public sealed class FiringPipelineTests
{
    [Theory]
    [InlineData(4f, 3)]      // twelve tries a second apart by a twelfth, four a second get through: 0, 0.25, 0.5 s
    [InlineData(0f, 0)]
    [InlineData(-2f, 0)]
    public void FireRateHelper_DropsTriggersFasterThanItsRate_AndNoRateFiresNothing(float rate, int expected)
    {
        using var s = new ToolTestScene(frameStep: 1f / 12f);
        var gate = ToolTestScene.Add<FireRateHelper>();
        gate.RateBySecond = rate;
        int passed = 0;
        gate.OnTrigger.Add(_ => passed++);
        gate.Begin();
        // Seven tries, one per frame, cover 0 to 0.5 s; at four a second the first, fourth and
        // seventh pass.
        for (int i = 0; i < 7; i++)
        {
            gate.Trigger(Vector2.Zero);
            s.RunFrames(1);
        }
        // Comes one frame after the last try, too soon for an ordinary trigger at four a second,
        // yet it passes and makes the total 3 + 1 = 4. With a zero or negative rate even a forced
        // trigger fires nothing.
        gate.ForceTrigger(Vector2.Zero);
        Assert.Equal(expected + (rate > 0 ? 1 : 0), passed);
    }

    /// <summary>
    /// Gravity is off so that only the launch velocity moves the ball, and the one second lifetime
    /// bounds a miss. The last test looks the pool up by this same name.
    /// </summary>
    static readonly Template Ball = new("LaunchBall", parent =>
    {
        var go = new GameObject("LaunchBall", parent);
        go.AddComponent<SphereCollider>().Radius = 0.1f;
        go.AddComponent<Rigidbody>().UseGravity = false;
        go.AddComponent<SimpleFiringObject>().MaxLifeTime = 1f;
        return go;
    });

    sealed class Launcher
    {
        public readonly FiringObjectFactory Factory;
        public readonly PhysicsFiringHelper Physics;
        public readonly List<float> Points = new();

        public Launcher(TestCustomer target)
        {
            var tool = new GameObject("Tool").AddComponent<BasicInteractController>();
            tool.Init(new InteractMechanicConfig { Id = "launcher", DiscreteInteractPointIncrease = 3 });
            tool.OnAddPoint.Add(Points.Add);
            tool.OnStartInteract(target.Hub);
            Factory = tool.GameObject.AddComponent<FiringObjectFactory>();
            Factory.Prefab = Ball;
            Factory.Container = new GameObject("Hand").Transform;
            Physics = tool.GameObject.AddComponent<PhysicsFiringHelper>();
            Physics.StartSpeed = 20f;
            Physics.VertSpeed = 0f;
            // Lets the aiming ray meet the rag-doll layer and layer 0.
            Physics.RaycastMask = (1 << Layer.Ragdoll) | 1;
            var scoring = tool.GameObject.AddComponent<SimpleFiringController>();
            scoring.InteractController = tool;
            Factory.OnSpawn.Add(Physics.HandleSpawn);
            Factory.OnSpawn.Add(scoring.HandleSpawnFiringObject);
            Factory.OnRelease.Add(Physics.Fire);
        }
    }

    [Fact]
    public void Release_LaunchesTheObjectInHand_ReadiesAnother_AndATouchOnACustomerScoresAndRemovesIt()
    {
        using var s = new ToolTestScene();
        var target = new TestCustomer(new Vector3(0, 0, 6));
        var l = new Launcher(target);
        s.RunFrames(1);
        l.Factory.Begin();
        var first = l.Factory.ActiveObject!;
        // Kinematic while held, so physics does not carry it out of the hand; the release turns
        // this off.
        Assert.True(first.Context.GetComponent<Rigidbody>()!.IsKinematic);

        l.Factory.TryRelease(s.Centre);
        Assert.NotSame(first, l.Factory.ActiveObject);
        Assert.False(first.Context.GetComponent<Rigidbody>()!.IsKinematic);
        // At 20 units a second the customer 6 units away is reached in about 0.3 s, well within
        // the ball's lifetime, so it is the touch that removes it.
        s.RunFrames(40);

        Assert.Equal([3f], l.Points);
        Assert.False(first.Context.ActiveSelf);   // back in its pool
        Assert.True(l.Factory.ActiveObject!.Context.ActiveSelf);
    }

    [Fact]
    public void LaunchedAtNothing_RemovesItselfAfterItsLifetime_WhileTheNextWaitsInHand()
    {
        using var s = new ToolTestScene();
        var target = new TestCustomer(new Vector3(0, 0, 6));
        ToolTestScene.Box("Wall", new Vector3(5, 0, 6), new Vector3(1, 1, 1));
        var l = new Launcher(target);
        s.RunFrames(1);
        l.Factory.Begin();
        var first = l.Factory.ActiveObject!;
        // Toward the wall beside the customer, then on past it: it never touches anybody.
        l.Factory.TryRelease(s.ScreenOf(new Vector3(5, 0, 5.5f)));
        // Replaces the launch velocity with a straight climb; without gravity the ball keeps
        // rising, clear of the customer, until its lifetime ends.
        first.Context.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 5, 0);
        s.RunFrames(30);
        // The two checks bracket the one second lifetime: at 60 frames a second, 30 frames are 0.5
        // s and 70 are about 1.17 s.
        Assert.True(first.Context.ActiveSelf);
        s.RunFrames(40);
        Assert.False(first.Context.ActiveSelf);
        Assert.Empty(l.Points);
        Assert.True(PoolManager.Current.TryGetPool("LaunchBall", out var pool));
        Assert.Equal(1, pool.ActiveCount);   // the one in the hand
    }
}
