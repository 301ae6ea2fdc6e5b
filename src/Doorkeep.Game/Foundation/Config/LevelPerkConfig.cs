using System.Diagnostics.CodeAnalysis;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// A reward choice: money, or a tool. Ads-locked ones are taken after a rewarded advertisement.
/// A copy is <c>perk with { }</c> (records may not declare a Clone).
/// </summary>
public sealed record LevelPerkConfig
{
    public bool GiveMoney { get; init; }
    public InteractMechanicConfig? Tool { get; init; }
    public int MoneyValue { get; init; }
    public bool AdsLocked { get; init; }

    public bool TryGetTool([NotNullWhen(true)] out InteractMechanicConfig? tool)
    {
        tool = Tool;
        return tool is not null;
    }

    public bool CheckAdsLocked() => AdsLocked && (GiveMoney || Tool is not null);

    public bool CheckFree() => !AdsLocked && (GiveMoney || Tool is not null);

    public bool CheckEmpty() => !GiveMoney && Tool is null;
}
