/*
 * Carries play from a customer's finished reaction to the next customer, area or day.
 * AfterCustomer may open the slot machine, CheckChallenge may stage a challenge, and both lead to
 * CarryOn, which shows the home screen or calls EndArea. The popups and challenges hand control
 * back through callbacks, so each path must continue the flow exactly once. EndArea closes the
 * area, and GoToNextArea clears the scene and loads gameplay again.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.Gameplay;

public sealed partial class GameplayManager
{
    const float EndOfDayDelay = 0.35f;

    // ---- after a customer ----------------------------------------------------------------------------------------

    // The slot machine when the area grants new tools for this customer (the rate prompt first, once, at the
    // configured served-customer count), then the challenge placed after it, then the next customer.
    void AfterCustomer(InteractableCharacter customer)
    {
        var area = _areas.CurrentArea;
        // A customer without an index in the line, or a missing area, skips both tools and
        // challenge, since both are looked up by that index.
        if (!_scene!.Customers.TryGetCustomerIndex(customer, out int index) || area is null)
        {
            CarryOn();
            return;
        }
        if (!area.TryGetNewTools(index, out var perks))
        {
            CheckChallenge(area, index);
            return;
        }

        var data = _game.Data;
        void ShowSlotMachine()
        {
            var panels = GameplayPanels.Current;
            panels.PlayScreen.SetImmersiveAdEnable(false);
            panels.PopupLucky.Show(perks, result =>
            {
                foreach (var resource in result.Resources) resource.Claim();
                _game.SaveAtEndOfFrame("slot machine claimed");
                // The claims and the save run even if this manager is gone by then; only the rest
                // of the flow needs it alive.
                if (this.IsAlive()) CheckChallenge(area, index);
            });
            if (data.Club.TotalCustomerChecked == 1) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstWheelShow);
        }
        // The count must match exactly, so a customer at that count who brings no new tools passes
        // without the prompt.
        if (!data.User.Rated && data.Club.TotalCustomerChecked == PlayRemote.CustomerServedVoteApp)
            GameplayPanels.Current.PopupRate.Show(ShowSlotMachine);
        else
            ShowSlotMachine();
    }

    void CheckChallenge(LevelAreaConfig area, int index)
    {
        // HandleCustomerGreeted reads this field, so a robber left here would be reported again
        // for later customers.
        _lastChallenge = null;
        if (area.HasChallenge && area.ChallengeConfig is { } challenge && index == area.ChallengeAfterCustomerNumber)
        {
            _lastChallenge = ChallengeManager.Instance?.CreateChallenge(challenge, CarryOn);
            // A challenge that could not be staged never calls back.
            if (_lastChallenge is null) CarryOn();
            return;
        }
        CarryOn();
    }

    void CarryOn()
    {
        if (!this.IsAlive()) return;
        if (_loop.PeekNext()) GameplayPanels.Current.MainScreen.Show(false);
        else EndArea();
    }

    // ---- end of the area and the day -----------------------------------------------------------------------------

    void EndArea()
    {
        // Both CarryOn and NextCustomer can get here; a second pass would finish another area.
        if (_areaEnded) return;
        _areaEnded = true;
        var end = _areas.FinishArea();
        _game.SaveAtEndOfFrame("area ended");

        OnEndAreaNotified.Dispatch();
        if (end.Day == 1 && end.AreaNumber == 1) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_EndArea1);
        AnalyticManager.TrackLevelWin(_areas.FlattenLevel(end.Day, end.AreaNumber));

        Tweens.Sequence().AppendInterval(EndOfDayDelay).AppendCallback(() =>
        {
            if (!end.DayFinished)
            {
                GoToNextArea();
                return;
            }
            if (end.Day == 1) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_Level_1_End_UI);
            // The next day starts only from the popup's callback, and before GoToNextArea reads
            // the day.
            GameplayPanels.Current.PopupCompleteDay.Show(end.Day, end.Summary, () =>
            {
                _areas.StartNextDay();
                _game.SaveAtEndOfFrame("day ended");
                GoToNextArea();
            });
        }).SetLink(GameObject);
        Log.Info($"play: day {end.Day} area {end.AreaNumber} ended{(end.DayFinished ? "; the day is over" : "")}");
    }

    void GoToNextArea()
    {
        // The popup's callback may come after this object is gone: the scene cleanup is then
        // skipped, but loading and tracking still run.
        if (this.IsAlive())
        {
            _scene!.Modes.CleanUp();
            _scene.Tools.CleanUp();
            _scene.Customers.CleanUp();
            _loop.Drop();
            StopAllCoroutines();
        }
        _game.LoadGameplay(LoadingType.Cutout);
        // Read after the area or day has moved on: leaving day 1 area 1 for area 2 gives 1 and 2,
        // which reports TUT_NextArea.
        int day = _areas.Day, area = _areas.AreaNumber;
        if (day == 1 && area == 2) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_NextArea);
        _tracking.TrackNewLevel(day, area);
    }
}
