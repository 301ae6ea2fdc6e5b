/*
 * Drives the tutorial overlay of a fully booted game with simulated presses and stepped frames,
 * then checks what it shows, where its focus point lies and which clicks it takes. The constructor
 * must bring the home screen up first, because the tests aim at its buttons and read the overlay
 * through a singleton. xUnit builds a new instance for each test case, so every case boots its own
 * game and disposes it afterwards. State changes are followed by a few frames or seconds wherever
 * the overlay needs time to react.
 */
using System.Numerics;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Gameplay.Tutorials;

/// <summary>The tutorial overlay of the real interface, over the home screen of a game whose tutorials are behind it.</summary>
public sealed class UITutorialTests : IDisposable
{
    readonly GameBoot _game = new GameBoot().RunToGameplay();

    public UITutorialTests()
    {
        // The button must be enabled as well as present, since the tests use its position and
        // click it.
        _game.RunUntil(() => MainScreen.Instance is not null && _game.FindButton("Start") is { IsActiveAndEnabled: true }, 10f, "the home screen");
        _game.RunFrames(30);
    }

    public void Dispose() => _game.Dispose();

    static UITutorial Overlay => GUIManager.Instance!.Tutorial!;

    [Fact]
    public void OverlayWithoutACallback_NoCatcherNoHint_AndAClickOnTheDarkenedStartDoesNothing_ButALiftedButtonTakesIt()
    {
        // With a null callback there is nothing to run on a click, so neither the catcher nor the
        // hint appears, even though hideClick is true and a text is given.
        Overlay.ShowOverlay(null, hideClick: true, onFadeShown: null, textFadeValue: "ignored");
        _game.RunFrames(1);
        Assert.True(Overlay.FadeShown);
        Assert.False(Overlay.ClickCatcherShown);
        Assert.False(Overlay.HintShown);
        Assert.False(Overlay.TryGetFocusScreenPoint(out _));

        var start = _game.FindButton("Start")!.RectTransform.ScreenCenter;
        Click(start);
        // A click that got through would have left the home screen or moved the checking step on
        // from None.
        Assert.NotNull(MainScreen.Instance);
        Assert.Equal(CustomerCheckingStep.None, GameplayManager.Instance!.CustomerCheckingStep);

        // Lifted, the locker button takes the click through the darkening.
        MainScreen.Instance!.ToggleLockerOverrideSorting(true);
        _game.RunFrames(1);
        Click(_game.FindButton("Locker")!.RectTransform.ScreenCenter);
        _game.RunFrames(20);
        Assert.NotNull(Doorkeep.Game.Meta.Locker.PopupLocker.Instance);
    }

    /// <summary>
    /// The icon's unturned state is Left, at 0 degrees. A value outside the four named rows, here
    /// 7, gets the same 0.
    /// </summary>
    [Theory]
    [InlineData(DirectionType.Up, -90f)]
    [InlineData(DirectionType.Down, 90f)]
    [InlineData(DirectionType.Left, 0f)]
    [InlineData(DirectionType.Right, 180f)]
    [InlineData((DirectionType)7, 0f)]
    public void Arrow_TurnsItsIconByTheDirection(DirectionType direction, float turn)
    {
        Overlay.ShowArrow(MainScreen.Instance!.LockerFocusPoint!, direction, Vector2.Zero);
        Assert.True(Overlay.ArrowShown);
        Assert.Equal(turn, Overlay.ArrowRotation);
    }

    /// <summary>
    /// Auto goes by the sign of the offset: -200 faces left and 200 faces right. The last two rows
    /// pair a mode with the opposite side, so they pass only if the mode overrides the position.
    /// </summary>
    [Theory]
    [InlineData(PointerPositionMode.Auto, -200f, true)]
    [InlineData(PointerPositionMode.Auto, 200f, false)]
    [InlineData(PointerPositionMode.Left, 200f, true)]
    [InlineData(PointerPositionMode.Right, -200f, false)]
    public void Pointer_FacesBySideOfTheScreenOrAsTold_AndItsFingertipIsTheFocus(PointerPositionMode mode, float fromCentre, bool facesLeft)
    {
        var start = _game.FindButton("Start")!.RectTransform;
        Overlay.ShowOverlay(null, hideClick: false, onFadeShown: null);
        Overlay.ShowPointer(start, new Vector2(fromCentre, 0f), ui: true, mode);
        Assert.Equal(facesLeft, Overlay.PointerFacesLeft);
        Assert.True(Overlay.TryGetFocusScreenPoint(out var at));
        // The offset is given in canvas units, so it is scaled to screen pixels first: at a scale
        // of 0.5, -200 becomes -100 pixels.
        var expected = start.ScreenCenter + new Vector2(fromCentre * start.ScreenScale.X, 0f);
        Assert.True(Vector2.Distance(expected, at) < 1.5f, $"focus at {at}, expected {expected}");
    }

