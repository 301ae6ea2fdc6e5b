using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Rewards;

namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>The perk slot machine after a customer.</summary>
public interface IPopupLucky
{
    /// <summary>
    /// Spins to <paramref name="perks"/> and presents them; <paramref name="onContinue"/> receives what the player
    /// took when the popup hides. The play flow claims each entry in order.
    /// </summary>
    void Show(List<LevelPerkConfig> perks, Action<LuckyResultData> onContinue);
}
