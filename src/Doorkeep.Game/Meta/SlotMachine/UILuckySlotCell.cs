using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.SlotMachine;

/// <summary>One cell of a reel: its perk card and the burst it plays when the reel stops on it.</summary>
public sealed class UILuckySlotCell : GameBehaviour
{
    public UICardPerk? Card { get; set; }
    public UIParticleBurst? EffectShow { get; set; }

    UILuckySlot.Data? _data;

    /// <summary>The entry of the reel this cell shows now (-1 while pooled).</summary>
    public int DataIndex => GameObject.GetComponent<RecyclingCell>()?.DataIndex ?? -1;

    public UILuckySlot.Data? CellData => _data;

    public void Init(Action<int> onCellClicked)
    {
        if (Card is null) return;
        Card.ToggleAds(false);
        Card.Init(_ => onCellClicked(DataIndex));
    }

    public void SetData(UILuckySlot.Data? data)
    {
        _data = data;
        if (Card is not { } card) return;
        var perk = data?.Perk;
        if (perk is null || perk.CheckEmpty())
        {
            card.ShowEmpty();
            card.ToggleAds(false);
        }
        else
        {
            card.ToggleAds(perk.CheckAdsLocked());
            if (perk.GiveMoney) card.ShowMoney(perk.MoneyValue);
            else card.ShowTool(perk.Tool!);
        }
        card.ToggleStatus(false);
    }

    public void RefreshCellView()
    {
        SetData(_data);
        Card?.ToggleAds(_data?.Perk?.CheckAdsLocked() ?? false);
    }

    public void PlayShow() => EffectShow?.Play();

    public void CleanUp()
    {
        Card?.CleanUp();
        _data = null;
    }
}
