using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>The end-of-day popup after the day's last area.</summary>
public interface IPopupCompleteDay
{
    /// <summary>
    /// Shows the day's result and gifts; <paramref name="onComplete"/> runs once when the popup has hidden (the play
    /// flow then advances the day and loads the next area).
    /// </summary>
    void Show(int day, List<CustomerResultData> customers, Action onComplete);
}
