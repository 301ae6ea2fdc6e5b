using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.Tests.Gameplay.StandIns;

/// <summary>Stands in for the end-of-day popup: keeps what it was shown with and its callback until completed.</summary>
public sealed class PopupCompleteDayStandIn : IPopupCompleteDay
{
    Action? _onComplete;

    public int ShowCount { get; private set; }
    public int Day { get; private set; }
    public List<CustomerResultData>? Customers { get; private set; }
    public bool IsShowing => _onComplete is not null;

    public void Show(int day, List<CustomerResultData> customers, Action onComplete)
    {
        ShowCount++;
        Day = day;
        Customers = customers;
        _onComplete = onComplete;
    }

    /// <summary>Closes the popup as its last reward would.</summary>
    public void Complete()
    {
        var callback = _onComplete;
        _onComplete = null;
        callback?.Invoke();
    }
}
