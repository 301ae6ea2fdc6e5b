/*
 * Plays the whole first day and the first start of the second, checking the save's counters after
 * every customer and area. The outer loop runs once per area, each in its own gameplay scene, and
 * the inner loop serves that area's customers and waits for the home screen between them. After
 * the last area the end-of-day popup appears in place of a new scene, and completing it moves the
 * save to the next day. The host then quits and the same counters are read back from the stored
 * record.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tests.Foundation.Managers;

namespace Doorkeep.Game.Tests.Gameplay;

public class DayPlayTests
{
    // Day 1: three areas of 3, 4 and 4 customers; slot machines after the last customer of each area.
    [Fact]
    public void DayOne_PlayedToTheEnd_ShowsTheEndOfDayPopup_ThenDayTwoLoads_WithTheSaveCounters()
    {
        using var s = new PlayScope();
        s.Remote.EnableFightBack = false;
        var day = s.Game.LevelGroup.GetLevelConfig(1, "A")!;
        int served = 0, areasEnded = 0;

        for (int area = 1; area <= day.AreaCount; area++)
        {
            // Every area is a fresh gameplay scene with its own play flow.
            s.Flow.OnEndAreaNotified.Add(() => areasEnded++);
            // The loop counts areas from 1, while the save counts those already finished, hence
            // the difference of one.
            Assert.Equal(area - 1, s.Club.CompletedAreaCount);
            Assert.Equal(true, s.MainScreen.LastNewArea);
            int customers = day.Areas[area - 1].CustomerCount;
            for (int c = 0; c < customers; c++)
            {
                // Read before the customer is served, so the waits below end on a new showing and
                // not on the one already there.
                int homeScreens = s.MainScreen.ShowCount;
                s.StartCustomer(newArea: c == 0);
                Assert.True(s.Flow.TryGetCachedCustomerIndex(out int index));
                Assert.Equal(c, index);
                s.FinishCustomer(firstOption: c % 2 == 0);
                served++;
                Assert.Equal(served, s.Club.TotalCustomerChecked);
                Assert.Equal(served, s.Club.CheckedCustomersInDay.Count);
                // An area's last customer has no successor to wait for; the slot machine after the
                // inner loop takes that place.
                if (c < customers - 1)
                {
                    s.RunUntil(() => s.MainScreen.ShowCount > homeScreens || s.Lucky.IsShowing, 10f, "the next customer");
                    if (s.Lucky.IsShowing) s.Lucky.ContinueTakingFreePerks();
                    s.RunUntil(() => s.MainScreen.ShowCount > homeScreens, 10f, "the home screen between customers");
                    Assert.Equal(false, s.MainScreen.LastNewArea);
                }
            }
            s.RunUntil(() => s.Lucky.IsShowing, 10f, $"the slot machine after area {area}");
            s.Lucky.ContinueTakingFreePerks();
            s.RunUntil(() => areasEnded == area, 5f, $"the end of area {area}");
            if (area < day.AreaCount) s.WaitForGameplayScene(area + 1);
        }

        // Finishing the day's last area does not raise the counter: it stands at 2 after three
        // areas, until the popup is completed and it becomes 0.
        Assert.Equal(day.AreaCount - 1, s.Club.CompletedAreaCount);
        float ended = s.Now;
        s.RunUntil(() => s.CompleteDay.IsShowing, 2f, "the end-of-day popup");
        // The popup follows the area's end by 0.35 s, with one frame of slack before and two
        // after.
        Assert.InRange(s.Now - ended, 0.35f - 1 / 60f, 0.35f + 2 / 60f);
        Assert.Equal(day.AreaCount, s.GameplayLoads);
        Assert.Equal(1, s.CompleteDay.Day);
        Assert.Equal(served, s.CompleteDay.Customers!.Count);
        // Even indexes chose the first option and odd ones the second, which gives Deny, Allow,
        // Deny.
        Assert.Equal([AreaOptionType.Deny, AreaOptionType.Allow, AreaOptionType.Deny], s.CompleteDay.Customers.Take(3).Select(r => r.OptionType));

        s.CompleteDay.Complete();
        // The day advances as soon as the popup is completed, before the next scene has loaded.
        Assert.Equal(2, s.Club.Day);
        Assert.Equal(0, s.Club.CompletedAreaCount);
        Assert.Empty(s.Club.CheckedCustomersInDay);
        s.WaitForGameplayScene(day.AreaCount + 1);
        Assert.Equal(true, s.MainScreen.LastNewArea);
        var customer = s.StartCustomer(newArea: true);
        Assert.Equal("drunkfight", s.Flow.CurrentAreaConfig!.ChallengeConfig!.Id);
        // 3 + 4 + 4 customers make 11, a check on the content that the counters above cannot give.
        Assert.Equal(11, served);
        Assert.True(s.Gm.Data.User.Money > 0);

        // The counters reach the store at the next save moment.
        s.T.Host.Quit();
        var club = ManagerScope.StoredRecordIn(s.T.DataDir)["club"]!;
        Assert.Equal(2, club["day"]!.GetValue<int>());
        Assert.Equal(served, club["totalCustomerChecked"]!.GetValue<int>());
        Assert.Equal(0, club["completedAreaCount"]!.GetValue<int>());
        Assert.Empty(club["checkedCustomersInDay"]!.AsArray());
    }
}
