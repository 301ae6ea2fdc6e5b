using System.Text.Json.Serialization;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>The club's progress: the day, the areas done today and today's decisions.</summary>
public sealed class ClubData
{
    /// <summary>Current day, from 1.</summary>
    [JsonPropertyName("day")]
    public int Day = 1;
    /// <summary>Decisions on ordinary customers over the whole game (challenge characters do not count).</summary>
    [JsonPropertyName("totalCustomerChecked")]
    public int TotalCustomerChecked;
    /// <summary>Areas finished today.</summary>
    [JsonPropertyName("completedAreaCount")]
    public int CompletedAreaCount;
    [JsonPropertyName("checkedCustomersInDay")]
    public List<CustomerResultData> CheckedCustomersInDay = new();
    [JsonPropertyName("fightBackTime")]
    public int FightBackTime;
    /// <summary>The new-game analytics event is still due.</summary>
    [JsonPropertyName("trackNewGame")]
    public bool TrackNewGame = true;

    /// <summary>The area being played, from 1. Derived, so not stored.</summary>
    [JsonIgnore]
    public int AreaNumber => CompletedAreaCount + 1;

    public void AddCheckedCustomer(AreaOptionType optionType)
    {
        TotalCustomerChecked++;
        CheckedCustomersInDay.Add(new CustomerResultData { OptionType = optionType });
    }

    public void ResetCheckedCustomers() => CheckedCustomersInDay.Clear();

    public void MarkNewGameTracked() => TrackNewGame = false;

    internal void FillMissing()
    {
        CheckedCustomersInDay ??= new List<CustomerResultData>();
        GameData.DropNulls(CheckedCustomersInDay);
    }

    /// <summary>
    /// A record saved after the day's last area starts the next day at its first area; a start at a first area
    /// forgets the day's earlier results. With no days configured the progress stays as it is.
    /// </summary>
    internal void Verify(LevelGroupConfig levels, string? variant)
    {
        if (Day < 1) Day = 1;
        if (CompletedAreaCount < 0) CompletedAreaCount = 0;
        var today = levels.GetLevelConfig(Day, variant);
        if (today is not null && today.GetLevelAreaConfig(CompletedAreaCount + 1) is null)
        {
            Day++;
            CompletedAreaCount = 0;
            CheckedCustomersInDay = new List<CustomerResultData>();
        }
        else if (CompletedAreaCount == 0 || CheckedCustomersInDay is null)
        {
            CheckedCustomersInDay = new List<CustomerResultData>();
        }
        if (Day > 1 || CompletedAreaCount >= 1) TrackNewGame = false;
    }
}
