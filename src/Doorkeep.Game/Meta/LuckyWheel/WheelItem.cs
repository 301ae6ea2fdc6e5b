/*
 * Holds the state of one wheel slot, which is either a coin value or the gift. SetCoin and SetGift
 * each write the type and value together and switch the two pictures, so the data and what is
 * shown change in one call.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>One slot of the lucky wheel: a coin value, or the gift.</summary>
public sealed class WheelItem : GameBehaviour
{
    public const int CoinType = 0, GiftType = 1;

    public GameObject? Coin { get; set; }
    public GameObject? Gift { get; set; }
    public Label? ValueText { get; set; }

    int _type;
    int _value;

    /// <summary><see cref="CoinType"/> or <see cref="GiftType"/>.</summary>
    public int Type => _type;
    public int Value => _value;
    public bool IsGift => _type == GiftType;

    public void SetCoin(int value)
    {
        _type = CoinType;
        _value = value;
        Coin?.SetActive(true);
        Gift?.SetActive(false);
        if (ValueText is not null) ValueText.Text = Formatting.ToFormatString(value);
    }

    public void SetGift()
    {
        _type = GiftType;
        // Zero replaces any earlier coin sum, so a slot turned from 500 coins into the gift reads
        // 0 from Value.
        _value = 0;
        Coin?.SetActive(false);
        Gift?.SetActive(true);
    }
}
