/*
 * Drives a button with a simulated pointer and checks when it clicks, how it looks while held,
 * what silences it and how it shares a gesture with a scroll list. Each test builds its own
 * UITestScreen, runs one frame, then takes the button's screen centre as the point to press. On
 * this 540 x 960 screen a layout pixel is half a screen pixel: sizes passed to the helpers are
 * layout pixels, while pointer offsets are screen pixels. After a direct pointer change, frames
 * must run before the button's state is read.
 */
using System.Numerics;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Events;

namespace Doorkeep.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The 400 x 200 button covers 200 x 100 screen pixels, so from its centre it reaches 100
    /// sideways and 50 up or down. The offset (60, 30) stays within that and (0, 260) does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]        // pressed and released on the spot
    [InlineData(60f, 30f, 1)]      // slid a little but released still on the button
    [InlineData(0f, 260f, 0)]      // dragged off and released outside
    public void Button_PressedThenReleased_ClicksOnlyWhenReleasedOnIt(float dx, float dy, int expectedClicks)
    {
        using var s = new UITestScreen(540, 960);
        var button = UITestScreen.Button("Play", s.Root, new Vector2(0.5f), new Vector2(400, 200));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        s.Host.RunFrames(1);

        Vector2 at = button.RectTransform.ScreenCenter;
        s.Tap(at, at + new Vector2(dx, dy));
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Button_PressedLook_FollowsThePointerInAndOutWhileHeld()
    {
        using var s = new UITestScreen(540, 960);
        var button = UITestScreen.Button("Play", s.Root, new Vector2(0.5f), new Vector2(400, 200));
        var image = (Image)button.TargetGraphic!;
        s.Host.RunFrames(1);
        Vector2 at = button.RectTransform.ScreenCenter;

        s.Host.Pointer.PressAt(at);
        // Twelve frames of 1/60 s give the transition 0.2 s. The tint is compared exactly, so the
        // fade has to be complete by then; a longer fade needs more frames here.
        s.Host.RunFrames(12);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.TransitionTint);
        Assert.Equal(button.PressedScale, button.RectTransform.TransitionScale, 3);

        // 300 screen pixels up is well past the button's 50 pixel half height. The pointer is
        // still down, so this checks the look of a held press that has left the button.
        s.Host.Pointer.MoveTo(at + new Vector2(0, 300));
        s.Host.RunFrames(12);
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, image.TransitionTint);
        Assert.Equal(1f, button.RectTransform.TransitionScale, 3);

        // Coming back without a new press must restore the pressed state, which shows that the
        // button remembers the press it lost sight of.
        s.Host.Pointer.MoveTo(at);
        s.Host.RunFrames(12);
        Assert.True(button.IsPressed);
        s.Host.Pointer.Release();
        s.Host.RunFrames(12);
        Assert.False(button.IsPressed);
        Assert.Equal(1f, button.RectTransform.TransitionScale, 3);
    }

    [Fact]
    public void Button_NotInteractable_OrUnderNonInteractableGroup_DoesNotClick()
    {
        using var s = new UITestScreen(540, 960);
        var button = UITestScreen.Button("Play", s.Root, new Vector2(0.5f), new Vector2(400, 200));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        s.Host.RunFrames(1);
        Vector2 at = button.RectTransform.ScreenCenter;

        button.Interactable = false;
        s.Tap(at);
        // Switched back on so that the next tap is stopped by the group alone. The count is read
        // once after both taps, so a click from either one fails the test.
        button.Interactable = true;
        var group = s.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        s.Tap(at);
        Assert.Equal(0, clicks);

        // Listeners replaced the way screens do it: only the new one hears the click.
        group.Interactable = true;
        int replaced = 0;
        button.OnClick.RemoveAll();
        button.OnClick.Add(() => replaced++);
        s.Tap(at);
        Assert.Equal((0, 1), (clicks, replaced));
    }

    /// <summary>
    /// Press and drag go to different receivers here: the button gets the press, the list takes
    /// over the movement, and the release must then not count as a click even though the button has
    /// moved along under the pointer.
    /// </summary>
    [Fact]
    public void DragStartingOnButtonInScrollList_ScrollsTheListAndDoesNotClick()
    {
        using var s = new UITestScreen(540, 960);
        var view = UITestScreen.Image("View", s.Root, new Vector2(0.5f), new Vector2(800, 1000));
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UITestScreen.Rect("Content", view.RectTransform);
        // Content is anchored and pivoted at the top edge of the view, so AnchoredPosition.Y is 0
        // at the top of the list and grows as the list scrolls down. Its 3000 pixel height against
        // a view of 1000 leaves 2000 to scroll.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 3000);
        scroll.Content = content;
        var button = UITestScreen.Button("Row button", content, new Vector2(0.5f, 1), new Vector2(600, 200), new Vector2(0, -300));
        int clicks = 0, downs = 0;
        button.OnClick.Add(() => clicks++);
        // Sits on the button's own object and counts presses, proving that the button was really
        // pressed before the drag took the gesture away.
        button.GameObject.AddComponent<DownCounter>().OnDown = () => downs++;
        s.Host.RunFrames(1);

        Vector2 at = button.RectTransform.ScreenCenter;
        s.Tap(at, at + new Vector2(0, 120));   // 120 screen px up: the content follows, 240 layout px
        Assert.Equal(1, downs);
        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.Y > 200f, $"content at {content.AnchoredPosition.Y}");
        Assert.False(button.IsPressed);

        // The flick glides on; once it is stopped and back, a plain tap on the button clicks.
        s.Host.RunFrames(10);
        Assert.True(content.AnchoredPosition.Y > 400f, $"glide to {content.AnchoredPosition.Y}");
        // The glide has to end first, or it would go on changing the position that is set by hand
        // next.
        scroll.StopMovement();
        // Scrolled out of the masked view, the button can be neither seen nor pressed.
        content.AnchoredPosition = new Vector2(0, 700);
        s.Host.RunFrames(1);
        Assert.False(view.RectTransform.ScreenBounds.Contains(button.RectTransform.ScreenCenter));
        Assert.NotSame(button.TargetGraphic, s.UI.FindHitTarget(button.RectTransform.ScreenCenter));
        // 1 is the top of the list, so the content returns to offset 0 and the button is back
        // inside the view for the final tap.
        scroll.VerticalNormalizedPosition = 1f;
        s.Host.RunFrames(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        s.Tap(button.RectTransform.ScreenCenter);
        Assert.Equal(1, clicks);
    }

    sealed class DownCounter : Doorkeep.Engine.Core.Behaviour, IPointerDownHandler
    {
        public Action? OnDown;
        public void OnPointerDown(PointerEventData eventData) => OnDown?.Invoke();
    }
}
