/*
 * Exercises a spawned customer through the character hub: turning, walking a path, arriving at the
 * door, facial expressions and speech bubbles. Tests build a CharacterScene, spawn a customer,
 * give it an order and move time on with scene.Run before reading the result, so the seconds
 * passed to Run decide which side of a deadline an assertion falls on. The tests of a stuck walk
 * swap in BlockedController or put a real obstacle in the way, and rely on the mover placing the
 * customer at its target after one second. The allocation tests first warm everything up, then
 * compare the thread's allocated bytes around the measured stretch.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters;

public class CustomerMovementTests
{
    /// <summary>A capsule pushed against a wall: moves nothing, reports no speed.</summary>
    sealed class BlockedController(Transform root) : ICharacterController
    {
        /// <summary>
        /// Starts true, so a test that wants the walk to go on has to clear it.
        /// </summary>
        public bool Blocked = true;
        public Vector3 Velocity { get; private set; }

        public void Move(Vector3 delta)
        {
            // The time check also keeps the division below from running on a frame of zero length.
            if (Blocked || Time.DeltaTime <= 0) { Velocity = Vector3.Zero; return; }
            // Height is dropped here, so walking can't change Y; only Teleport or a direct write
            // to the position can.
            root.Position += new Vector3(delta.X, 0, delta.Z);
            Velocity = delta / Time.DeltaTime;
        }

        /// <summary>
        /// Ignores Blocked, so a placement made through the controller gets past the wall that
        /// stops Move.
        /// </summary>
        public void Teleport(Vector3 position) => root.Position = position;
    }

    /// <summary>
    /// Left goes up to the next multiple of 90 and right goes down to it. A yaw already on a
    /// quarter moves a whole quarter: 90 left gives 180, and 0 right gives 270. 359 left needs one
    /// degree to reach 360, which reads as 0.
    /// </summary>
    [Theory]
    [InlineData(359f, true, 0f)]
    [InlineData(0f, false, 270f)]
    [InlineData(45f, true, 90f)]
    [InlineData(90f, true, 180f)]
    public void Rotate_FromYaw_TargetsTheNextQuarterAndTurnsTheShortWay(float yaw, bool left, float expected)
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn();
        customer.Mover!.Place(Vector3.Zero, Mathf.Euler(0, yaw, 0));
        if (left) customer.RotateLeft(); else customer.RotateRight();
        Assert.Equal(expected, Mathf.ToEuler(customer.Mover.TargetRotation).Y, 1);

        // A quarter turn at the template's speed takes a sixth of a second, never the long way round.
        scene.Run(0.25f);
        // At 540 degrees a second, 0.25 s covers 135 degrees: enough for the 90 of the longest
        // case here, but not for the 270 or more that the long way round would take.
        Assert.True(CharacterMath.Angle(customer.Transform.Rotation, customer.Mover.TargetRotation) < 0.5f);
    }

    [Fact]
    public void SetPath_BlockedWalk_PlacedAtTheTargetAfterOneSecondAndThePathGoesOn()
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn();
        var blocked = new BlockedController(customer.Transform);
        customer.Mover!.Controller = blocked;
        bool ended = false;
        customer.Mover.SetPath([new Vector3(3, 0, 0), new Vector3(3, 0, 2)], () => ended = true, 1f, true);

        // Stops just short of the one-second limit, so the customer must still be at the start;
        // the next 0.2 s crosses the limit.
        scene.Run(0.9f);
        Assert.Equal(Vector3.Zero, customer.Transform.Position);
        scene.Run(0.2f);
        // Compared without tolerance, because the customer is placed on the point and not walked
        // to it.
        Assert.Equal(new Vector3(3, 0, 0), customer.Transform.Position);
        // The placement counts as reaching the first point, so the mover is already heading for
        // the second.
        Assert.Equal(new Vector3(3, 0, 2), customer.Mover.TargetPosition);

        blocked.Blocked = false;
        // The second leg is 2 m long, so ending in 1.3 s needs about 1.5 m/s; the 1f given to
        // SetPath is therefore not a speed in metres per second.
        scene.Run(1.3f);
        Assert.True(ended);
        Assert.False(customer.Mover.IsMoving);
        Assert.Equal(new Vector3(3, 0, 2), customer.Transform.Position, new Vec3Comparer(0.1f));
    }

    [Fact]
    public void Update_TargetStraightAbove_KeepsWalkingWithoutNaNUntilPlaced()
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn();
        var blocked = new BlockedController(customer.Transform);
        customer.Mover!.Controller = blocked;
        var before = customer.Transform.Rotation;
        // The way to this target has no horizontal part, so there is no direction to face.
        // Normalising it would give NaN, which would spread to the rotation and position; the old
        // target rotation has to stay instead.
        customer.Mover.SetTargetPosition(new Vector3(0, 0.5f, 0), 1f, setDir: true);
        Assert.Equal(before, customer.Mover.TargetRotation);
        scene.Run(0.5f);
        Assert.True(customer.Mover.IsMoving);
        Assert.True(float.IsFinite(customer.Transform.Position.X));
        scene.Run(0.6f);
        Assert.False(customer.Mover.IsMoving);
        // The controller drops height, so the 0.5 m can only come from the placement after one
        // second.
        Assert.Equal(new Vector3(0, 0.5f, 0), customer.Transform.Position);
    }

    [Fact]
    public void SetPath_TwoWalksOnOneMover_BothFinish()
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn();
        int ended = 0;
        customer.Mover!.SetPath([new Vector3(2, 0, 0)], () => ended++, 1f, true);
        // Given before the first walk has had a frame. The second walk must not swallow the first
        // one's callback, and the customer has to end at the second target; the order of the two
        // callbacks is left open.
        customer.Mover.SetPath([new Vector3(0, 0, 2)], () => ended++, 1f, true);
        scene.Run(2f);
        Assert.Equal(2, ended);
        Assert.Equal(new Vector3(0, 0, 2), customer.Transform.Position, new Vec3Comparer(0.1f));
    }

    [Fact]
    public void GoToInteractionPoint_WalksTheExtraPathThenFacesTheDoorWithFullBlend()
    {
        using var scene = new CharacterScene();
        var area = scene.Area(new Vector3(0, 0, 4), (new Vector3(-2, 0, 0), 0, 1.5f));
        area.InteractPoint!.Rotation = Mathf.Euler(0, 90, 0);
        var customer = scene.Spawn();
        var corner = new GameObject("Corner").Transform;
        corner.Position = new Vector3(-2, 0, 4);
        bool arrived = false;
        // The way round the corner is about 4.5 m plus 2 m, against 4 m straight to the door. Not
        // having arrived after 2 s but having arrived after 3.5 s fits the longer way.
        customer.GoToInteractionPoint(1f, () => arrived = true, [corner]);
        scene.Run(2f);
        Assert.False(arrived);
        Assert.True(customer.Animation!.Animator!.GetBool(CharacterAnimation.IsMovingParameter));
        scene.Run(1.5f);
        Assert.True(arrived);
        Assert.Equal(new Vector3(0, 0, 4), customer.Transform.Position, new Vec3Comparer(0.1f));
        Assert.Equal(1f, customer.Ragdoll!.Blend);
        // Arrival is reported on reaching the point; the turn to the point's own yaw gets another
        // half second.
        scene.Run(0.5f);
        Assert.Equal(90f, customer.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void GoToInteractionPoint_NoCurrentArea_IsReportedAndTreatedAsArrived()
    {
        using var scene = new CharacterScene();
        using var log = new LogCapture();
        var customer = scene.Spawn(at: new Vector3(1, 0, 1));
        bool arrived = false;
        customer.GoToInteractionPoint(1f, () => arrived = true, null);
        // Checked before any frame runs, so the callback has to come from inside the call itself.
        // A caller waiting for arrival would otherwise hang when there is no area.
        Assert.True(arrived);
        Assert.True(log.Has(LogLevel.Warning, "no current area"));
        scene.Run(0.2f);
        Assert.Equal(new Vector3(1, 0, 1), customer.Transform.Position);
    }

    [Theory]
    [InlineData(false)]   // a wall across the way
    [InlineData(true)]    // another customer standing on the target
    public void SetPath_RealCapsuleThatCannotGetOn_IsPlacedAtTheTargetAfterOneSecondAndThePathGoesOn(bool customerInTheWay)
    {
        using var scene = new CharacterScene();
        scene.Ground();
        var target = new Vector3(0, 0, 4);
        InteractableCharacter? standing = null;
        if (customerInTheWay) standing = scene.Spawn(at: target);
        else
        {
            var wall = new GameObject("Wall");
            // The wall's near face is at z = 2.5 - 0.2 = 2.3, the limit checked below. It reaches
            // from the ground to 3 m and is 30 m wide, so the capsule can't slip over or round it.
            wall.Transform.Position = new Vector3(0, 1.5f, 2.5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(30, 3, 0.4f);
        }
        var customer = scene.Spawn();
        bool ended = false;
        customer.Mover!.SetPath([target, new Vector3(2, 0, 4)], () => ended = true, 1f, true);

        scene.Run(1.5f);
        Assert.True(customer.Transform.Position.Z < (customerInTheWay ? 3.3f : 2.3f), $"walked through to {customer.Transform.Position}");
        // Still the first target after 1.5 s: the one second counts from getting stuck, not from
        // the start of the walk.
        Assert.Equal(target, customer.Mover.TargetPosition);
        scene.Run(2.5f);

        Assert.True(ended, $"the path never ended; at {customer.Transform.Position}");
        Assert.Equal(new Vector3(2, 0, 4), customer.Transform.Position, new Vec3Comparer(0.15f));
        if (standing is not null)
        {
            // Measured on the ground plane only. The placement put the walker onto the standing
            // customer, so the second leg must leave them at least two capsule radii apart, less 5
            // cm of slack.
            var gap = Vector2.Distance(new(standing.Transform.Position.X, standing.Transform.Position.Z), new(customer.Transform.Position.X, customer.Transform.Position.Z));
            Assert.True(gap > 2 * CustomerTemplate.CapsuleRadius - 0.05f, $"the two stand {gap:F2} m apart");
        }
    }

    [Fact]
    public void Expression_BeforeTheFirstFrame_ShowsAndReturnsToNormal()
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn();
        var animation = customer.Animation!;
        // No frame has run yet, so both layers must take their state at once and not wait for the
        // first update.
        animation.Expression(FaceExpression.Painful, 0.5f);
        animation.Action("Hello", autoEnd: true, 0.1f);
        Assert.Equal("Painful", animation.CurrentState(animation.ExpressionLayer));
        Assert.Equal("Hello", animation.CurrentState(animation.ActionLayer));
        // 0.45 s is still inside the 0.5 s asked for; the next run brings it to 0.75 s, past the
        // end.
        scene.Run(0.45f);
        Assert.Equal("Painful", animation.CurrentState(animation.ExpressionLayer));
        scene.Run(0.3f);
        Assert.Equal("", animation.CurrentState(animation.ExpressionLayer));

        customer.OnExpression.Dispatch(FaceExpression.Happy);
        Assert.Equal(0.4f, animation.NormalExpressionDelay);
    }

    /// <summary>Stands in for the rag-doll, whose bones joining the physics world at the door is a separate cost.</summary>
    sealed class StandInRig : IRagdollRig
    {
        /// <summary>
        /// Keeps whatever is written to it, which lets WalkUp check that the blend was 1 at the
        /// door.
        /// </summary>
        public float RagdollBlend { get; set; }
        public bool IsFalling => false;
        public float MusclePower => 1f;
        public void SetFalling() { }
        public void SetStanding() { }
        public void FadeMuscles(float target, float seconds) { }
        public void AddImpulse(IRagdollBone bone, Vector3 velocity, float seconds) { }
    }

    [Fact]
    public void GoToInteractionPoint_TheNextCustomersWalkToTheDoorAndFirstWords_AllocateNothing()
    {
        using var scene = new CharacterScene();
        var area = scene.Area(new Vector3(0, 0, 0));
        var corner = new GameObject("Corner").Transform;
        corner.Position = new Vector3(1.5f, 0, 1.5f);
        // Made once outside WalkUp, so the array isn't charged to a measured walk.
        Transform[] extraPath = [corner];

        // Returns the bytes this thread allocated from the order to walk until 4 s later;
        // spawning, set-up and clean-up lie outside the two readings.
        long WalkUp(out bool arrived)
        {
            var customer = scene.Spawn(at: new Vector3(3, 0, 3));
            customer.RagdollAnimator = new StandInRig();
            customer.SetInkOutline(false);   // as the line does when the customer joins it
            scene.Run(0.1f);   // its first frames: animations and bubble set up
            // A lambda can't capture an out parameter, so arrival goes through this local. It and
            // the delegate are made before the first reading.
            bool reached = false;
            Action onReached = () => reached = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            customer.GoToInteractionPoint(1.5f, onReached, extraPath);
            customer.Dialog!.ShowBubble("Evening!", 0.3f);
            scene.Run(4f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            arrived = reached && customer.RagdollAnimator.RagdollBlend == 1f;
            EngineObject.Destroy(customer.GameObject);
            scene.Run(0.04f);
            return bytes;
        }

        WalkUp(out bool firstArrived);   // the first customer's walk makes what the next ones reuse
        Assert.True(firstArrived);

        // The least of three customers: the runtime now and then charges this thread for itself.
        long least = long.MaxValue;
        // Stops at the first walk that allocates nothing. One such walk proves the path itself is
        // free, while a real allocation would show up in all three.
        for (int i = 0; i < 3 && least > 0; i++)
        {
            least = Math.Min(least, WalkUp(out bool arrived));
            Assert.True(arrived, "the customer reached the door");
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void ShowBubble_ALineMeasuredAhead_ItsFirstShowingAllocatesNothing()
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn();
        scene.Run(0.1f);
        customer.Dialog!.ShowBubble("Evening!", 0f);   // the bubble's own first showing
        scene.Run(3f);

        // The cost of measuring the new text falls here, before the first reading.
        SpeechBubble.MeasureAhead(["Nice shoes, wrong night."]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        customer.Dialog.ShowBubble("Nice shoes, wrong night.", 0f);
        scene.Run(0.5f);
        // Read before the assertions, so nothing they allocate is counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(customer.Dialog.IsShowing);
        Assert.Equal("Nice shoes, wrong night.", customer.Dialog.CurrentText);
        Assert.Equal(0, bytes);
    }
}
