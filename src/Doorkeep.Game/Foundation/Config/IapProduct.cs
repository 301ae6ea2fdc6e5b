using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// A money offer in the shop. A plain offer only shows; granting offers derive from <see cref="BaseIapProduct"/>
/// and are named in content by "$type".
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(MoneyIapProduct), "money")]
public record IapProduct
{
    public IapProductName Id { get; init; }
    public string Icon { get; init; } = "";
    /// <summary>The money granted.</summary>
    public int Value { get; init; }
    /// <summary>The free-cash offer: taken once per window for free, then after advertisements.</summary>
    public bool IsFree { get; init; }
}
