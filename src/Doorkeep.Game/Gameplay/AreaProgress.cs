using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// Where the player is in the days and their areas: the day and area being played (from the club's counters and
/// the level configuration of the remote variant), the running level number analytics use, and the counters'
/// moves at the end of an area and of a day. The counters change in memory only; the game manager saves them.
/// </summary>
public sealed class AreaProgress
{
    readonly ClubData _club;
    readonly LevelGroupConfig _levels;
    readonly Func<string?> _variant;

    /// <param name="club">The saved club counters this moves.</param>
    /// <param name="levels">The days and their areas.</param>
    /// <param name="variant">The remote level variant in force (read at every question: it may land mid-scene).</param>
    public AreaProgress(ClubData club, LevelGroupConfig levels, Func<string?> variant)
    {
        _club = club ?? throw new ArgumentNullException(nameof(club));
        _levels = levels ?? throw new ArgumentNullException(nameof(levels));
        _variant = variant ?? throw new ArgumentNullException(nameof(variant));
    }

    public int Day => _club.Day;

    /// <summary>The area being played, from 1.</summary>
    public int AreaNumber => _club.AreaNumber;

    /// <summary>Today's configuration; null when the day is not configured.</summary>
    public LevelConfig? CurrentLevel => _levels.GetLevelConfig(_club.Day, _variant());

    /// <summary>The area being played; null when the day or area is not configured.</summary>
    public LevelAreaConfig? CurrentArea => CurrentLevel?.GetLevelAreaConfig(_club.AreaNumber);

    /// <summary>The running level number over all days of the area at <paramref name="day"/>, <paramref name="areaNumber"/>.</summary>
    public int FlattenLevel(int day, int areaNumber) => _levels.ConvertDayToFlattenLevel(day, areaNumber, _variant());

    /// <summary>
    /// The running customer number over all days of the customer at <paramref name="index"/> in the area being
    /// played at <paramref name="day"/>, <paramref name="areaNumber"/>.
    /// </summary>
    public int FlattenCustomer(int day, int areaNumber, int index)
    {
        _levels.ConvertCustomerIndexToFlatten(day, areaNumber, index, _variant(), out int number);
        return number;
    }

    /// <summary>
    /// A game started in the middle of a day replays its area from the first customer; results saved for that
    /// area's customers before the restart would otherwise be counted twice in the day's summary.
    /// </summary>
    public void TrimDayResults()
    {
        var today = CurrentLevel;
        if (today is null || _club.CompletedAreaCount <= 0) return;
        int done = 0;
        for (int a = 1; a <= _club.CompletedAreaCount; a++) done += today.GetLevelAreaConfig(a)?.CustomerCount ?? 0;
        var results = _club.CheckedCustomersInDay;
        if (results.Count <= done) return;
        Log.Info($"play: the day's results hold {results.Count} customers, its finished areas {done}; the rest is dropped");
        results.RemoveRange(done, results.Count - done);
    }

    /// <summary>
    /// The area is over: the next area of the day is counted, or, after its last area, the day is finished and its
    /// results are copied for the summary. Without today's configuration nothing moves and the same area is played
    /// again.
    /// </summary>
    public AreaEnd FinishArea()
    {
        int day = _club.Day;
        int oldCount = _club.CompletedAreaCount;
        bool dayFinished = false;
        if (CurrentLevel is { } level)
        {
            if (_club.CompletedAreaCount < level.AreaCount - 1) _club.CompletedAreaCount++;
            else dayFinished = true;
        }
        var summary = dayFinished ? new List<CustomerResultData>(_club.CheckedCustomersInDay) : new List<CustomerResultData>();
        return new AreaEnd(day, oldCount + 1, dayFinished, summary);
    }

    /// <summary>The end-of-day popup was closed: the next day begins at its first area with no results.</summary>
    public void StartNextDay()
    {
        _club.CompletedAreaCount = 0;
        _club.Day++;
        _club.ResetCheckedCustomers();
    }
}
