using System.Text.Json.Serialization;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>The club's progress: the day, the areas done today and today's decisions.</summary>
public sealed class ClubData
{
    /// <summary>Current day, from 1.</summary>
    public int day = 1;
    /// <summary>Decisions on ordinary customers over the whole game (challenge characters do not count).</summary>
    public int totalCustomerChecked;
    /// <summary>Areas finished today.</summary>
    public int completedAreaCount;
    public List<CustomerResultData> checkedCustomersInDay = new();
    public int fightBackTime;
    /// <summary>The new-game analytics event is still due.</summary>
    public bool trackNewGame = true;

    /// <summary>The area being played, from 1. Derived, so not stored.</summary>
    [JsonIgnore]
    public int AreaNumber => completedAreaCount + 1;

    public void AddCheckedCustomer(AreaOptionType optionType)
    {
        totalCustomerChecked++;
        checkedCustomersInDay.Add(new CustomerResultData { optionType = optionType });
    }

    public void ResetCheckedCustomers() => checkedCustomersInDay.Clear();

    public void MarkNewGameTracked() => trackNewGame = false;

    internal void FillMissing()
    {
        checkedCustomersInDay ??= new List<CustomerResultData>();
        GameData.DropNulls(checkedCustomersInDay);
    }

    /// <summary>
    /// A record saved after the day's last area starts the next day at its first area; a start at a first area
    /// forgets the day's earlier results. With no days configured the progress stays as it is.
    /// </summary>
    internal void Verify(LevelGroupConfig levels, string? variant)
    {
        if (day < 1) day = 1;
        if (completedAreaCount < 0) completedAreaCount = 0;
        var today = levels.GetLevelConfig(day, variant);
        if (today is not null && today.GetLevelAreaConfig(completedAreaCount + 1) is null)
        {
            day++;
            completedAreaCount = 0;
            checkedCustomersInDay = new List<CustomerResultData>();
        }
        else if (completedAreaCount == 0 || checkedCustomersInDay is null)
        {
            checkedCustomersInDay = new List<CustomerResultData>();
        }
        if (day > 1 || completedAreaCount >= 1) trackNewGame = false;
    }
}
