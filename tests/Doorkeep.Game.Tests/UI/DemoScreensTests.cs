/*
 * Drives the demo chooser and the panels it opens through taps on named buttons. Open does the
 * shared part: it builds the scene, picks an option, presses show and lets the panel settle, then
 * hands the scope to the test, which must dispose it. The popup tests check that a panel's
 * Instance comes and goes with its close button. The shop tests count the active items in a tab's
 * content at chosen moments, to see how they are brought in and that switching tabs or reopening
 * the shop starts afresh.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Tests.Meta;
using Doorkeep.Game.UI.Demo;

namespace Doorkeep.Game.Tests.UI;

/// <summary>The demo chooser played like a player: open the drop-down, pick a panel, press show, use the panel.</summary>
public sealed class DemoScreensTests
{
    /// <summary>
    /// The option is the index in the drop-down's list, so 0 is DemoPopup and 3 is DemoShopScreen.
    /// The two frames run before the first tap, and Settle comes last so that callers look at a
    /// panel at rest.
    /// </summary>
    static (MetaScope Scope, UISceneController Chooser) Open(int option)
    {
        var scope = new MetaScope();
        var chooser = DemoScene.Build();
        scope.RunFrames(2);
        scope.Tap("DemoDropdown");
        scope.Tap($"Option{option}");
        scope.Tap("ButtonShowDemo");
        scope.Settle();
        return (scope, chooser);
    }

    [Fact]
    public void Chooser_ListsTheDemoPanelsByClassName()
    {
        using var scope = new MetaScope();
        var chooser = DemoScene.Build();
        Assert.Equal(["DemoPopup", "DemoBottomPopup", "DemoSidePopup", "DemoShopScreen"], chooser.Dropdown!.Options);
        Assert.Equal("DemoPopup", chooser.Dropdown.Caption!.Text);
    }

    /// <summary>
    /// The drop-down is never touched, so the panel shown comes from its starting value.
    /// </summary>
    [Fact]
    public void Chooser_WithoutAChoice_ShowsTheFirstPanel()
    {
        using var scope = new MetaScope();
        DemoScene.Build();
        scope.RunFrames(2);
        scope.Tap("ButtonShowDemo");
        scope.Settle();
        Assert.NotNull(DemoPopup.Instance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void DemoPopup_OpensFromTheChooserAndClosesWithItsButton(int option)
    {
        var (scope, chooser) = Open(option);
        // The scope arrives inside a tuple, so it is bound to a using variable here to be disposed
        // when the test ends.
        using var _ = scope;
        Assert.Equal(option, chooser.Dropdown!.Value);
        // Each lambda reads Instance when called, so the same check serves before and after the
        // close.
        Func<bool> showing = option switch
        {
            0 => () => DemoPopup.Instance is not null,
            1 => () => DemoBottomPopup.Instance is not null,
            _ => () => DemoSidePopup.Instance is not null,
        };
        Assert.True(showing());
        Assert.Equal(1, scope.Shots("OpenPopup"));
        scope.Tap("ButtonClose");
        scope.Settle();
        Assert.False(showing());
        Assert.False(scope.Showing("ButtonClose"));
    }

    /// <summary>
    /// Looks Instance up on each call, so a test that closes and reopens the shop reads the one now
    /// showing and not a stale reference.
    /// </summary>
    static DemoShopScreen Shop() => DemoShopScreen.Instance ?? throw new InvalidOperationException("the demo shop is not showing");

    /// <summary>
    /// Counts by ActiveSelf, because Items also holds items that are built but not yet shown: tab
    /// three has 12 in the list while only 3 are showing.
    /// </summary>
    static int ItemsShowing(DemoTabContent content) => content.Items.Count(i => i.GameObject.ActiveSelf);

    [Fact]
    public void DemoShop_OpensOnTheFirstTab_WhichCannotBePressedAgain()
    {
        var (scope, _) = Open(3);
        using var _scope = scope;
        var tabs = Shop().TabButtons;
        Assert.False(tabs[0].Button!.Interactable);
        Assert.True(tabs[1].Button!.Interactable);
        Assert.True(tabs[0].Content!.GameObject.ActiveSelf);
        Assert.False(tabs[1].Content!.GameObject.ActiveSelf);
        Assert.Equal(6, ItemsShowing(tabs[0].Content!));
        // The first tab's marker sits under it; the others have dropped away.
        Assert.Equal(tabs[0].SelectedTrans!.AnchoredPosition, tabs[0].Graphic!.AnchoredPosition);
        Assert.Equal(tabs[1].NotSelectedTrans!.AnchoredPosition, tabs[1].Graphic!.AnchoredPosition);
    }

    [Fact]
    public void DemoShop_TabThree_BringsItsItemsInRowsOfThree()
    {
        var (scope, _) = Open(3);
        using var _scope = scope;
        var content = Shop().TabButtons[2].Content!;
        scope.Tap("Tab3");
        Assert.Equal(12, content.Items.Count);
        Assert.Equal(3, ItemsShowing(content));
        // The samples fall 0.17, 0.32 and 0.47 s after the first count, and each must find exactly
        // one more row of three: 6, 9, then 12.
        scope.RunSeconds(0.17f);
        Assert.Equal(6, ItemsShowing(content));
        scope.RunSeconds(0.15f);
        Assert.Equal(9, ItemsShowing(content));
        scope.RunSeconds(0.15f);
        Assert.Equal(12, ItemsShowing(content));
        Assert.False(Shop().TabButtons[2].Button!.Interactable);
        Assert.False(Shop().TabButtons[0].Content!.GameObject.ActiveSelf);
    }

    [Fact]
    public void DemoShop_TabTwo_BringsItsItemsOneAfterAnother()
    {
        var (scope, _) = Open(3);
        using var _scope = scope;
        var content = Shop().TabButtons[1].Content!;
        scope.Tap("Tab2");
        int before = ItemsShowing(content);
        scope.RunSeconds(0.3f);
        int after = ItemsShowing(content);
        // The ranges leave room for frame timing yet rule out all nine appearing at once. If 2
        // items show right after the tap, between 4 and 9 must show 0.3 s later.
        Assert.InRange(before, 1, 4);
        Assert.InRange(after, before + 2, 9);
        scope.RunSeconds(1f);
        Assert.Equal(9, ItemsShowing(content));
    }

    [Fact]
    public void DemoShop_ReselectingATab_RebuildsItsItemsFromNothing()
    {
        var (scope, _) = Open(3);
        using var _scope = scope;
        var content = Shop().TabButtons[1].Content!;
        // No time is run between these taps, so each switch can interrupt a tab that is still
        // bringing its items in. Tab two is selected four times in all; items left over from an
        // earlier selection would push the child count above 9.
        for (int round = 0; round < 3; round++)
        {
            scope.Tap("Tab2");
            scope.Tap("Tab1");
        }
        scope.Tap("Tab2");
        scope.RunSeconds(1.2f);
        Assert.Equal(9, content.Items.Count);
        Assert.Equal(9, content.Content!.ChildCount);
        Assert.Equal(6, Shop().TabButtons[0].Content!.Content!.ChildCount);
    }

    [Fact]
    public void DemoShop_OpenedAgain_SelectsTheFirstTabEveryTime()
    {
        var (scope, _) = Open(3);
        using var _scope = scope;
        scope.Tap("Tab3");
        scope.Tap("ButtonClose");
        scope.Settle();
        Assert.Null(DemoShopScreen.Instance);
        // The chooser still holds option 3, so pressing show is enough to bring the shop back.
        scope.Tap("ButtonShowDemo");
        scope.Settle();
        Assert.False(Shop().TabButtons[0].Button!.Interactable);
        Assert.True(Shop().TabButtons[2].Button!.Interactable);
        Assert.False(Shop().TabButtons[2].Content!.GameObject.ActiveSelf);
    }
}
