/*
 * Checks the rules by which the interface opens, stacks and closes panels: one screen at a time,
 * popups in order with the latest asked for on top, and queued actions held back while a popup
 * shows. Other tests cover missing templates and layers, the state a panel appears in, taps during
 * a closing animation and the full-screen flash. Each test builds its own UiScope, either with
 * plain test panels or with the game's own templates, and TestPanel counts the calls it receives.
 */
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

public class PanelFrameworkTests
{
    const UiPanelType ScreenA = UiPanelType.ScreenDemoShop;
    const UiPanelType PopupA = UiPanelType.DemoPopup;
    const UiPanelType PopupB = UiPanelType.DemoBottomPopup;

    /// <summary>
    /// The panels the tests open by name; a fresh scope for each test keeps open panels and queues
    /// from carrying over.
    /// </summary>
    static UiScope Scope() => new(UiScope.Panel(ScreenA), UiScope.Panel(PopupA), UiScope.Panel(PopupB),
        UiScope.Panel(UiPanelType.PopupNotification), UiScope.Panel(UiPanelType.MainScreen));

    [Fact]
    public void NewPanel_SameScreenTwice_KeepsOneEntryOpen_AnotherScreenClosesIt()
    {
        using var s = Scope();
        var first = TestPanel.Open(s.Gui, ScreenA);
        var again = TestPanel.Open(s.Gui, ScreenA);

        Assert.Same(first, again);
        Assert.Equal(1, s.Gui.ScreenStackCount);
        // Asking for the screen that is already open must not close and reopen it.
        Assert.Equal(0, first.Disappeared);

        var home = TestPanel.Open(s.Gui, UiPanelType.MainScreen);
        // The old screen is checked one frame after the new one opens, so the test does not demand
        // that it goes within the call.
        s.RunFrames(1);
        Assert.Equal(1, first.Disappeared);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(home, s.Gui.GetCurrentScreen());
        Assert.Equal(1, s.Gui.ScreenStackCount);
    }

    [Fact]
    public void NewPanel_PopupAskedAgain_BecomesTopAndLastOnItsCanvas()
    {
        using var s = Scope();
        var a = TestPanel.Open(s.Gui, PopupA);
        var b = TestPanel.Open(s.Gui, PopupB);
        Assert.Same(b, s.Gui.GetTopPopup());

        TestPanel.Open(s.Gui, PopupA);

        Assert.Same(a, s.Gui.GetTopPopup());
        // The list runs from bottom to top: asking for the first popup again moves its entry from
        // [a, b] to [b, a] without adding another.
        Assert.Equal([b, a], s.Gui.ShowingPopups.Cast<TestPanel>());
        // The order among siblings must follow the list, so the top popup is also the last child
        // of its parent.
        Assert.Equal(a.Transform.Parent!.ChildCount - 1, a.Transform.GetSiblingIndex());
        // "Noti" in a popup's name does not make it a notification.
        TestPanel.Open(s.Gui, UiPanelType.PopupNotification);
        Assert.Empty(s.Gui.ShowingNotifications);
    }

    [Fact]
    public void PopupQueue_RunsOnlyWhenNoPopupShows_NullNeverBlocks()
    {
        using var s = Scope();
        var a = TestPanel.Open(s.Gui, PopupA);
        var b = TestPanel.Open(s.Gui, PopupB);
        int ran = 0;
        // The null goes in ahead of a real action, so if it held its place in the queue, that
        // action would never run.
        s.Gui.AddPopupQueue(null);
        s.Gui.AddPopupQueue(() => ran++);
        Assert.Equal(0, ran);

        b.Close();
        // One popup is still open, so closing the other must not release the queue.
        Assert.Equal(0, ran);
        a.Close();
        Assert.Equal(1, ran);
        Assert.Equal(0, s.Gui.QueuedPopupCount);

        s.Gui.AddPopupQueue(() => ran++);
        // With no popup open and nothing waiting, the action runs inside AddPopupQueue itself.
        Assert.Equal(2, ran);
    }

