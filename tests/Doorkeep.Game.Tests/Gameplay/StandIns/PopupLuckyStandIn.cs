using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay.Rewards;
using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.Tests.Gameplay.StandIns;

/// <summary>Stands in for the perk slot machine: keeps the perks and the callback until it is answered.</summary>
public sealed class PopupLuckyStandIn : IPopupLucky
{
    Action<LuckyResultData>? _onContinue;

    public int ShowCount { get; private set; }
    public List<LevelPerkConfig>? Perks { get; private set; }
    public bool IsShowing => _onContinue is not null;

    public void Show(List<LevelPerkConfig> perks, Action<LuckyResultData> onContinue)
    {
        ShowCount++;
        Perks = perks;
        _onContinue = onContinue;
    }

    /// <summary>Hides with <paramref name="result"/>, as the popup does once the player is through.</summary>
    public void Continue(LuckyResultData result)
    {
        var callback = _onContinue;
        _onContinue = null;
        callback?.Invoke(result);
    }

    /// <summary>Takes every free perk (owned tools already turned into money) and hides.</summary>
    public void ContinueTakingFreePerks()
    {
        var result = new LuckyResultData();
        var perks = GameManager.Instance?.VerifyPerks(Perks ?? []) ?? Perks ?? [];
        foreach (var perk in perks)
        {
            if (!perk.CheckFree()) continue;
            if (perk.GiveMoney) result.Resources.Add(new MoneyResultData { Value = perk.MoneyValue });
            else result.Resources.Add(new ToolResultData { Config = perk.Tool });
        }
        Continue(result);
    }
}
