namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// One tool. Its <see cref="Id"/> is the tool's identity everywhere: in saves, shop maps and level content.
/// Two configurations are the same tool exactly when their ids match.
/// </summary>
public sealed record InteractMechanicConfig
{
    public required string Id { get; init; }
    public string DisplayName { get; init; } = "";
    public string Description { get; init; } = "";
    /// <summary>Name of the short clip the end-of-day showcase plays.</summary>
    public string InstructionClip { get; init; } = "";
    /// <summary>Name of the controller template the tool manager spawns.</summary>
    public string Controller { get; init; } = "";
    /// <summary>Premium tools join every customer once owned and come from the premium reward track.</summary>
    public bool IsPremium { get; init; }
    public string Icon { get; init; } = "";
    public bool CanRotateCharacter { get; init; }
    /// <summary>Meter points per tap, hit or throw.</summary>
    public float DiscreteInteractPointIncrease { get; init; }
    /// <summary>Meter points per second while the tool acts continuously.</summary>
    public float ContinuousInteractPointIncreaseSpeed { get; init; }
    /// <summary>The scanner can find this tool hidden under a customer's clothes.</summary>
    public bool HasHiddenItem { get; init; }
    /// <summary>Template of the hidden object; set when <see cref="HasHiddenItem"/> is.</summary>
    public string HiddenItemPrefab { get; init; } = "";
    /// <summary>For a tool that grabs the body: when a press becomes a grab (null: the controller's own values).</summary>
    public ToolGrabConfig? Grab { get; init; }
    /// <summary>For a gun: its fire and its bullets (null: the gun template's own values).</summary>
    public ToolGunConfig? Gun { get; init; }
    /// <summary>For the bomb throw: what it lobs, "tnt" (also when empty) or "barrel".</summary>
    public string Throwable { get; init; } = "";
    /// <summary>For a wearable: where it lifts the customer and how it fires them off (null: the template's own values).</summary>
    public ToolWearableConfig? Wearable { get; init; }

    public bool Equals(InteractMechanicConfig? other) =>
        other is not null && string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Id);
}
