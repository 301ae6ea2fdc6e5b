using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>
/// The data of the locker's grid: the tool entries in order with a billboard slot after entries 0, 4, 8 ..., shown
/// a few to a row in a recycling list. It marks tools owned, updates advertisement counts and jumps to a tool's row
/// (the locker tutorial leads the player there).
/// </summary>
public sealed class UILockerScrollController : UIGridScrollController<UILockerScrollController.Data, ILockerHandler, UILockerCell, UILockerRowCell>
{
    /// <summary>One tool of the locker.</summary>
    public class Data
    {
        public InteractMechanicConfig Tool = null!;
        public bool UseAds;
        public int Price;
        public int RequiredAdsCount;
        public int WatchedAdsCount;
        public bool Owned;
    }

    /// <summary>The place of the in-list billboard advertisement.</summary>
    public sealed class ImmersiveAdData : Data
    {
    }

    // A billboard slot follows every fourth tool, counting from the first.
    const int ImmersiveAdEvery = 4;

    public UILockerScrollController() : base(numberOfCellsPerRow: 3, cellSize: 400f)
    {
    }

    /// <summary>Shows the tools of <paramref name="dataList"/> (copied, with the billboard slots put in) from the top.</summary>
    public override void Show(List<Data> dataList)
    {
        var list = new List<Data>(dataList.Count + dataList.Count / ImmersiveAdEvery + 1);
        for (int i = 0; i < dataList.Count; i++)
        {
            list.Add(dataList[i]);
            if (i % ImmersiveAdEvery == 0) list.Add(new ImmersiveAdData());
        }
        base.Show(list);
    }

    /// <summary>Marks <paramref name="tool"/>'s entry owned; its card, when in view, plays the owned animation.</summary>
    public void Unlock(InteractMechanicConfig tool)
    {
        int index = IndexOf(tool);
        if (index < 0) return;
        DataList[index].Owned = true;
        RefreshVisibleRows();
        if (GetCardTool(index) is { } cell) cell.PlayOwned();
    }

    /// <summary>The entry of <paramref name="tool"/> takes the new counts; the rows in view show them.</summary>
    public void UpdateAdsCount(InteractMechanicConfig tool, int watched, int required)
    {
        int index = IndexOf(tool);
        if (index < 0) return;
        DataList[index].WatchedAdsCount = watched;
        DataList[index].RequiredAdsCount = required;
        RefreshVisibleRows();
    }

    /// <summary>
    /// After <paramref name="startDelay"/> seconds, scrolls to the row of <paramref name="tool"/>'s entry and then
    /// calls <paramref name="onCompleted"/>. False (and <paramref name="dataIndex"/> -1) when the tool is not listed.
    /// </summary>
    public bool TryJumpToTool(InteractMechanicConfig tool, out int dataIndex, float startDelay, Action? onCompleted)
    {
        dataIndex = IndexOf(tool);
        if (dataIndex < 0) return false;
        JumpToEntry(dataIndex, startDelay, onCompleted);
        return true;
    }

    /// <summary>The place showing entry <paramref name="dataIndex"/> while its row is in view, else null.</summary>
    public UILockerRowCell? GetCardTool(int dataIndex) => GetPlace(dataIndex);

    int IndexOf(InteractMechanicConfig tool)
    {
        for (int i = 0; i < DataList.Count; i++)
        {
            if (DataList[i] is not ImmersiveAdData && Equals(DataList[i].Tool, tool)) return i;
        }
        return -1;
    }
}
