using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.Meta.EndDay;

/// <summary>The play flow's end-of-day popup: the real one.</summary>
public sealed class PopupCompleteDayLink : IPopupCompleteDay
{
    public void Show(int day, List<CustomerResultData> customers, Action onComplete) =>
        PopupCompleteDay.Show(day, customers, onComplete);
}
