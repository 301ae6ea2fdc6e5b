using System.Globalization;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.DailyReward;
using Doorkeep.Game.Meta.LuckyWheel;
using Doorkeep.Game.Meta.OfflineReward;
using Doorkeep.Game.Meta.OnlineGift;
using Doorkeep.Game.Meta.Settings;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Bench.Play;

public sealed partial class AutoPlayer
{
    /// <summary>Where the round of the home screen's timed rewards is, at a day's start.</summary>
    enum TimedStep
    {
        Offline, OfflineClosed,
        Daily, DailyClaim, DailyClose,
        Gift, GiftClaim, GiftClosed,
        Wheel, WheelSpin, WheelLanding, WheelClose,
        Settings, SoundOff, SoundOn, SettingsClose,
        Done,
    }

    // Looks at one step before it is given up (a popup that never shows its button): about 20 seconds.
    const int TimedStepLooks = 300;

    readonly List<string> _timedLines = new();
    int _timedDay = -1;
    TimedStep _timed = TimedStep.Done;
    int _timedLooks;
    bool _settingsVisited;
    // A round for the online gift alone, on a home screen between two days' starts.
    bool _giftOnly;
    int _dailyCountBefore, _dailyCell, _dailyCoins, _wheelProgressBefore, _giftValue;
    // What the player saw paid, per ledger source, to hold against the analytics ledger at the end.
    long _dailyPaid, _giftPaid, _wheelPaid, _offlinePaid;
    PopupOfflineReward? _offlinePopup;

    /// <summary>
    /// At each day's start on the home screen, before START: the day passes on the game's clock, then the daily
    /// reward is claimed when one is due, the online gift when it is ready and the wheel spun when a free spin is
    /// ready, and once per run the settings are opened and the sound turned off and on. The online gift, which comes
    /// ready on play time, is also taken on any later home screen once it is ready. Between two days the player has
    /// been away (the window lost its focus while the day passed), so each later day's start first takes the
    /// welcome-back gift the home screen offers. True when it acted.
    /// </summary>
    bool TryTimedRewards()
    {
        if (MainScreen.Instance is null || GameData() is not { } data) return false;
        if (data.Club.Day != _timedDay)
        {
            // The end-of-day visit to the locker and the shop comes first; the day passes once it is over.
            if (MetaVisitDue(data)) return false;
            // The first day plays on today's date; each later one a day on.
            if (_timedDay >= 0) AwayForADay();
            _timedDay = data.Club.Day;
            _timed = TimedStep.Offline;
            _giftOnly = false;
            _timedLooks = 0;
        }
        else if (_timed == TimedStep.Done && PopupOnlineReward.IsClaimable())
        {
            // The gift comes ready on play time, mostly between two days' starts: a player takes it at the next look.
            _timed = TimedStep.Gift;
            _giftOnly = true;
            _timedLooks = 0;
        }
        if (_timed == TimedStep.Done) return false;
        if (++_timedLooks > TimedStepLooks)
        {
            _failures.Add($"timed rewards: stuck at {_timed} on day {data.Club.Day} ({Describe()})");
            _timed = TimedStep.Done;
            return false;
        }
        var user = data.User;
        switch (_timed)
        {
            case TimedStep.Offline:
                if (PopupOfflineReward.Instance is { TakesInput: true } offline)
                {
                    _offlinePopup = offline;
                    return TryPressOneOf(TimedButtons.ClaimOffline) && Advance(TimedStep.OfflineClosed);
                }
                // The home screen offers the gift on its next second's tick, through the popup queue: a player
                // coming back looks at it before pressing anything.
                if (GameManager.Instance is { OfflineReturnPending: true } || GUIManager.Instance is { QueuedPopupCount: > 0 }) return true;
                return Next(TimedStep.Daily);
            case TimedStep.OfflineClosed:
                // A press that landed while the popup still grew in may miss: the player presses again.
                if (PopupOfflineReward.Instance is { TakesInput: true }) return Next(TimedStep.Offline);
                if (PopupOfflineReward.Instance is not null) return true;
                SettleOfflineClaim();
                return Next(TimedStep.Daily);
            case TimedStep.Daily:
                if (PopupDailyReward.Instance is { } daily && daily.TakesInput) return Next(TimedStep.DailyClaim);
                if (!PopupDailyReward.IsClaimable()) return Next(TimedStep.Gift);
                return TryPressOneOf(TimedButtons.OpenDaily);
            case TimedStep.DailyClaim:
                if (PopupDailyReward.Instance is not { } calendar) return Next(TimedStep.Gift);
                _dailyCountBefore = user.DailyRewardClaimedCount;
                _dailyCell = DailyRewardRules.NextCellIndex(_dailyCountBefore);
                _dailyCoins = _dailyCell < calendar.DailyRewardItems.Count && calendar.DailyRewardItems[_dailyCell].Tool is null
                    ? calendar.DailyRewardItems[_dailyCell].CoinValue : 0;
                return TryPressOneOf(TimedButtons.ClaimDaily) && Advance(TimedStep.DailyClose);
            case TimedStep.DailyClose:
                if (user.DailyRewardClaimedCount > _dailyCountBefore)
                {
                    _timedLines.Add(string.Create(CultureInfo.InvariantCulture, $"  daily: claimed cell {_dailyCell}"));
                    _dailyPaid += _dailyCoins;
                    _dailyCountBefore = user.DailyRewardClaimedCount;
                }
                if (PopupDailyReward.Instance is null) return Next(TimedStep.Gift);
                return TryPressOneOf(TimedButtons.CloseDaily);
            case TimedStep.Gift:
                if (PopupOnlineReward.Instance is { } gift && gift.TakesInput) return Next(TimedStep.GiftClaim);
                if (!PopupOnlineReward.IsClaimable()) return Next(AfterGift);
                return TryPressOneOf(TimedButtons.OpenGift);
            case TimedStep.GiftClaim:
                if (PopupOnlineReward.Instance is not { } open) return Next(AfterGift);
                _giftValue = open.RewardValue;
                return TryPressOneOf(TimedButtons.ClaimGift) && Advance(TimedStep.GiftClosed);
            case TimedStep.GiftClosed:
                if (PopupOnlineReward.Instance is not null) return false;
                if (!PopupOnlineReward.IsClaimable())
                {
                    _timedLines.Add(string.Create(CultureInfo.InvariantCulture, $"  online gift: claimed {_giftValue}"));
                    _giftPaid += _giftValue;
                }
                return Next(AfterGift);
            case TimedStep.Wheel:
                if (PopupLuckyWheel.Instance is { } wheel && wheel.TakesInput) return Next(TimedStep.WheelSpin);
                if (!PopupLuckyWheel.IsFreeSpinReady()) return Next(TimedStep.Settings);
                return TryPressOneOf(TimedButtons.OpenWheel);
            case TimedStep.WheelSpin:
                if (PopupLuckyWheel.Instance is null) return Next(TimedStep.Settings);
                _wheelProgressBefore = user.LuckyWheelProgress;
                return TryPressOneOf(TimedButtons.SpinWheel) && Advance(TimedStep.WheelLanding);
            case TimedStep.WheelLanding:
                if (PopupLuckyWheel.Instance is not { } spinning) return Next(TimedStep.Settings);
                if (spinning.IsSpinning || user.LuckyWheelProgress == _wheelProgressBefore) return false;
                int slot = spinning.LastSlot;
                var item = spinning.WheelItems[slot];
                _timedLines.Add(item.IsGift
                    ? string.Create(CultureInfo.InvariantCulture, $"  wheel: slot {slot} (gift)")
                    : string.Create(CultureInfo.InvariantCulture, $"  wheel: slot {slot} ({item.Value})"));
                if (!item.IsGift) _wheelPaid += item.Value;
                return Next(TimedStep.WheelClose);
            case TimedStep.WheelClose:
                if (PopupLuckyWheel.Instance is null) return Next(TimedStep.Settings);
                return TryPressOneOf(TimedButtons.CloseWheel);
            case TimedStep.Settings:
                if (_settingsVisited) return Next(TimedStep.Done);
                if (PopupSetting.Instance is { } settings && settings.TakesInput) return Next(TimedStep.SoundOff);
                return TryPressOneOf(TimedButtons.OpenSettings);
            case TimedStep.SoundOff:
                if (data.Setting.SoundVolume <= 0) return Next(TimedStep.SoundOn);
                return TryPressOneOf(TimedButtons.SoundSwitch);
            case TimedStep.SoundOn:
                if (data.Setting.SoundVolume > 0)
                {
                    _timedLines.Add("  settings: sound off, on");
                    _settingsVisited = true;
                    return Next(TimedStep.SettingsClose);
                }
                return TryPressOneOf(TimedButtons.SoundSwitch);
            case TimedStep.SettingsClose:
                if (PopupSetting.Instance is null) return Next(TimedStep.Done);
                return TryPressOneOf(TimedButtons.CloseSettings);
        }
        return false;
    }

