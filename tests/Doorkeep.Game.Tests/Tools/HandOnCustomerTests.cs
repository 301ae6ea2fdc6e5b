/*
 * Plays slaps and grabs on the customer template through the scene's pointer and checks what they
 * do to health, points and the ragdoll. CustomerScene supplies the customer, the tool manager with
 * the hand as its current tool, and the list of points earned. A brief press counts as a slap,
 * while one kept down past about a quarter of a second becomes a grab that scores over time.
 */
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The bare hand on the real customer template, headless.</summary>
public sealed class HandOnCustomerTests
{
    [Fact]
    public void Tap_OnTheChest_HurtsPushesScoresAndSlaps()
    {
        using var c = new CustomerScene();
        var rig = (RagdollRig)c.Customer.RagdollAnimator!;
        var haptics = (RecordedHaptics)Vibration.Backend!;

        c.Scene.Pointer.PressAt(c.ScreenOf(BodyPart.Chest));
        c.Scene.RunFrames(1);
        c.Scene.Pointer.Release();
        c.Scene.RunFrames(1);

        // One slap takes 35 of the 100 health, which is not enough to make the customer fall.
        Assert.Equal(65f, c.Customer.Health!.CurrentHealth);
        Assert.Equal(1, rig.ActivePushCount);
        Assert.Equal([4f], c.Points);
        Assert.Contains(haptics.Played, h => h.Type == HapticType.MediumImpact);
        Assert.Contains(AudioAssistant.MixBuffer, t => t is TypeSound.Impact1 or TypeSound.Impact2 or TypeSound.Impact3);
        Assert.False(rig.IsFalling);
    }

    [Fact]
    public void ThreeTaps_WithinASecond_KnockTheCustomerDownAndItGetsUpAndWalksBack()
    {
        using var c = new CustomerScene();
        var rig = c.Customer.RagdollAnimator!;
        int falls = 0;
        c.Customer.Health!.OnDead.Add(() => falls++);

        // At 35 a slap, health goes from 100 to 65 to 30, and the third slap uses up the rest. The
        // taps follow each other within a few frames.
        for (int i = 0; i < 3; i++) c.Scene.Tap(c.ScreenOf(BodyPart.Chest));
        Assert.Equal(1, falls);
        Assert.True(rig.IsFalling);
        Assert.Equal([4f, 4f, 4f], c.Points);

        // The two checks, at 1.45 s and 1.55 s, pin the time on the ground to about a second and a
        // half.
        c.Scene.Host.RunSeconds(1.45f);
        Assert.True(rig.IsFalling);
        c.Scene.Host.RunSeconds(0.1f);
        Assert.False(rig.IsFalling);
        Assert.Equal(10f, c.Customer.Mover!.SpeedMultiplier);
    }

    [Fact]
    public void HoldAndRelease_OnTheHead_GrabsAfterAQuarterSecond_ScoresWhileHeld_ThenKnocksDownWithoutAPush()
    {
        using var c = new CustomerScene();
        var rig = (RagdollRig)c.Customer.RagdollAnimator!;
        var hand = (DefaultInteractController)c.Manager.CurrentInteractController!;
        float rate = CustomerScene.Tool("hand").ContinuousInteractPointIncreaseSpeed;
        // With a rate of zero both limits of the points check further down would be zero, and a
        // hand that never scored would pass.
        Assert.True(rate > 0f, "the hand earns points while it drags");

        c.Scene.Pointer.PressAt(c.ScreenOf(BodyPart.Head));
        c.Scene.RunFrames(12);   // 0.2 s: longer than any click, still a press
        Assert.False(hand.IsDragging);
        c.Scene.RunFrames(12);
        Assert.True(hand.IsDragging);
        Assert.True(rig.IsFalling);
        Assert.InRange(rig.MusclePower, 0.4f, 0.99f);   // fading toward 0.4 over half a second (of fixed steps)
        c.Scene.Pointer.MoveTo(c.ScreenOf(BodyPart.Head) + new System.Numerics.Vector2(80, 40));
        c.Scene.RunFrames(30);
        c.Scene.Pointer.Release();
        c.Scene.RunFrames(1);

        Assert.False(hand.IsDragging);
        Assert.Equal(0, rig.ActivePushCount);
        // The fall comes from the grab and not from damage: health is untouched, yet getting up is
        // still scheduled.
        Assert.Equal(100f, c.Customer.Health!.CurrentHealth);
        Assert.True(c.Customer.Health.GetUpPending);
        Assert.InRange(c.Points.Sum(), rate * 31 / 60, rate * 43 / 60);   // grabbed 0 to 12 frames before the last 31
        c.Scene.Host.RunSeconds(1.6f);
        Assert.False(rig.IsFalling);
    }
}
