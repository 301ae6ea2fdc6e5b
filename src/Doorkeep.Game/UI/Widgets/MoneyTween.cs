using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>
/// The money counter: shows the saved balance and counts to the new one over 0.2 s whenever a change is applied.
/// A refused spend stops a count where it is. Hooks: OnEnable (shows the balance, listens), OnDisable.
/// </summary>
public sealed class MoneyTween : GameBehaviour
{
    const float CountSeconds = 0.2f;

    public Label? MoneyText { get; set; }

    int _currentMoney;
    // Made once: each money change starts a count, and lambdas written at the call would be new delegates each time.
    readonly Func<int> _getShown;
    readonly Action<int> _setShown;
    readonly Action<bool> _onMoneyChange;
    // The count of the last change, played again for the next one: every paid checkpoint changes the money.
    Tweener<int>? _count;

    public MoneyTween()
    {
        _getShown = () => _currentMoney;
        _setShown = v =>
        {
            _currentMoney = v;
            Show(v);
        };
        _onMoneyChange = OnMoneyChange;
    }

    /// <summary>The value the label shows.</summary>
    public int CurrentMoney => _currentMoney;

    protected override void OnEnable()
    {
        _currentMoney = Balance;
        Show(_currentMoney);
        Evm?.OnMoneyChange.Add(_onMoneyChange);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(this);
        ServiceRegistry.Find<EventGlobalManager>()?.OnMoneyChange.Remove(_onMoneyChange);
    }

    void OnMoneyChange(bool applied)
    {
        Tweens.Kill(this);
        if (!applied) return;
        int balance = Balance;
        _count = (TweenHelpers.Replayed(_count, this, balance, CountSeconds) ?? Tweens.To(_getShown, _setShown, balance, CountSeconds))
            .SetEase(Ease.Linear)
            .SetTarget(this);
    }

    int Balance => Gm?.Data?.User.Money ?? 0;

    void Show(int value)
    {
        MoneyText?.SetNumber(value, Formatting.CountFormat, Formatting.NumberFormat);
    }
}
