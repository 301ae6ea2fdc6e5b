using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Rewards;
using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.Meta.Rewards;

/// <summary>The play flow's slot machine: the real popup.</summary>
public sealed class PopupLuckyLink : IPopupLucky
{
    public void Show(List<LevelPerkConfig> perks, Action<LuckyResultData> onContinue) => PopupLucky.Show(perks, onContinue);
}
