/*
 * AreaProgress is tested through the ClubData it is given: it moves the day and area counts and
 * the result list in that record, and the tests read them back. Club makes a new record for each
 * test, while Levels is shared and only read. FinishArea reports the end of an area, and after a
 * day's last area StartNextDay has to follow to move the record on. The last argument is a
 * function that returns the variant, null standing for the normal levels.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Game.Tests.Gameplay;

// Days and areas on their own: a club record and a level configuration, no game running.
public class AreaProgressTests
{
    // Day 1 has areas of 2 and 3 customers; day 2 one area of 4; variant B has a single day of one area.
    static readonly LevelGroupConfig Levels = new()
    {
        Levels = [Day(2, 3), Day(4)],
        BVariantLevels = [Day(1)],
    };

    /// <summary>
    /// Ids count from one, so the second entry is "area2".
    /// </summary>
    static LevelConfig Day(params int[] customersPerArea) => new()
    {
        Areas = customersPerArea.Select((n, i) => new LevelAreaConfig
        {
            AreaConfig = new AreaConfig { Id = $"area{i + 1}" },
            CustomerDataGroup = Enumerable.Range(0, n).Select(_ => new LevelCustomerDataConfig()).ToList(),
        }).ToList(),
    };

    /// <summary>
    /// The number of results is independent of the finished areas, which lets a test build a record
    /// where the two do not agree.
    /// </summary>
    static ClubData Club(int day, int completed, int results) => new()
    {
        Day = day,
        CompletedAreaCount = completed,
        CheckedCustomersInDay = Enumerable.Range(0, results).Select(_ => new CustomerResultData { OptionType = AreaOptionType.Allow }).ToList(),
    };

    [Fact]
    public void FinishArea_BeforeTheDaysLastArea_CountsTheNextAreaWithAnEmptySummary()
    {
        var club = Club(1, 0, 2);
        var areas = new AreaProgress(club, Levels, () => null);
        var end = areas.FinishArea();
        // The summary is handed back to itself, so this compares only the other three values; the
        // summary is checked on the next line.
        Assert.Equal(new AreaEnd(1, 1, false, end.Summary), end);
        Assert.Empty(end.Summary);
        Assert.Equal(1, club.CompletedAreaCount);
        Assert.Equal("area2", areas.CurrentArea!.AreaConfig.Id);
    }

    [Fact]
    public void FinishArea_TheDaysLastArea_FinishesTheDayWithACopyOfItsResults_AndTheNextDayStartsClean()
    {
        // One area is finished and the results are 2 + 3 = 5, so the area being ended is the last
        // of day 1.
        var club = Club(1, 1, 5);
        var areas = new AreaProgress(club, Levels, () => null);
        var end = areas.FinishArea();
        Assert.True(end.DayFinished);
        Assert.Equal(2, end.AreaNumber);
        // The day's last area is not added to the count; it stays at 1 until StartNextDay sets it
        // to 0.
        Assert.Equal(1, club.CompletedAreaCount);
        Assert.Equal(5, end.Summary.Count);
        // StartNextDay empties the club's list, so the summary must be a list of its own to still
        // hold 5 results afterwards.
        Assert.NotSame(club.CheckedCustomersInDay, end.Summary);

        areas.StartNextDay();
        Assert.Equal((2, 0, 1), (club.Day, club.CompletedAreaCount, areas.AreaNumber));
        Assert.Empty(club.CheckedCustomersInDay);
        Assert.Equal(5, end.Summary.Count);
        // Day 1 has two areas, so the first area of day 2 is the third overall.
        Assert.Equal(3, areas.FlattenLevel(club.Day, areas.AreaNumber));
    }

    [Fact]
    public void FinishArea_WithoutDays_MovesNothingSoTheSameAreaIsPlayedAgain()
    {
        var club = Club(1, 0, 1);
        // A new group has no days, so there is no current area that could be finished.
        var areas = new AreaProgress(club, new LevelGroupConfig(), () => null);
        var end = areas.FinishArea();
        Assert.False(end.DayFinished);
        Assert.Equal(0, club.CompletedAreaCount);
        Assert.Null(areas.CurrentArea);
    }

    [Fact]
    public void CurrentLevel_ReadsTheVariantAtEveryQuestion()
    {
        string? variant = null;
        var areas = new AreaProgress(Club(1, 0, 0), Levels, () => variant);
        Assert.Equal(2, areas.CurrentLevel!.AreaCount);
        // The lambda reads the local variable itself, so this change reaches the existing object,
        // which must not have remembered the first level.
        variant = "B";
        Assert.Equal(1, areas.CurrentLevel!.AreaCount);
    }

    // Results beyond the customers of the day's finished areas (2 in area 1, 5 with area 2) are dropped.
    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 4, 2)]
    [InlineData(2, 9, 5)]
    public void TrimDayResults_KeepsOnlyTheFinishedAreasResults(int completed, int results, int kept)
    {
        // The limit is the customers of the finished areas: one area allows 2, two allow 5, so 9
        // results become 5. With no area finished nothing is cut, and all 4 stay.
        var club = Club(1, completed, results);
        new AreaProgress(club, Levels, () => null).TrimDayResults();
        Assert.Equal(kept, club.CheckedCustomersInDay.Count);
    }
}
