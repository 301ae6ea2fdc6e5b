using System.Text.Json.Serialization;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>The option chosen for one customer of the day (stored as its number).</summary>
public sealed class CustomerResultData
{
    [JsonPropertyName("optionType")]
    public AreaOptionType OptionType;
}
