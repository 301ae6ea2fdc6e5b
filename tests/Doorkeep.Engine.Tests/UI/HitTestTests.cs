using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Events;

namespace Doorkeep.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void FindHitTarget_OverlayWithLiftedButton_TopmostInDrawOrderWins()
    {
        using var s = new UITestScreen(1080, 1920);
        var left = UITestScreen.Button("Left", s.Root, new Vector2(0.25f, 0.5f), new Vector2(300, 200));
        var right = UITestScreen.Button("Right", s.Root, new Vector2(0.75f, 0.5f), new Vector2(300, 200));

        // A dark overlay on a canvas above the whole screen...
        var overlayCanvas = s.NewCanvas("Overlay canvas", 10);
        var overlay = UITestScreen.Image("Overlay", overlayCanvas.RectTransform, new Vector2(0.5f), Vector2.Zero);
        overlay.RectTransform.Stretch();
        overlay.Color = Color.Black.WithAlpha(0.7f);
        var overlayGroup = overlay.GameObject.AddComponent<CanvasGroup>();

        // ...and the right button lifted above it by a nested canvas with its own order.
        var lift = right.GameObject.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortOrder = 11;
        s.Host.RunFrames(1);

        Vector2 leftAt = left.RectTransform.ScreenCenter, rightAt = right.RectTransform.ScreenCenter;
        Assert.Same(overlay, s.UI.FindHitTarget(leftAt));
        Assert.Same(right.TargetGraphic, s.UI.FindHitTarget(rightAt));
        Assert.Same(overlay, s.UI.FindHitTarget(new Vector2(540, 1800)));

        // The same canvas below the overlay: the overlay covers it too.
        lift.SortOrder = 9;
        Assert.Same(overlay, s.UI.FindHitTarget(rightAt));
        lift.SortOrder = 11;

        // A group that does not block lets the pointer through to what lies under it.
        overlayGroup.BlocksRaycasts = false;
        Assert.Same(left.TargetGraphic, s.UI.FindHitTarget(leftAt));
        overlayGroup.BlocksRaycasts = true;

        // Disabled canvases and inactive objects take nothing.
        overlayCanvas.Enabled = false;
        Assert.Same(left.TargetGraphic, s.UI.FindHitTarget(leftAt));
        overlayCanvas.Enabled = true;
        left.GameObject.SetActive(false);
        overlay.RaycastTarget = false;
        Assert.Null(s.UI.FindHitTarget(leftAt));

        // Without override sorting the nested canvas is drawn inline with the root; disabled, it hides its tree.
        lift.OverrideSorting = false;
        Assert.Same(right.TargetGraphic, s.UI.FindHitTarget(rightAt));
        lift.Enabled = false;
        Assert.Null(s.UI.FindHitTarget(rightAt));
    }

    [Fact]
    public void TutorialOverlay_OnlyTheLiftedButtonTakesTheClick()
    {
        using var s = new UITestScreen(540, 960);
        int leftClicks = 0, rightClicks = 0, overlayClicks = 0;
        var left = UITestScreen.Button("Left", s.Root, new Vector2(0.25f, 0.5f), new Vector2(300, 200));
        var right = UITestScreen.Button("Right", s.Root, new Vector2(0.75f, 0.5f), new Vector2(300, 200));
        left.OnClick.Add(() => leftClicks++);
        right.OnClick.Add(() => rightClicks++);
        var overlayCanvas = s.NewCanvas("Overlay canvas", 10);
        var overlay = UITestScreen.Button("Overlay", overlayCanvas.RectTransform, new Vector2(0.5f), Vector2.Zero);
        overlay.RectTransform.Stretch();
        overlay.OnClick.Add(() => overlayClicks++);
        var lift = right.GameObject.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortOrder = 11;
        s.Host.RunFrames(1);

        s.Tap(left.RectTransform.ScreenCenter);
        s.Tap(right.RectTransform.ScreenCenter);
        Assert.Equal((0, 1, 1), (leftClicks, rightClicks, overlayClicks));
    }

    [Fact]
    public void IsPointerOverUI_IgnoresTargetsOnTheIgnoreRaycastLayer()
    {
        using var s = new UITestScreen(540, 960);
        var catcher = UITestScreen.Image("Touch catcher", s.Root, new Vector2(0.5f), Vector2.Zero);
        catcher.RectTransform.Stretch();
        catcher.GameObject.Layer = Layers.IgnoreRaycast;
        var button = UITestScreen.Button("Button", s.Root, new Vector2(0.5f, 0.1f), new Vector2(300, 150));
        s.Host.RunFrames(1);
        var events = s.UI.EventSystem;

        s.Host.Pointer.MoveTo(270, 700);
        s.Host.RunFrames(1);
        Assert.False(events.IsPointerOverUI());
        Assert.Same(catcher, s.UI.FindHitTarget(new Vector2(270, 700)));   // still a target for pointer events

        s.Host.Pointer.MoveTo(button.RectTransform.ScreenCenter);
        s.Host.RunFrames(1);
        Assert.True(events.IsPointerOverUI());

        // A target on the ignored layer above a normal one does not hide it.
        catcher.Transform.SetAsLastSibling();
        s.Host.RunFrames(1);
        Assert.Same(catcher, s.UI.FindHitTarget(button.RectTransform.ScreenCenter));
        Assert.True(events.IsPointerOverUI());
    }
}
