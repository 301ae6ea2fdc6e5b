/*
 * Switches the next-tier box between two faces, coins with an amount or a gift without one, and
 * remembers which reward it shows.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Leaderboard;

/// <summary>What the next tier pays: coins with their amount, or a gift.</summary>
public sealed class TierReward : GameBehaviour
{
    public GameObject? Coin { get; set; }
    public GameObject? Gift { get; set; }
    public Label? ValueLabel { get; set; }

    public RewardType Reward { get; private set; }
    public int CoinValue { get; private set; }

    public void InitCoin(int value)
    {
        Reward = RewardType.Coin;
        CoinValue = value;
        Coin?.SetActive(true);
        Gift?.SetActive(false);
        if (ValueLabel is not null) ValueLabel.Text = Formatting.ToFormatString(value);
    }

    /// <summary>
    /// Clears the amount as well as the label, so nothing from an earlier InitCoin stays behind
    /// when the same box is reused.
    /// </summary>
    public void InitGift(RewardType type)
    {
        Reward = type;
        CoinValue = 0;
        Coin?.SetActive(false);
        Gift?.SetActive(true);
        if (ValueLabel is not null) ValueLabel.Text = "";
    }
}
