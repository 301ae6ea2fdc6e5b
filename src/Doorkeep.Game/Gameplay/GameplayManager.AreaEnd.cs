using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.Rewards;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.Gameplay;

public sealed partial class GameplayManager
{
    // ---- after a customer ----------------------------------------------------------------------------------------

    // The slot machine when the area grants new tools for this customer (the rate prompt first, once, at the
    // configured served-customer count), then the challenge placed after it, then the next customer.
    void AfterCustomer(InteractableCharacter customer)
    {
        var area = CurrentAreaConfig;
        if (CustomerManager is null || !CustomerManager.TryGetCustomerIndex(customer, out int index) || area is null)
        {
            CarryOn();
            return;
        }
        if (!area.TryGetNewTools(index, out var perks))
        {
            CheckChallenge(area, index);
            return;
        }

        var data = Gm!.Data;
        void ShowSlotMachine()
        {
            var panels = GameplayPanels.Current;
            panels.PlayScreen.SetImmersiveAdEnable(false);
            panels.PopupLucky.Show(perks, result =>
            {
                foreach (var resource in result.resources) resource.Claim();
                Gm?.SaveAtEndOfFrame("slot machine claimed");
                if (this.IsAlive()) CheckChallenge(area, index);
            });
            if (data.club.totalCustomerChecked == 1) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstWheelShow);
        }
        if (!data.user.rated && data.club.totalCustomerChecked == PlayRemote.CustomerServedVoteApp)
            GameplayPanels.Current.PopupRate.Show(ShowSlotMachine);
        else
            ShowSlotMachine();
    }

    void CheckChallenge(LevelAreaConfig area, int index)
    {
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
        if (PeekNextCustomer()) GameplayPanels.Current.MainScreen.Show(false);
        else EndArea();
    }

    // ---- end of the area and the day -----------------------------------------------------------------------------

    void EndArea()
    {
        if (_areaEnded) return;
        _areaEnded = true;
        var club = Gm?.Data?.club;
        if (club is null) return;
        int day = club.day;
        int oldCount = club.completedAreaCount;

        bool dayFinished = false;
        if (CurrentLevelConfig is { } level)
        {
            if (club.completedAreaCount < level.AreaCount - 1) club.completedAreaCount++;
            else dayFinished = true;
        }
        var summary = dayFinished ? new List<CustomerResultData>(club.checkedCustomersInDay) : new List<CustomerResultData>();
        Gm!.SaveAtEndOfFrame("area ended");

        OnEndAreaNotified.Dispatch();
        if (day == 1 && oldCount == 0) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_EndArea1);
        AnalyticManager.TrackLevelWin(FlattenLevel(day, oldCount + 1));

        Tweens.Sequence().AppendInterval(EndOfDayDelay).AppendCallback(() =>
        {
            if (!dayFinished)
            {
                GoToNextArea();
                return;
            }
            if (day == 1) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_Level_1_End_UI);
            GameplayPanels.Current.PopupCompleteDay.Show(day, summary, () =>
            {
                club.completedAreaCount = 0;
                club.day++;
                club.ResetCheckedCustomers();
                Gm?.SaveAtEndOfFrame("day ended");
                GoToNextArea();
            });
        }).SetLink(GameObject);
        Log.Info($"play: day {day} area {oldCount + 1} ended{(dayFinished ? "; the day is over" : "")}");
    }

    void GoToNextArea()
    {
        if (this.IsAlive())
        {
            ModeManager?.CleanUp();
            InteractManager?.CleanUp();
            CustomerManager?.CleanUp();
            _customerCheckingData = null;
            StopAllCoroutines();
        }
        Gm?.LoadGameplay(LoadingType.Cutout);
        if (Gm?.Data?.club is not { } club) return;
        if (club.day == 1 && club.completedAreaCount == 1) AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_NextArea);
        TrackNewLevel(club.day, club.AreaNumber);
    }
}
