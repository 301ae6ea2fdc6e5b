/*
 * Covers the components that move or turn a prop under the pointer, plus small helpers that follow
 * or face a target. The movers take the prop as Context, read the pointer and step towards a
 * target frame by frame, so the tests press, run a known number of frames and compare positions.
 * The camera sits at the origin looking along +z, which puts a press at the screen centre on the z
 * axis. The last two tests stretch the frame time to show that a step never passes its target.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tests.Tools;

public sealed class MoverTests
{
    /// <summary>
    /// Positions come out of repeated interpolation, so they are compared by distance, a thousandth
    /// of a unit by default, and not for equality.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void FreeProp_PressAtCentre_PropGlidesQuarterPerFrameAndKeepsGlidingAfterRelease()
    {
        using var s = new ToolTestScene();
        var mover = ToolTestScene.Add<FreePropMovement>("Mover");
        var prop = new GameObject("Prop").Transform;
        mover.Context = prop;
        s.RunFrames(1);
        // FarFromClipPlane is measured from the near plane and not from the camera, so both
        // distances add up to the target's depth.
        var target = new Vector3(0, 0, s.Camera.NearClip + mover.FarFromClipPlane);

        s.Pointer.PressAt(s.Centre);
        s.RunFrames(1);
        AssertNear(target * 0.25f, prop.Position);
        s.RunFrames(1);
        // A quarter of the remaining way is covered per frame, so after two frames 0.75 × 0.75 =
        // 0.5625 is left and 0.4375 is done.
        AssertNear(target * (1 - 0.75f * 0.75f), prop.Position);

        s.Pointer.Release();
        s.RunFrames(2);
        // Two held frames and two after the release make four steps, about 0.684 of the way: the
        // release ends Holding but not the glide.
        AssertNear(target * (1 - MathF.Pow(0.75f, 4)), prop.Position);
        Assert.False(mover.Holding);
    }

    [Fact]
    public void FreeProp_CanMoveFails_PropStaysUntilItHolds()
    {
        using var s = new ToolTestScene();
        var mover = ToolTestScene.Add<FreePropMovement>("Mover");
        var prop = new GameObject("Prop").Transform;
        mover.Context = prop;
        bool allowed = false;
        mover.CanMove.Add(() => allowed);
        s.RunFrames(1);

        s.Pointer.PressAt(s.Centre);
        s.RunFrames(3);
        Assert.Equal(Vector3.Zero, prop.Position);
        // The pointer is still down from before, so the prop has to start moving without a new
        // press: the condition is asked again while the hold lasts.
        allowed = true;
        s.RunFrames(1);
        Assert.True(prop.Position.Z > 0.1f);
    }

    [Fact]
    public void RaycastProp_OverBox_SitsOffTheHitPointAndReturnsToGetBackPointOnRelease()
    {
        using var s = new ToolTestScene();
        ToolTestScene.Box("Wall", new Vector3(0, 0, 4), new Vector3(4, 4, 1));
        var mover = ToolTestScene.Add<RaycastPropMovement>("Mover");
        var prop = new GameObject("Prop").Transform;
        var home = new GameObject("Home").Transform;
        home.Position = new Vector3(1, -1, 1);
        mover.Context = prop;
        // Mask 1 is the bit of layer 0, the layer on which the ray finds the box.
        mover.Mask = 1;
        mover.GetBackWhenRelease = true;
        mover.GetBackPoint = home;
        s.RunFrames(1);

        s.Pointer.PressAt(s.Centre);
        // The prop approaches its target gradually, so forty frames let the remaining distance
        // shrink below the tolerance; the way home after the release needs the same.
        s.RunFrames(40);
        AssertNear(new Vector3(0, 0, 3.5f + 1f), prop.Position);   // the wall's face at z 3.5, one metre further along +z
        s.Pointer.Release();
        s.RunFrames(40);

        AssertNear(home.Position, prop.Position);
    }

    [Fact]
    public void RaycastProp_OverEmptySpace_FloatsInFrontOfCameraAndReportsMiss()
    {
        using var s = new ToolTestScene();
        var mover = ToolTestScene.Add<RaycastPropMovement>("Mover");
        var prop = new GameObject("Prop").Transform;
        mover.Context = prop;
        mover.Mask = 1;
        mover.OffsetYRaycastMiss = 0.2f;
        int misses = 0;
        mover.OnRaycastMiss.Add(() => misses++);
        s.RunFrames(1);

        s.Pointer.PressAt(s.Centre);
        s.RunFrames(40);

        // With nothing hit the prop goes to one metre beyond the near plane, raised by
        // OffsetYRaycastMiss.
        AssertNear(new Vector3(0, 0.2f, s.Camera.NearClip + 1f), prop.Position);
        // The miss is raised in every held frame, not once per press, so listeners must cope with
        // repeated calls.
        Assert.Equal(40, misses);
    }

    [Fact]
    public void StandStill_PointerLeavesTheBox_KeepsAimingAtLastHitPoint()
    {
        using var s = new ToolTestScene();
        ToolTestScene.Box("Target", new Vector3(0, 0, 5), new Vector3(1, 1, 1));
        var aimer = ToolTestScene.Add<RaycastPropStandStill>("Nozzle");
        var prop = new GameObject("Prop").Transform;
        prop.Position = new Vector3(0, -1, 0);
        aimer.Context = prop;
        aimer.Mask = 1;
        s.RunFrames(1);

        s.Pointer.PressAt(s.Centre);
        s.RunFrames(1);
        var aimed = prop.Forward;
        // The box's near face is at z 4.5 and the prop sits at y -1, so the aim runs along (0, 1,
        // 4.5) normalised, slightly upwards and not parallel to the camera's ray.
        AssertNear(Vector3.Normalize(new Vector3(0, 0, 4.5f) - prop.Position), aimed);
        s.Pointer.MoveTo(20, 900);   // far up-left: nothing there
        s.RunFrames(3);

        AssertNear(aimed, prop.Forward);
        AssertNear(new Vector3(0, 0, 4.5f), aimer.TargetPoint);
        Assert.Equal(Vector3.Zero, aimer.Transform.Position);   // the prop turns, nothing moves
    }

    [Fact]
    public void SnapToCollider_PressOverWall_LiesAgainstItThenReturnsHomeOnRelease()
    {
        using var s = new ToolTestScene();
        ToolTestScene.Box("Wall", new Vector3(0, 0, 3), new Vector3(4, 4, 1));
        var parent = new GameObject("Hand").Transform;
        // The sticker is a child of the hand and starts at local zero, which is the home it
        // returns to after the release.
        var snap = new GameObject("Sticker", parent).AddComponent<SnapToCollider>();
        snap.RaycastMask = 1;
        int hits = 0;
        snap.OnHit.Add(() => hits++);
        s.RunFrames(1);

        s.Pointer.PressAt(s.Centre);
        s.RunFrames(30);
        AssertNear(new Vector3(0, 0, 2.5f), snap.Transform.Position);
        AssertNear(Vector3.UnitZ, snap.Transform.Forward);   // looking along the reversed normal, into the wall
        Assert.True(hits > 0);

        s.Pointer.Release();
        s.RunFrames(30);
        AssertNear(Vector3.Zero, snap.Transform.LocalPosition);
    }

    [Fact]
    public void SnapToCollider_HugeFrameTime_NeverOvershoots()
    {
        using var s = new ToolTestScene();
        var parent = new GameObject("Hand").Transform;
        var snap = new GameObject("Sticker", parent).AddComponent<SnapToCollider>();
        s.RunFrames(1);
        // It is displaced after the first frame and nothing is pressed, so the next frame is a
        // pure return home. Without a cap on the step, a factor of 3.3 would carry x from 1 to
        // about -2.3.
        snap.Transform.LocalPosition = new Vector3(1, 0, 0);
        Doorkeep.Engine.Core.Time.TimeScale = 10f;   // 1/6 s frames: 20 × dt would be 3.3
        try
        {
            s.RunFrames(1);
        }
        finally
        {
            Doorkeep.Engine.Core.Time.TimeScale = 1f;
        }

        AssertNear(Vector3.Zero, snap.Transform.LocalPosition);
    }
    [Fact]
    public void LerpHelpers_FrameTimeTimesSharpnessAboveOne_LandOnTheTargetWithoutOvershoot()
    {
        using var s = new ToolTestScene();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(2, 0, 0);
        var looker = ToolTestScene.Add<LerpLookAt>("Looker");
        looker.Target = target;
        var follower = ToolTestScene.Add<LerpPosition>("Follower");
        follower.Target = target;
        follower.Transform.Position = new Vector3(0, 0, 5);
        s.RunFrames(1);
        // The frame above already moved both helpers, so they are put back to have a real distance
        // to cover in the long frame.
        looker.Transform.Rotation = Quaternion.Identity;
        follower.Transform.Position = new Vector3(0, 0, 5);

        Time.TimeScale = 10f;   // 1/6 s frames: 15 × dt = 2.5
        try
        {
            s.RunFrames(1);
        }
        finally
        {
            Time.TimeScale = 1f;
        }

        // An uncapped factor of 2.5 would throw the follower from (0, 0, 5) to (5, 0, -7.5);
        // capped at one it lands on the target.
        AssertNear(target.Position, follower.Transform.Position);
        AssertNear(Vector3.UnitX, looker.Transform.Forward);
    }
}
