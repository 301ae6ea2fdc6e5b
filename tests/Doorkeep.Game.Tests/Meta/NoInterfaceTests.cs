/*
 * Calls Show on three popups under a plain test host and checks that each returns null yet has
 * already run its callback, so a flow waiting on that callback is not left hanging.
 */
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Gameplay.Rewards;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>A game without its interface (no panel templates) must not stop at a popup that can never open.</summary>
public class NoInterfaceTests
{
    [Fact]
    public void Popups_WithoutTheirPanels_LetTheFlowGoOnAtOnce()
    {
        using var host = new GameTestHost();
        LuckyResultData? result = null;
        int completed = 0, finished = 0;

        Assert.Null(PopupLucky.Show([MetaConfigs.MoneyPerk(10)], r => result = r));
        Assert.Null(PopupCompleteDay.Show(1, new List<CustomerResultData>(), () => completed++));
        Assert.Null(PopupSingleReward.Show([new PopupSingleReward.MoneyRewardData { Value = 5 }], "x", () => finished++));

        Assert.NotNull(result);
        // The callback gets an empty result, not a null one: the perk of 10 was never accepted, so
        // it is not listed.
        Assert.Empty(result!.Resources);
        Assert.Equal(1, completed);
        Assert.Equal(1, finished);
    }
}