    // The claim lands a few frames after the press, so a run that ends right after it still counts it.
    void SettleOfflineClaim()
    {
        if (_offlinePopup is { Claimed: true }) _offlinePaid += PopupOfflineReward.Reward;
        _offlinePopup = null;
    }

    // The window loses its focus, a day passes on the game's clock, and the player comes back to it.
    void AwayForADay()
    {
        _host.Context.SendApplicationFocus(false);
        GameClock.Current.Advance(TimeSpan.FromDays(1));
        _host.Context.SendApplicationFocus(true);
    }

    TimedStep AfterGift => _giftOnly ? TimedStep.Done : TimedStep.Wheel;

    /// <summary>Moves on to <paramref name="step"/> at once; the look goes on in the same frame.</summary>
    bool Next(TimedStep step)
    {
        _timed = step;
        _timedLooks = 0;
        return step != TimedStep.Done && TryTimedRewards();
    }

    /// <summary>Moves on to <paramref name="step"/> after a press; true, as the press was the action.</summary>
    bool Advance(TimedStep step)
    {
        _timed = step;
        _timedLooks = 0;
        return true;
    }

    /// <summary>The timed rewards the player saw paid against the ledger's earns of the same sources.</summary>
    void CheckTimedEarns(IReadOnlyDictionary<string, long> earnedBySource)
    {
        SettleOfflineClaim();
        Compare(MoneySource.DailyReward, _dailyPaid);
        Compare(MoneySource.OnlineReward, _giftPaid);
        Compare(MoneySource.WheelItem, _wheelPaid);
        Compare(MoneySource.OfflineReward, _offlinePaid);

        void Compare(string source, long seen)
        {
            long logged = earnedBySource.GetValueOrDefault(source);
            if (logged != seen)
                _failures.Add(string.Create(CultureInfo.InvariantCulture,
                    $"ledger: \"{source}\" earns add up to {logged}, the claims the player saw paid {seen}"));
        }
    }
}
