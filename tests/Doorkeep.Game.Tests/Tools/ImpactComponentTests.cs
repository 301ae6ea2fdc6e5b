/*
 * Exercises the components that turn tool input into effects on a customer: ray hits from a click
 * or a nozzle, an explosion, a garment's nudge, the bare hand, particles and facial expressions. A
 * TestCustomer stands at z 5 in front of the camera and records pushes and calls in its Rig, while
 * its Hub raises the impact and expression events. Components that depend on a tool get one from
 * ActiveTool, already started on that customer. The tests run a frame or two before input where
 * colliders must be in place for the rays.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Hand;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tests.Tools;

public sealed class ImpactComponentTests
{
    /// <summary>
    /// Raycast masks hold one bit per layer, so the layer's number has to be shifted into its bit
    /// first.
    /// </summary>
    static readonly int RagdollMask = 1 << Doorkeep.Game.Foundation.Core.Layer.Ragdoll;

    /// <summary>A plain controller started on <paramref name="customer"/>, as the tool manager would.</summary>
    static BasicInteractController ActiveTool(TestCustomer customer)
    {
        var tool = new GameObject("Tool").AddComponent<BasicInteractController>();
        // The config awards five points per discrete interaction, so a component that wrongly
        // scored would have something to add.
        tool.Init(new InteractMechanicConfig { Id = "test", DiscreteInteractPointIncrease = 5 });
        // Starting the interaction ties the tool to the customer's hub; OnEndInteract undoes it,
        // which the inactive-tool tests rely on.
        tool.OnStartInteract(customer.Hub);
        return tool;
    }

    [Fact]
    public void ClickRaycastImpact_PressOnThePart_HitsAlongTheRayWithoutPoints()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var tool = ActiveTool(customer);
        var click = tool.GameObject.AddComponent<ClickRaycastImpact>();
        click.InteractController = tool;
        click.RaycastMask = RagdollMask;
        click.Damage = 20;
        int points = 0;
        tool.OnAddPoint.Add(_ => points++);
        var impacts = new List<Vector3>();
        customer.Hub.OnImpact.Add(impacts.Add);
        s.RunFrames(2);

        s.Tap(s.Centre);

        Assert.Equal(80f, customer.Health.CurrentHealth);
        var push = Assert.Single(customer.Rig.Impulses);
        // The ray runs from the camera through the screen centre, straight along +z, so the push
        // has no x or y part.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 30), push.Velocity) < 1e-2f);
        Assert.Single(impacts);
        Assert.Equal(0, points);
    }

    [Fact]
    public void ClickRaycastImpact_ToolNotActive_DoesNothing()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var tool = ActiveTool(customer);
        // The interaction ends before the click component is added, yet tool and component stay
        // alive in the scene, so the missing impulse is due to the tool's state and not to a
        // missing object.
        tool.OnEndInteract();
        var click = tool.GameObject.AddComponent<ClickRaycastImpact>();
        click.InteractController = tool;
        click.RaycastMask = RagdollMask;
        click.Damage = 20;
        s.RunFrames(2);

        s.Tap(s.Centre);

        Assert.Empty(customer.Rig.Impulses);
    }

    [Fact]
    public void DirectionRaycastImpact_HeldPointer_HitsAlongItsForwardEveryFrame()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var tool = ActiveTool(customer);
        var nozzle = new GameObject("Nozzle").AddComponent<DirectionRaycastImpact>();
        nozzle.Transform.Position = new Vector3(3, 0, 5);
        // From x 3 the nozzle looks towards x 0, so its forward is -x; with PowerMul 2 the
        // expected push is (-2, 0, 0), at right angles to the camera's own ray.
        nozzle.Transform.LookAt(new Vector3(0, 0, 5));
        nozzle.InteractController = tool;
        nozzle.RaycastMask = RagdollMask;
        nozzle.PowerMul = 2;
        s.RunFrames(2);

        s.Pointer.PressAt(20, 20);   // anywhere: the nozzle aims, not the pointer
        s.RunFrames(3);
        s.Pointer.Release();
        // Two more frames after the release must add nothing: the count of three below matches the
        // three held frames exactly.
        s.RunFrames(2);

        Assert.Equal(3, customer.Rig.Impulses.Count);
        Assert.All(customer.Rig.Impulses, i => Assert.True(Vector3.Distance(new Vector3(-2, 0, 0), i.Velocity) < 1e-3f));
    }

    [Fact]
    public void ExplodeAroundImpact_ThreePartsInRange_HitsEachOnceAwayFromTheCentreAndCallsBackThrice()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        customer.AddPart("Head", new Vector3(0, 1, 5), 0.2f);
        customer.AddPart("Hip", new Vector3(0, -1, 5), 0.2f);
        // The blast is centred on (0, 0, 4) with radius 1.5. The customer's own part is 1 m away,
        // head and hip are about 1.41 m away, and this hand is about 4.12 m away, so it stays
        // untouched even with its own 0.2 radius.
        customer.AddPart("Far hand", new Vector3(4, 0, 5), 0.2f);
        var blast = new Template("Blast", parent =>
        {
            var go = new GameObject("Blast", parent);
            var sphere = go.AddComponent<SphereCollider>();
            sphere.Radius = 1.5f;
            sphere.IsTrigger = true;
            go.AddComponent<ExplodeAroundImpact>();
            return go;
        });
        int callbacks = 0;
        var impacts = new List<Vector3>();
        customer.Hub.OnImpact.Add(impacts.Add);
        s.RunFrames(1);

        // Spawning through the pool matters here because the blast is expected to hand itself
        // back; Init then gives it the customer's hub and the callback to run per part hit.
        var area = PoolHelper.Spawn(blast, new Vector3(0, 0, 4), Quaternion.Identity).GetComponent<ExplodeAroundImpact>()!;
        area.Init(customer.Hub, () => callbacks++);
        s.RunFrames(12);

        Assert.Equal(3, callbacks);
        Assert.Equal(3, customer.Rig.Impulses.Count);
        Assert.Equal(3, impacts.Count);
        // Three hits took 30 health together, ten for each part, so a part hit twice would show
        // here as well as in the counts.
        Assert.Equal(70f, customer.Health.CurrentHealth);
        // From the blast's centre to the head the offset is (0, 1, 1), so a push away from the
        // centre must have both a positive y and a positive z.
        var head = customer.Rig.Impulses.Single(i => ((FakeBone)i.Bone).GameObject.Name == "Head");
        Assert.True(head.Velocity.Y > 10f && head.Velocity.Z > 0f, $"head thrown {head.Velocity}");
        Assert.False(area.GameObject.ActiveSelf);   // back in its pool
    }

    [Fact]
    public void CastRayImpact_GarmentOnTheChest_NudgesAlongTheNormalWithoutDamage()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var impact = new GameObject("Clothes").AddComponent<CastRayImpact>();
        impact.RaycastMask = RagdollMask;
        var aim = new GameObject("Aim").Transform;
        aim.Position = new Vector3(0, 0, 7);
        // The aim point stands behind the customer at z 7 and looks along -z, so its ray meets the
        // far side of the chest, whose normal points to +z.
        aim.LookAt(new Vector3(0, 0, 5));
        impact.CastRayPointMap[BodyPart.Chest] = new CastRayPoints { Points = [aim] };
        s.RunFrames(2);

        impact.TryImpact(BodyPart.Chest, 2f);
        // The map holds no points for the head, so this call must pass without an impulse; the
        // Single check below would fail on a second one.
        impact.TryImpact(BodyPart.Head, 2f);

        var push = Assert.Single(customer.Rig.Impulses);
        // The push of 2 goes along +z, the surface normal, against the ray's own direction of -z.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), push.Velocity) < 1e-3f, $"push {push.Velocity}");
        Assert.Equal(100f, customer.Health.CurrentHealth);
    }

    [Fact]
    public void BareHandController_TapShovesAndHoldDrags_WithoutDamage()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var hand = ToolTestScene.Add<BareHandController>("Hand");
        hand.TargetLayerMask = RagdollMask;
        s.RunFrames(2);

        hand.HandleTouched(s.Centre);
        // The gesture handlers are called directly, in the order a real tap would give: touched
        // first, then tap.
        hand.HandleTap(s.Centre);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 3), Assert.Single(customer.Rig.Impulses).Velocity) < 1e-3f);
        // Calls[^1] is the latest call the rig recorded, so the values are checked right after the
        // tap, before the drag below adds calls of its own.
        Assert.Equal("muscles 0.175 0.5", customer.Rig.Calls[^1]);

        hand.HandleHoldStarted(s.Centre);
        Assert.True(hand.IsDragging);
        // The pointer moves up 100 pixels while the hold lasts, and twenty frames give the dragged
        // body time to follow through physics.
        s.Pointer.MoveTo(s.Centre + new Vector2(0, 100));
        s.RunFrames(20);
        hand.HandleHoldEnded(s.Centre);
        hand.HandleReleased(s.Centre);

        Assert.False(hand.IsDragging);
        Assert.True(customer.Body.Position.Y > 0.4f, $"part at {customer.Body.Position}");
        Assert.Equal(100f, customer.Health.CurrentHealth);
        // After the drag the last muscle call carries 0.4 where the tap left 0.175, so the two
        // gestures are told apart by this value.
        Assert.Equal("muscles 0.4 0.5", customer.Rig.Calls[^1]);
    }

    [Fact]
    public void ParticleHitCharacter_ParticleOnAPart_RaisesTheCustomersImpact()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var hits = ToolTestScene.Add<ParticleHitCharacter>("Sparks");
        var impacts = new List<Vector3>();
        customer.Hub.OnImpact.Add(impacts.Add);

        hits.OnParticleHit(customer.Bone.GameObject, new Vector3(0, 0, 4.6f));
        // The wall is no part of a customer, so its hit must be dropped without an error; the one
        // impact in the list comes from the bone.
        hits.OnParticleHit(new GameObject("Wall"), Vector3.Zero);

        Assert.Equal([new Vector3(0, 0, 4.6f)], impacts);
    }

    [Fact]
    public void InteractExpression_Express_ShowsTheFaceOnTheToolsCustomer()
    {
        using var s = new ToolTestScene();
        var customer = new TestCustomer(new Vector3(0, 0, 5));
        var tool = ActiveTool(customer);
        var expression = tool.GameObject.AddComponent<InteractExpression>();
        expression.InteractController = tool;
        expression.Expression = FaceExpression.Angry;
        var faces = new List<FaceExpression>();
        customer.Hub.OnExpression.Add(faces.Add);

        expression.Express();
        tool.OnEndInteract();
        // Once the interaction has ended the tool has no customer to show a face on, so this
        // second call must add nothing to the list.
        expression.Express();

        Assert.Equal([FaceExpression.Angry], faces);
    }
}