    [Fact]
    public void NewPanel_NoTemplateOrNoLayer_LogsAndOpensNothing()
    {
        using var s = new UiScope();
        // Every popup of the game has its template now: the gift's is taken out to see a missing one reported.
        var config = Doorkeep.Game.Foundation.Config.ConfigManager.Instance!;
        config.UiConfig = new UiConfig(config.UiConfig!.PanelInstances.Where(p => p.Id != UiPanelType.PopupOpenGift).ToList());
        using var log = new LogCapture();

        Assert.Null(s.Gui.NewPanel(UiPanelType.PopupOpenGift));
        // The second failure is a different one: this panel is refused for want of a layer, and
        // has its own message.
        Assert.Null(s.Gui.NewPanel(UiPanelType.SdkPlaceHolder));
        Assert.True(log.Has(LogLevel.Error, "no panel template for PopupOpenGift"));
        Assert.True(log.Has(LogLevel.Error, "panel SdkPlaceHolder has no layer"));
        Assert.Empty(s.Gui.ShowingPopups);
    }

    [Fact]
    public void ShowOfAPanelWithoutTemplate_DoesNothing()
    {
        using var s = new UiScope();
        var config = Doorkeep.Game.Foundation.Config.ConfigManager.Instance!;
        // An empty list leaves every panel without a template, so the static Show has to return
        // quietly with no instance to work on.
        config.UiConfig = new UiConfig([]);
        using var log = new LogCapture();

        MainScreen.Show(true);

        Assert.Null(MainScreen.Instance);
        Assert.Null(s.Gui.GetCurrentScreen());
        Assert.True(log.Has(LogLevel.Error, "no panel template for MainScreen"));
    }

    [Fact]
    public void Appearance_EveryShow_StartsUninitialised()
    {
        using var s = Scope();
        var panel = TestPanel.Open(s.Gui, PopupA);
        panel.Close();
        TestPanel.Open(s.Gui, PopupA);

        // Both appearances are counted on the same object, so the popup is reused after Close and
        // its initialised flag has to be cleared between shows.
        Assert.Equal(2, panel.Appeared);
        Assert.False(panel.InitedAtAppear);
    }

    [Fact]
    public void Close_WithOutAnimation_TakesNoTapsFromTheStart()
    {
        using var s = new UiScope(UiScope.Panel(PopupA, (anim, window) =>
        {
            anim.AnimOut = PanelAnim.AnimOutType.ToScale;
            // Half a second of closing keeps the panel active while the tap below is made, so only
            // its refusal of input can stop the click.
            anim.AnimOutTime = 0.5f;
            anim.Popup = window;
        }));
        var panel = TestPanel.Open(s.Gui, PopupA);
        var button = panel.Transform.Find("Window")!.Find("Button")!.GameObject.GetComponent<Engine.UI.Controls.Button>()!;
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        s.RunFrames(2);
        // Taken while the window is at rest, before the closing animation starts to shrink it.
        var centre = button.RectTransform.ScreenCenter;

        panel.Close();
        s.T.Host.Pointer.PressAt(centre);
        s.RunFrames(1);
        s.T.Host.Pointer.Release();
        s.RunFrames(1);

        Assert.Equal(0, clicks);
        Assert.False(panel.TakesInput);
        // Still active but taking no input: the two are separate, and input ends first.
        Assert.True(panel.GameObject.ActiveSelf);
        s.RunSeconds(0.6f);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Flash_RunsItsActionOnceWhenFull_AndPutsItselfAway()
    {
        using var s = new UiScope();
        int full = 0;
        s.Gui.ShowFlash(() => full++);
        Assert.True(s.Gui.LayerFlash!.ActiveSelf);

        s.RunSeconds(1f);
        // One second is enough for the flash to fill and run its action; this extra call must find
        // nothing left to run.
        s.Gui.HandleFlashFull();

        Assert.Equal(1, full);
        Assert.False(s.Gui.LayerFlash.ActiveSelf);
        s.Gui.ShowFlash(() => full++);
        s.Gui.HideFlash();
        // Hiding the flash before it is full drops its action, so reporting it full afterwards
        // leaves the count at 1.
        s.Gui.HandleFlashFull();
        Assert.Equal(1, full);
    }
}
