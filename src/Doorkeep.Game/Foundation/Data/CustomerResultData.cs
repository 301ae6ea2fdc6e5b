using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>The option chosen for one customer of the day (stored as its number).</summary>
public sealed class CustomerResultData
{
    public AreaOptionType optionType;
}
