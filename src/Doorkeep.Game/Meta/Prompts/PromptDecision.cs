using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Meta.Prompts;

/// <summary>
/// The once-only answer of a timed prompt that offers a rewarded advertisement: accept (when the advertisement pays)
/// or refuse (a tap, or the time running out). Whichever comes first wins and the other never runs; time running out
/// while an advertisement is on screen waits until it has gone, plus a few frames for a reward that lands just after.
/// The ad network reports an ad finished as soon as it is displayed, so "on screen" is the screen's own answer
/// (<see cref="ServiceRuntime.AdCoversScreen"/>) as well as the hub's start and finish.
/// </summary>
internal sealed class PromptDecision
{
    const int GraceFrames = 3;

    readonly FullScreenAdWatch _ads = new();
    bool _decided;
    bool _timedOut;
    bool _waiting;
    Behaviour? _owner;
    Action? _onTimeOut;

    public bool Decided => _decided;
    public bool WaitingForAd => _timedOut && !_decided;

    static bool AdOnScreen(FullScreenAdWatch ads) => ads.Showing || ServiceRuntime.AdCoversScreen;

    /// <summary>A fresh prompt: undecided; <paramref name="onTimeOut"/> is what running out of time does.</summary>
    public void Begin(Behaviour owner, Action onTimeOut)
    {
        _owner = owner;
        _onTimeOut = onTimeOut;
        _decided = false;
        _timedOut = false;
        _waiting = false;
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
        if (!AdOnScreen(_ads))
        {
            _onTimeOut?.Invoke();
            return;
        }
        _timedOut = true;
        if (!_waiting && _owner is { IsActiveAndEnabled: true })
        {
            _waiting = true;
            _owner.StartCoroutine(TimeOutOnceTheAdHasGone());
        }
    }

    /// <summary>Only for a prompt that can no longer wait on its own (hidden under the ad): the hub's finish decides.</summary>
    void OnAdFinished()
    {
        if (!_timedOut || _decided || _waiting) return;
        _onTimeOut?.Invoke();
    }

    IEnumerator TimeOutOnceTheAdHasGone()
    {
        while (!_decided && AdOnScreen(_ads)) yield return null;
        for (int i = 0; i < GraceFrames && !_decided; i++) yield return null;
        _waiting = false;
        if (!_decided) _onTimeOut?.Invoke();
    }
}
