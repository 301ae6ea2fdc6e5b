using System.Collections;
using Doorkeep.Game.Foundation.Routines;
using EngineTime = Doorkeep.Engine.Core.Time;

namespace Doorkeep.Game.UI.Screens;

public sealed partial class PlayScreen
{
    // The missions' hide and show timers and the rotate buttons' highlight pulse are stepped by one routine that runs
    // while the screen is enabled, instead of a routine started at every show, hide and tool pick (each start made
    // garbage). Each timer steps as its own routine did: armed, it runs at once up to its first wait; it is stepped
    // once per routine pass after that, a timer armed while this routine steps the others from the next pass; and a
    // screen disabled meanwhile leaves it stopped but still counted as running, as a stopped routine's handle was.

    enum TimerState { Off, WaitingForFlag, Counting, Stopped }

    enum PulseState { Off, WaitingToPlay, WaitingToStop, Stopped }

    TimerState _hideTimer, _showTimer;
    PulseState _pulse;
    double _pulseResumeAt;
    // The meter's delayed hide once it is full (every customer): stepped last, where its own routine came.
    bool _meterHideWaiting;
    double _meterHideAt;
    // Raised at every arming, so a timer armed during the pass that steps the others waits for the next one.
    int _hideArmed, _showArmed, _pulseArmed, _meterHideArmed;

    bool HideTimerRunning => _hideTimer != TimerState.Off;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_hideTimer != TimerState.Off) _hideTimer = TimerState.Stopped;
        if (_showTimer != TimerState.Off) _showTimer = TimerState.Stopped;
        if (_pulse != PulseState.Off) _pulse = PulseState.Stopped;
        _meterHideWaiting = false;
        StartCoroutine(StepTimers());
    }

    IEnumerator StepTimers()
    {
        while (true)
        {
            yield return null;
            int hide = _hideArmed, show = _showArmed, pulse = _pulseArmed, meter = _meterHideArmed;
            if (show == _showArmed) StepShowTimer(resumed: true);
            if (hide == _hideArmed) StepHideTimer(resumed: true);
            if (pulse == _pulseArmed) StepPulse();
            if (meter == _meterHideArmed) StepMeterHide();
        }
    }

    void ArmHideTimer()
    {
        _hideArmed++;
        _hideTimer = TimerState.WaitingForFlag;
        StepHideTimer(resumed: false);
    }

    void ArmShowTimer()
    {
        _showArmed++;
        _showTimer = TimerState.WaitingForFlag;
        StepShowTimer(resumed: false);
    }

    void StopHideTimer() => _hideTimer = TimerState.Off;

    void StopShowTimer() => _showTimer = TimerState.Off;

    // Waits while auto-hide is off, then counts its seconds down frame by frame, then hides the missions.
    void StepHideTimer(bool resumed)
    {
        if (!Advance(ref _hideTimer, ref _autoHideMissionTimer, _autoHideMission, resumed)) return;
        _hideTimer = TimerState.Off;
        TryHideMission(false);
    }

    // Waits while auto-show is off, then counts its seconds down frame by frame, then shows the missions again.
    void StepShowTimer(bool resumed)
    {
        if (!Advance(ref _showTimer, ref _autoShowMissionTimer, _autoShowMission, resumed)) return;
        _showTimer = TimerState.Off;
        TryShowMission();
        Evm?.OnRemindMission.Dispatch();
    }

    /// <summary>One step of a timer; true when it has run out (the caller acts).</summary>
    static bool Advance(ref TimerState state, ref float timer, bool flag, bool resumed)
    {
        switch (state)
        {
            case TimerState.WaitingForFlag:
                if (!flag) return false;
                state = TimerState.Counting;
                return timer <= 0f;
            case TimerState.Counting:
                if (!resumed) return timer <= 0f;
                timer -= EngineTime.DeltaTime;
                return timer <= 0f;
            default:
                return false;
        }
    }

    void ArmMeterHide()
    {
        _meterHideArmed++;
        _meterHideWaiting = true;
        _meterHideAt = EngineTime.ElapsedPrecise + Yielders.Get(_parts.HideInteractProgressDelay).Seconds;
    }

    void StopMeterHide() => _meterHideWaiting = false;

    void StepMeterHide()
    {
        if (!_meterHideWaiting || EngineTime.ElapsedPrecise + 1e-9 < _meterHideAt) return;
        _meterHideWaiting = false;
        _parts.AnimHideInteractProgress.PlayAnim();
    }

    void ArmPulse()
    {
        _pulseArmed++;
        WaitPulse(PulseState.WaitingToPlay, _parts.RotatorHighlightInterval);
    }

    void StopPulse() => _pulse = PulseState.Off;

    // The highlight pulse: a pause, the highlight for its duration, again and again, on scaled time.
    void StepPulse()
    {
        if (_pulse is not (PulseState.WaitingToPlay or PulseState.WaitingToStop)) return;
        if (EngineTime.ElapsedPrecise + 1e-9 < _pulseResumeAt) return;
        if (_pulse == PulseState.WaitingToPlay)
        {
            PlayRotatorHightlight(false);
            if (_pulse == PulseState.WaitingToPlay) WaitPulse(PulseState.WaitingToStop, _parts.RotatorHighlightDuration);
            return;
        }
        StopRotatorHightlight(false);
        if (_pulse == PulseState.WaitingToStop) WaitPulse(PulseState.WaitingToPlay, _parts.RotatorHighlightInterval);
    }

    void WaitPulse(PulseState next, float seconds)
    {
        _pulse = next;
        // The same rounding as the shared waits the pulse's routine yielded.
        _pulseResumeAt = EngineTime.ElapsedPrecise + Yielders.Get(seconds).Seconds;
    }
}
