/*
 * Pins down when a HitCharacter accepts a contact: the first one counts even at rest, later ones
 * need enough speed and a finished cool-down, and a frame without time leaves the measured speed
 * as it was. The tests take a configured hitter from Hitter, move it through its transform and run
 * a frame so that the move becomes a velocity before TryHit is asked.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tests.Tools;

public sealed class HitCharacterTests
{
    static HitCharacter Hitter(ToolTestScene s)
    {
        var hitter = ToolTestScene.Add<HitCharacter>("Bat");
        hitter.MinVelocity = 2f;
        hitter.HitCooldown = 0.5f;
        hitter.Damage = 20f;
        hitter.Force = 3f;
        s.RunFrames(1);
        return hitter;
    }

    [Fact]
    public void TryHit_FirstContactAtRestThenSlowThenFastAfterCooldown()
    {
        using var s = new ToolTestScene();
        var hitter = Hitter(s);
        var points = new List<Vector3>();
        hitter.OnHit.Add(points.Add);

        Assert.True(hitter.TryHit(Vector3.One, out float damage, out float force));   // first hit, at rest
        Assert.Equal((20f, 3f), (damage, force));
        // At 1/60 s a frame this waits about 0.67 s, past the 0.5 s cool-down, so the refusal
        // below can come only from the missing speed.
        s.RunFrames(40);
        Assert.False(hitter.TryHit(Vector3.Zero, out damage, out _));   // resting: too slow
        // A refused contact still fills in the damage, so a caller has to go by the returned bool.
        Assert.Equal(20f, damage);

        hitter.Transform.Position += new Vector3(0.1f, 0, 0);   // 6 m/s over one frame
        s.RunFrames(1);
        Assert.True(hitter.TryHit(Vector3.UnitX, out _, out _));
        hitter.Transform.Position += new Vector3(0.1f, 0, 0);
        s.RunFrames(1);
        Assert.False(hitter.TryHit(Vector3.UnitY, out _, out _));   // fast, but within the cool-down

        Assert.Equal([Vector3.One, Vector3.UnitX], points);
    }

    [Fact]
    public void ResetFirstHit_AfterHit_NextContactCountsEvenAtRest()
    {
        using var s = new ToolTestScene();
        var hitter = Hitter(s);
        Assert.True(hitter.TryHit(Vector3.Zero, out _, out _));
        s.RunFrames(40);

        hitter.ResetFirstHit();

        Assert.True(hitter.TryHit(Vector3.Zero, out _, out _));
    }

    [Fact]
    public void Update_FrameWithNoTime_KeepsAFiniteSpeed()
    {
        using var s = new ToolTestScene();
        var hitter = Hitter(s);
        hitter.Transform.Position += new Vector3(0.05f, 0, 0);
        s.RunFrames(1);
        var before = hitter.Velocity;

        // The time scale is static and outlives the scene, hence the finally block that puts it
        // back for the tests that follow.
        Time.TimeScale = 0f;
        try
        {
            hitter.Transform.Position += new Vector3(0.05f, 0, 0);
            s.RunFrames(1);
        }
        finally
        {
            Time.TimeScale = 1f;
        }

        Assert.True(float.IsFinite(hitter.Velocity.X));
        Assert.Equal(before, hitter.Velocity);
    }
}
