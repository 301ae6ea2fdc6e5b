/*
 * Follows what comes between one customer and the next: the rate prompt, the slot machine with the
 * perks, and a challenge. Each test plays real customers through a PlayScope, then waits with
 * RunUntil for a popup or screen. The order is part of what is tested: the rate prompt comes
 * before the slot machine, and the challenge after it. Handlers are added before the step that
 * raises them, because several steps finish within a single call.
 */
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.Rewards;
using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.Tests.Gameplay;

public class AfterCustomerTests
{
    // Serves the first three customers of day 1; the third one's perks bring the slot machine.
    static void ServeThree(PlayScope s)
    {
        for (int c = 0; c < 3; c++)
        {
            // Only the first customer opens the area; the other two are met in the same one.
            s.StartCustomer(newArea: c == 0);
            s.FinishCustomer(firstOption: false);
            // The main screen has been shown once for the first customer, so the next one brings
            // the count to 2 and then 3. After the third there is no wait, since a popup comes
            // first and the callers wait for that.
            if (c < 2) s.RunUntil(() => s.MainScreen.ShowCount == c + 2, 10f, "the next customer");
        }
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    [InlineData(2, false, false)]
    [InlineData(-1, false, false)]
    public void RatePrompt_PrecedesTheSlotMachine_OnlyAtTheExactCountWhileNotRated(int voteAt, bool rated, bool prompt)
    {
        using var s = new PlayScope(prepare: d => d.User.Rated = rated);
        // The count is compared with the customers served, so it must be set before the third one
        // is finished. With 2 the moment has passed unused by then, and -1 matches no count.
        s.Remote.CustomerServedVoteApp = voteAt;
        var rate = (PopupRateStandIn)s.Panels.PopupRate;
        ServeThree(s);

        // Waiting for either popup lets a wrong order fail on the assertions below and not as a
        // timeout.
        s.RunUntil(() => rate.IsShowing || s.Lucky.IsShowing, 6f, "a popup after the third customer");

        Assert.Equal(prompt, rate.IsShowing);
        Assert.Equal(!prompt, s.Lucky.IsShowing);
        if (prompt)
        {
            rate.Close();
            // No time is run after Close, so closing the prompt must itself open the slot machine.
            Assert.True(s.Lucky.IsShowing);
        }
        // The third perk carries no tool, hence the null.
        Assert.Equal(["laser", "stamp", null], s.Lucky.Perks!.Select(p => p.Tool?.Id));
        Assert.False(s.PlayScreen.ImmersiveAdEnabled);
    }

    [Fact]
    public void SlotMachineResult_IsClaimedInOrder_ToolsSavedForTheArea()
    {
        using var s = new PlayScope();
        var saved = new List<string>();
        s.Flow.OnMechanicSaved.Add(t => saved.Add(t.Id));
        ServeThree(s);
        s.RunUntil(() => s.Lucky.IsShowing, 6f, "the slot machine");
        // Read after the three customers are served, so that what they earned is not mixed up with
        // the 100 from the slot machine.
        int money = s.Gm.Data.User.Money;
        var laser = PlayContent.Tool(s.Game, "laser");

        // The laser is given twice, on both sides of the money, to show that the second one is not
        // saved again and does not stop the claim.
        s.Lucky.Continue(new LuckyResultData
        {
            Resources = [new ToolResultData { Config = laser }, new MoneyResultData { Value = 100 }, new ToolResultData { Config = laser }],
        });

        Assert.Equal(["laser"], saved);
        Assert.Contains("laser", s.Gm.Data.Inventory.OwnToolIds);
        Assert.Equal(money + 100, s.Gm.Data.User.Money);
        Assert.True(s.Flow.CurrentProgress!.TryGetSavedTool(laser, out _));
    }

    [Fact]
    public void Challenge_AfterACustomerWithPerks_FollowsTheSlotMachine_ThenIsServedAndCompletedWithoutARecord()
    {
        // Levels[1].Areas[0] counts from zero and is day 2's first area, whose challenge is
        // borrowed here; WithArea counts day and area from one. With the number 2 the challenge
        // comes after the third customer.
        using var s = new PlayScope(configure: g => PlayContent.WithArea(g, 1, 1, a => a with
        {
            HasChallenge = true,
            ChallengeConfig = g.LevelGroup.Levels[1].Areas[0].ChallengeConfig,
            ChallengeAfterCustomerNumber = 2,
        }));
        // The name has to match the borrowed configuration's template, and it must be registered
        // before the challenge is due.
        TestChallenge.Register(s.Context, "challenge/drunk-fight");
        ServeThree(s);
        s.RunUntil(() => s.Lucky.IsShowing, 6f, "the slot machine");
        // The challenge waits while the slot machine is open, and leaving the slot machine starts
        // it.
        Assert.Null(ChallengeManager.Instance!.CurrentChallenge);
        int appeared = 0;
        ChallengeManager.Instance.OnChallengeAppear.Add(() => appeared++);

        s.Lucky.ContinueTakingFreePerks();

        var challenge = Assert.IsType<TestChallenge>(ChallengeManager.Instance.CurrentChallenge);
        Assert.Equal(1, appeared);
        var next = new List<InteractableCharacter>();
        // Accept raises both events before it returns, so the handlers have to be in place by now.
        s.Flow.OnNextCustomer.Add((c, _, _) => next.Add(c));
        bool challengeTooling = false;
        s.Flow.OnChallengeToolingStarted.Add(_ => challengeTooling = true);
        challenge.Accept();

        var character = challenge.Character!;
        Assert.Equal([character], next);
        Assert.True(challengeTooling);
        Assert.True(character.IsChallengeCharacter);
        Assert.Same(character, s.Tools.CurrentCharacter);
        Assert.Equal(CustomerCheckingStep.Tooling, s.Flow.CustomerCheckingStep);
        Assert.Equal(["hand", "watergun", "broom"], s.Flow.CurrentInitTools.Select(t => t.Tool.Id));
        var progress = s.Flow.CurrentProgress!;
        // The challenge starts a new progress on the game's default checkpoints, with nothing
        // reached or claimed from the customer before.
        Assert.Equal(s.Game.Gameplay.DefaultInteractCheckpoints, progress.Checkpoints);
        Assert.Equal(0, progress.CanDoneCheckpointIndex);
        Assert.Equal(0, progress.ClaimedCount);

        var done = new List<AreaOptionType>();
        s.Flow.OnCustomerDone.Add((_, option) => done.Add(option));
        // Points are earned first so that the 0 checked after completion proves a reset.
        s.EarnAndShow(30);
        s.Flow.CompleteChallenge();

        // The customer is reported as done with None, while the counts below stay at 3: a
        // challenge leaves no result in the day's record.
        Assert.Equal([AreaOptionType.None], done);
        Assert.Equal(1, challenge.CompleteCount);
        Assert.Equal(3, s.Club.TotalCustomerChecked);
        Assert.Equal(3, s.Club.CheckedCustomersInDay.Count);
        Assert.Equal(0f, s.Flow.CurrentInteractPoint);
        Assert.Null(ChallengeManager.Instance.CurrentChallenge);
        // Area 1 of day 1 had three customers: the challenge was the last thing in it.
        s.RunUntil(() => s.Club.CompletedAreaCount == 1, 2f, "the end of the area");
    }

    [Fact]
    public void Challenge_WithoutItsTemplate_IsSkipped_AndTheLoopGoesOn()
    {
        // Day 2's first area has the drunk fight after its second customer; here its template is one nobody made.
        using var log = new Doorkeep.Game.Tests.Support.LogCapture();
        // The copy changes only the template name, so the challenge still falls due and fails at
        // the point where it is created.
        using var s = new PlayScope(prepare: d => d.Club.Day = 2, configure: g => PlayContent.WithArea(g, 2, 1, a => a with
        {
            ChallengeConfig = a.ChallengeConfig! with { ChallengePrefab = "challenge/nobody-made-this" },
        }));
        for (int c = 0; c < 2; c++)
        {
            s.StartCustomer(newArea: c == 0);
            s.FinishCustomer(firstOption: false);
            // After the second customer the main screen must reach 3, which shows that the missing
            // challenge did not hold up the loop.
            s.RunUntil(() => s.MainScreen.ShowCount == c + 2, 10f, "the next customer");
        }
        Assert.Null(ChallengeManager.Instance!.CurrentChallenge);
        Assert.True(log.Has(Doorkeep.Engine.Diagnostics.LogLevel.Warning, "no challenge template named 'challenge/nobody-made-this'"));
    }
}
