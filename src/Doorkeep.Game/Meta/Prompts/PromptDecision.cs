using System.Collections;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Meta.Prompts;

/// <summary>
/// The once-only answer of a timed prompt that offers a rewarded advertisement: accept (when the advertisement pays)
/// or refuse (a tap, or the time running out). Whichever comes first wins and the other never runs; time running out
/// while the advertisement is on screen waits for its answer, plus a few frames for a reward that lands just after it.
/// </summary>
internal sealed class PromptDecision
{
    const int GraceFrames = 3;

    readonly FullScreenAdWatch _ads = new();
    bool _decided;
    bool _timedOut;
    Behaviour? _owner;
    Action? _onTimeOut;

    public bool Decided => _decided;
    public bool WaitingForAd => _timedOut && !_decided;

    /// <summary>A fresh prompt: undecided; <paramref name="onTimeOut"/> is what running out of time does.</summary>
    public void Begin(Behaviour owner, Action onTimeOut)
    {
        _owner = owner;
        _onTimeOut = onTimeOut;
        _decided = false;
        _timedOut = false;
        _ads.Finished = OnAdFinished;
        _ads.Start(Foundation.Events.EventGlobalManager.Instance);
    }

    public void End() => _ads.Stop();

    /// <summary>Takes the decision when none was taken; false when one was already.</summary>
    public bool TryDecide()
    {
        if (_decided) return false;
        _decided = true;
        return true;
    }

    /// <summary>The time is out: decide now, or once the advertisement on screen has given its answer.</summary>
    public void TimeOut()
    {
        if (_decided) return;
        if (_ads.Showing)
        {
            _timedOut = true;
            return;
        }
        _onTimeOut?.Invoke();
    }

    void OnAdFinished()
    {
        if (!_timedOut || _decided) return;
        if (_owner is { IsActiveAndEnabled: true }) _owner.StartCoroutine(TimeOutAfterGrace());
        else _onTimeOut?.Invoke();
    }

    IEnumerator TimeOutAfterGrace()
    {
        for (int i = 0; i < GraceFrames; i++) yield return null;
        if (!_decided) _onTimeOut?.Invoke();
    }
}