    [Fact]
    public void HideOverlay_StopsTheDarkeningThatWaits_SoItNeverShowsLate()
    {
        int shown = 0;
        Overlay.ShowOverlay(null, hideClick: false, onFadeShown: () => shown++, showFadeDelay: 0.5f);
        Assert.True(Overlay.FadePending);
        Overlay.HideOverlay();
        // One second is twice the delay, so a darkening that was still waiting would have shown by
        // now.
        _game.RunSeconds(1f);
        Assert.Equal(0, shown);
        Assert.False(Overlay.FadeShown);
        Assert.False(Overlay.FadePending);

        Overlay.ShowOverlay(null, hideClick: false, onFadeShown: () => shown++, showFadeDelay: 0.5f);
        // The checks straddle the 0.5 s delay, at 0.45 s and 0.55 s. The counter is shared with
        // the cancelled run, so a total of 1 also shows that the first callback never ran.
        _game.RunSeconds(0.45f);
        Assert.False(Overlay.FadeShown);
        _game.RunSeconds(0.1f);
        Assert.True(Overlay.FadeShown);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void ClickCatcher_RunsTheCallbackOnce_WithTheHint_AndHidesWhenAsked()
    {
        int clicks = 0;
        Overlay.ShowOverlay(() => clicks++, hideClick: true, onFadeShown: null, textFadeOffset: new Vector2(0f, 80f), textFadeValue: "");
        Assert.True(Overlay.HintShown);
        Assert.Equal(Overlay.DefaultTextFadeValue, Overlay.HintText);
        Assert.True(Overlay.TryGetFocusScreenPoint(out var at));
        Click(at);
        // The first click hides the overlay, so the second, at the same point, finds no catcher
        // and the count stays at 1.
        Click(at);
        Assert.Equal(1, clicks);
        Assert.False(Overlay.OverlayShown);
        Assert.NotNull(MainScreen.Instance);
    }

    [Fact]
    public void DragReminder_SilentWhileForcedOff_ResumesTheStoredWishWhenLifted_AndATouchTakesTheHintAway()
    {
        // The home screen forces the reminder off while it shows.
        Assert.True(Overlay.DragRemindForcedOff);
        // The wish is stored, but the forced-off state outranks it, even a second past the
        // threshold.
        Overlay.ToggleDragRemind(true, setFlag: true);
        _game.RunSeconds(Overlay.InteractChecker.NotifyTimeThreshold + 1f);
        Assert.False(Overlay.DragShown);

        Overlay.ToggleForceDisableDragRemind(false);
        // The wait starts afresh when the force is lifted: the time already spent does not count,
        // so nothing shows half a second before the threshold and the hint is up half a second
        // after it.
        _game.RunSeconds(Overlay.InteractChecker.NotifyTimeThreshold - 0.5f);
        Assert.False(Overlay.DragShown);
        _game.RunSeconds(1f);
        Assert.True(Overlay.DragShown);

        _game.Host.Pointer.PressAt(new Vector2(270f, 600f));
        _game.RunFrames(2);
        _game.Host.Pointer.Release();
        _game.RunFrames(1);
        Assert.False(Overlay.DragShown);

        Overlay.ToggleForceDisableDragRemind(true);
        _game.RunSeconds(Overlay.InteractChecker.NotifyTimeThreshold + 1f);
        Assert.False(Overlay.DragShown);
    }

    void Click(Vector2 at)
    {
        // The press is held over several frames so the interface sees a down and an up as separate
        // events, and the last two frames let it act on the release before the caller asserts.
        _game.Host.Pointer.PressAt(at);
        _game.RunFrames(TutorialPlayer.ClickFrames);
        _game.Host.Pointer.Release();
        _game.RunFrames(2);
    }
}
