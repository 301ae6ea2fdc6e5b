using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Gameplay.Rewards;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.Meta.Rewards;

namespace Doorkeep.Game.Meta;

/// <summary>Puts the real slot machine and end-of-day popup behind the play flow's panel slots.</summary>
public static class RewardPopupLinks
{
    /// <summary>Called once per running game, when the interface is set up.</summary>
    public static void Register()
    {
        var panels = GameplayPanels.Current;
        panels.PopupLucky = new LuckyLink();
        panels.PopupCompleteDay = new CompleteDayLink();
        panels.PopupRate = new RateLink();
    }

    sealed class RateLink : IPopupRate
    {
        public void Show(Action onClose) => Rate.PopupRate.Show(onClose);
    }

    sealed class LuckyLink : IPopupLucky
    {
        public void Show(List<LevelPerkConfig> perks, Action<LuckyResultData> onContinue) => PopupLucky.Show(perks, onContinue);
    }

    sealed class CompleteDayLink : IPopupCompleteDay
    {
        public void Show(int day, List<CustomerResultData> customers, Action onComplete) =>
            PopupCompleteDay.Show(day, customers, onComplete);
    }
}
