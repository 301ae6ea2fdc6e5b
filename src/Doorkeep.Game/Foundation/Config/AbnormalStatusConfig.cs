namespace Doorkeep.Game.Foundation.Config;

/// <summary>A dirt or smell spot on a customer and the template that shows it.</summary>
public sealed record AbnormalStatusConfig
{
    public AbnormalStatusType AbnormalType { get; init; }
    public string AbnormalPrefab { get; init; } = "";
}
