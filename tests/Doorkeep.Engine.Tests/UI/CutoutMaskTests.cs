/*
 * Checks that a full-screen cutout blocks the pointer except inside its round hole, and that the
 * hole's hit area follows a scale tween. A large button lies on the lower canvas and the cutout on
 * a second one above it, so whichever of the two FindHitTarget returns tells whether a point lies
 * in the hole.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Tests.UI;

public class CutoutMaskTests
{
    [Fact]
    public void HoleScaleTween_AtItsMidpoint_HoleIsHalfSizeAndPassesThePointerOnlyInside()
    {
        using var s = new UITestScreen(540, 960);
        var below = UITestScreen.Button("Below", s.Root, new Vector2(0.5f), new Vector2(1000, 1000));
        var overlayCanvas = s.NewCanvas("Transition", 50);
        var cutoutRect = UITestScreen.Rect("Cutout", overlayCanvas.RectTransform);
        cutoutRect.Stretch();
        var cutout = cutoutRect.GameObject.AddComponent<CutoutMask>();
        cutout.Color = Color.Black;
        var hole = UITestScreen.Rect("Hole", cutoutRect);
        hole.Place(new Vector2(0.5f), new Vector2(800, 800));
        cutout.Hole = hole;
        s.Host.RunFrames(1);

        Vector2 centre = hole.ScreenCenter;
        Assert.Same(below.TargetGraphic, s.UI.FindHitTarget(centre));
        Assert.Same(cutout, s.UI.FindHitTarget(new Vector2(5, 5)));

        // The transition closes the hole over 0.4 s: 12 frames of 1/60 s is its midpoint.
        Tweens.To(() => hole.LocalScale, v => hole.LocalScale = v, Vector2.Zero, 0.4f).SetEase(Ease.Linear);
        // Linear easing makes half the time mean half the size.
        s.Host.RunFrames(12);
        Assert.Equal(0.5f, hole.LocalScale.X, 2);

        // 800 layout pixels at half canvas scale, halved by the tween: 200 screen pixels across.
        float radius = 400f * 0.5f * hole.LocalScale.X;
        Assert.Equal(2 * radius, hole.ScreenBounds.Width, 1);
        Assert.True(cutout.HoleContains(centre + new Vector2(radius * 0.95f, 0)));
        Assert.False(cutout.HoleContains(centre + new Vector2(radius * 1.05f, 0)));
        // 90 and 110 pixels from the centre both lie over the button, which reaches 250, so only
        // the edge of the hole at 100 can explain the different targets.
        Assert.Same(below.TargetGraphic, s.UI.FindHitTarget(centre + new Vector2(0, radius * 0.9f)));
        Assert.Same(cutout, s.UI.FindHitTarget(centre + new Vector2(0, radius * 1.1f)));

        // 32 frames in all are about 0.53 s, past the tween's end. A hole of zero size must let
        // nothing through, not even at its centre.
        s.Host.RunFrames(20);
        Assert.Equal(Vector2.Zero, hole.LocalScale);
        Assert.Same(cutout, s.UI.FindHitTarget(centre));
    }
}
