namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>Stands in for the rate prompt: keeps its callback until closed.</summary>
public sealed class PopupRateStandIn : IPopupRate
{
    Action? _onClose;

    public int ShowCount { get; private set; }
    public bool IsShowing => _onClose is not null;

    public void Show(Action onClose)
    {
        ShowCount++;
        _onClose = onClose;
    }

    public void Close()
    {
        var callback = _onClose;
        _onClose = null;
        callback?.Invoke();
    }
}
