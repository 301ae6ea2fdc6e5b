using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads;

/// <summary>The notice before a break interstitial while its popup is not in: a log line, then the close after its time.</summary>
public sealed class TimedInterAdNoticePresenter(ServiceRuntime runtime) : IInterAdNoticePresenter
{
    public void Show(Action onClose, float seconds)
    {
        Log.Info($"Ad notice: an advertisement follows in {seconds:0.##} s");
        runtime.Clock.After(seconds, onClose);
    }
}
