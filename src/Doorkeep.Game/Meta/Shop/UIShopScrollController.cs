using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Shop;

/// <summary>
/// The data of the shop's grid: one entry per offer, in the order of shop.json, shown a few to a row in a recycling
/// list. It updates the free cash's state and jumps to an offer's row (the shop tutorial leads the player there).
/// </summary>
public sealed class UIShopScrollController : UIGridScrollController<UIShopScrollController.Data, IShopHandler, UIShopCell, UIShopRowCell>
{
    /// <summary>One offer of the shop.</summary>
    public sealed class Data
    {
        public IapProductName Id;
        public bool OnCooldown;
        /// <summary>Whole seconds to the next free-cash window.</summary>
        public long RemainCooldownTime;
        public bool IsFree;
        public int AdsCount;
    }

    public UIShopScrollController() : base(numberOfCellsPerRow: 2, cellSize: 460f)
    {
    }

    /// <summary>The offer <paramref name="id"/>'s entry takes the new state; the rows in view show it.</summary>
    public void UpdateStatus(IapProductName id, bool isFree, int adsCount, bool onCooldown, long remainSecs)
    {
        int index = IndexOf(id);
        if (index < 0) return;
        var data = DataList[index];
        data.IsFree = isFree;
        data.AdsCount = adsCount;
        data.OnCooldown = onCooldown;
        data.RemainCooldownTime = remainSecs;
        RefreshVisibleRows();
    }

    /// <summary>
    /// After <paramref name="startDelay"/> seconds, scrolls to the row of offer <paramref name="id"/> and then calls
    /// <paramref name="onCompleted"/>. False (and <paramref name="dataIndex"/> -1) when the offer is not listed.
    /// </summary>
    public bool TryJumpToOffer(IapProductName id, out int dataIndex, float startDelay, Action? onCompleted)
    {
        dataIndex = IndexOf(id);
        if (dataIndex < 0) return false;
        JumpToEntry(dataIndex, startDelay, onCompleted);
        return true;
    }

    /// <summary>The offer card showing entry <paramref name="dataIndex"/> while its row is in view, else null.</summary>
    public UIShopRowCell? GetCardOffer(int dataIndex) => GetPlace(dataIndex);

    int IndexOf(IapProductName id)
    {
        for (int i = 0; i < DataList.Count; i++)
        {
            if (DataList[i].Id == id) return i;
        }
        return -1;
    }
}
