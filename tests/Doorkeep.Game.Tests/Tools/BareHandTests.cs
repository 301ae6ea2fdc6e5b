/*
 * Drives the bare hand with a simulated pointer and checks what reaches the customer: pushes,
 * damage, points, haptics, sounds and marks. Each test builds a Rig, which puts a scene, a
 * customer and the interact manager together with the hand as the current tool. The test then
 * presses, moves and releases the pointer, running frames in between so that the tool sees each
 * change. Results are read from recorders: the Points and Impacts lists, the calls and impulses
 * noted by the fake rag-doll, and the recorded haptics.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The bare hand on a customer whose rag-doll records what it is asked (one ball-shaped part at z 5).</summary>
public sealed class BareHandTests
{
    /// <summary>
    /// A tap earns the discrete 4 points once; a drag earns the continuous 6 points a second.
    /// </summary>
    static readonly InteractMechanicConfig Hand = new()
    {
        Id = "hand", Controller = HandToolTemplate.ControllerName, DiscreteInteractPointIncrease = 4, ContinuousInteractPointIncreaseSpeed = 6,
    };

    sealed class Rig : IDisposable
    {
        public readonly ToolTestScene Scene = new(withGameManager: true);
        public readonly TestCustomer Customer = new(new Vector3(0, 0, 5));
        public readonly CharacterInteractManager Manager;
        public readonly List<float> Points = new();
        public readonly List<Vector3> Impacts = new();

        public Rig()
        {
            Manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
            Manager.DefaultInteractMechanic = Hand;
            Manager.Init();
            // The empty list leaves the hand as the only tool; the test that needs another adds it
            // itself.
            Manager.PrepareTools([]);
            Manager.AssignCharacter(Customer.Hub);
            Manager.ChangeToDefaultInteractController();
            // From here on every award and impact is noted in order, so tests can check the number
            // of them as well as the amounts.
            Manager.OnAddPoint.Add(Points.Add);
            Customer.Hub.OnImpact.Add(Impacts.Add);
            Scene.RunFrames(2);
            // Drops whatever was played during the set-up, so that the tests see only haptics of
            // their own input.
            Haptics.Clear();
        }

        /// <summary>
        /// Usable only while the hand is the current tool, because the cast fails for any other
        /// kind of controller.
        /// </summary>
        public DefaultInteractController Controller => (DefaultInteractController)Manager.CurrentInteractController!;
        public RecordedHaptics Haptics => (RecordedHaptics)Vibration.Backend!;
        public Vector2 OnPart => Scene.Centre;

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void QuickTap_OnTheCustomer_PushesOnceWithDamagePointsHapticAndSound()
    {
        using var r = new Rig();

        r.Scene.Pointer.PressAt(r.OnPart);
        r.Scene.RunFrames(1);
        r.Scene.Pointer.Release();
        r.Scene.RunFrames(1);

        // The customer starts at 100, so one tap costs 35.
        Assert.Equal(65f, r.Customer.Health.CurrentHealth);
        var push = Assert.Single(r.Customer.Rig.Impulses);
        Assert.Same(r.Customer.Bone, push.Bone);
        // The push goes along +z, away from the camera and into the part.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 3), push.Velocity) < 1e-3f, $"push {push.Velocity}");
        Assert.Equal(0.2f, push.Seconds);
        Assert.Equal([4f], r.Points);
        var impact = Assert.Single(r.Impacts);
        // The touch lands on the near side of the ball, one radius in front of its centre at z 5.
        Assert.Equal(5f - TestCustomer.PartRadius, impact.Z, 2);
        Assert.Contains(r.Haptics.Played, h => h.Type == HapticType.MediumImpact);
        Assert.Single(AudioAssistant.MixBuffer, t => t is TypeSound.Impact1 or TypeSound.Impact2 or TypeSound.Impact3);
        Assert.False(r.Customer.Rig.IsFalling);
        Assert.False(r.Controller.IsDragging);
    }

    [Fact]
    public void LongPress_WithoutMoving_DragsThenReleaseKnocksDownWithoutPushAndGetsUp15sLater()
    {
        using var r = new Rig();

        r.Scene.Pointer.PressAt(r.OnPart);
        r.Scene.RunFrames(2);
        Assert.False(r.Controller.IsDragging);
        // Two frames have already run, so the loop adds three at most and stops as soon as the
        // drag begins.
        int frames = 2;
        while (!r.Controller.IsDragging && frames++ < 5) r.Scene.RunFrames(1);
        Assert.True(r.Controller.IsDragging, "no drag 5 frames (0.083 s) into the press");
        Assert.Contains(TypeSound.DragMale, AudioAssistant.MixBuffer);
        // The grab alone makes the customer limp; the calls are compared as a full list, so an
        // extra or swapped one fails too.
        Assert.Equal(["fall", "muscles 0.4 0.5"], r.Customer.Rig.Calls);
        r.Scene.RunFrames(30);
        float dragPoints = r.Points.Sum();
        // Thirty frames at 6 points a second and 60 frames a second make 3 points. The upper limit
        // of 3.2 leaves room for two more frames of dragging, since the drag starts before the
        // thirty are run.
        Assert.InRange(dragPoints, 6f * 30 / 60, 6f * 32 / 60);

        r.Scene.Pointer.Release();
        r.Scene.RunFrames(1);
        Assert.False(r.Controller.IsDragging);
        dragPoints = r.Points.Sum();
        // A release after a drag must not count as a tap as well: no impulse and no damage.
        Assert.Empty(r.Customer.Rig.Impulses);
        Assert.Equal(100f, r.Customer.Health.CurrentHealth);
        // The list still holds the two calls of the grab; the release adds the last two, with the
        // muscles weaker than during the drag.
        Assert.Equal(["fall", "muscles 0.4 0.5", "fall", "muscles 0.175 0.5"], r.Customer.Rig.Calls);
        Assert.True(r.Customer.Health.GetUpPending);
        r.Scene.RunFrames(10);
        Assert.Equal(dragPoints, r.Points.Sum());   // the continuous points stopped with the release

        // With the 1 and 10 frames above this makes 86 since the release. The customer gets up
        // after 1.5 s, which is 90 frames, so it must still lie here and be up at 96.
        r.Scene.RunFrames(75);   // 1.4 s after the release
        Assert.True(r.Customer.Rig.IsFalling);
        r.Scene.RunFrames(10);   // 1.57 s
        Assert.False(r.Customer.Rig.IsFalling);
        Assert.Equal("muscles 1 0.5", r.Customer.Rig.Calls[^1]);
    }

    [Fact]
    public void Drag_PointerMoves_PartFollowsTheFinger()
    {
        using var r = new Rig();
        var start = r.Customer.Body.Position;

        r.Scene.Pointer.PressAt(r.OnPart);
        // This frame lets the press take hold on the part before the pointer moves away from the
        // spot.
        r.Scene.RunFrames(1);
        r.Scene.Pointer.MoveTo(r.OnPart + new Vector2(40, 0));   // about 0.2 m at the part's depth: a drag at once
        r.Scene.RunFrames(1);
        Assert.True(r.Controller.IsDragging);
        r.Scene.Pointer.MoveTo(r.OnPart + new Vector2(120, 60));
        // Gives the part time to catch up, as it need not reach the finger in one frame.
        r.Scene.RunFrames(20);

        // The finger's point at the depth where the part was touched, plus the offset from that
        // touch to the body's centre. The grab keeps this offset, so the part does not jump its
        // centre to the finger.
        var expected = r.Scene.Camera.ScreenToWorldPoint(new Vector3(r.OnPart + new Vector2(120, 60), 5f - TestCustomer.PartRadius))
                       + (start - new Vector3(0, 0, 5f - TestCustomer.PartRadius));
        Assert.True(Vector3.Distance(expected, r.Customer.Body.Position) < 0.05f, $"part at {r.Customer.Body.Position}, finger wants {expected}");
    }

    [Fact]
    public void PressMissingTheCustomer_ThenDraggedOverIt_DoesNothing()
    {
        using var r = new Rig();

        // Where the press begins decides: a press on empty space stays without effect even when it
        // later slides onto the customer.
        r.Scene.Pointer.PressAt(60, 900);
        r.Scene.RunFrames(1);
        r.Scene.Pointer.MoveTo(r.OnPart);
        r.Scene.RunFrames(10);
        r.Scene.Pointer.Release();
        r.Scene.RunFrames(2);

        Assert.Empty(r.Customer.Rig.Calls);
        Assert.Empty(r.Customer.Rig.Impulses);
        Assert.Empty(r.Points);
        Assert.Equal(100f, r.Customer.Health.CurrentHealth);
    }

    [Fact]
    public void ThreeQuickTaps_WithinASecond_KnockTheCustomerDownOnTheThird()
    {
        using var r = new Rig();
        int falls = 0;
        r.Customer.Health.OnDead.Add(() => falls++);

        // At 35 damage a tap, three taps make 105, more than the 100 health, while two do not
        // reach it.
        for (int i = 0; i < 3; i++) r.Scene.Tap(r.OnPart);

        Assert.Equal(1, falls);
        Assert.True(r.Customer.Rig.IsFalling);
        Assert.Equal(3, r.Customer.Rig.Impulses.Count);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 3.6f), r.Customer.Rig.Impulses[2].Velocity) < 1e-3f);   // the killing push is 1.2 times harder
        Assert.Equal([4f, 4f, 4f], r.Points);
    }

    [Fact]
    public void OtherToolActive_TapOnTheCustomer_HandDoesNothing()
    {
        using var r = new Rig();
        var spray = new InteractMechanicConfig { Id = "spray", Controller = "tool/spray" };
        Assert.True(r.Manager.TryAddMechanic(spray, out _));
        Assert.True(r.Manager.TryChangeInteractController(spray));
        r.Scene.RunFrames(1);

        r.Scene.Tap(r.OnPart);

        Assert.Empty(r.Customer.Rig.Impulses);
        Assert.Equal(100f, r.Customer.Health.CurrentHealth);
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuickTap_MarksThePart_PaintedIntoSkinThatTakesPaintElseAStuckMark(bool paintable)
    {
        using var r = new Rig();
        // The skin has to be on the bone before the tap, because its presence decides which kind
        // of mark is made.
        var skin = paintable ? r.Customer.Bone.GameObject.AddComponent<FakeSkin>() : null;

        r.Scene.Tap(r.OnPart);

        var marks = new List<Doorkeep.Engine.Rendering.Decal>();
        // Looks for marks stuck to the bone as objects; painted skin must have none, so the two
        // ways never both happen.
        r.Customer.Bone.GameObject.GetComponentsInChildren(marks);
        if (paintable)
        {
            var stamp = Assert.Single(skin!.Decals);
            Assert.Equal(1f, stamp.Brush.Pressure);
            // The normal faces the camera, opposite to the direction of the push.
            Assert.True(Vector3.Distance(-Vector3.UnitZ, stamp.Normal) < 1e-3f, $"normal {stamp.Normal}");
            Assert.Empty(marks);
        }
        else Assert.True(Assert.Single(marks).GameObject.ActiveInHierarchy);
    }
}
