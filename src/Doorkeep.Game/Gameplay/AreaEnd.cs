using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Gameplay;

/// <summary>What the end of an area left: the day and area that ended, whether the day is over, and its summary (empty unless it is).</summary>
public readonly record struct AreaEnd(int Day, int AreaNumber, bool DayFinished, List<CustomerResultData> Summary);
