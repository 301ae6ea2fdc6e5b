namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// One customer of an area: the look (fixed or random; ids are the numbers of the customer look's enumerations),
/// the meter, the tools, the rewards after it and whether it may fight back.
/// </summary>
public sealed record LevelCustomerDataConfig
{
    public bool RandomRace { get; init; }
    public CharacterRace Race { get; init; }
    public bool RandomGender { get; init; }
    public CharacterGender Gender { get; init; }
    public bool RandomHair { get; init; }
    public int HairId { get; init; }
    public bool RandomTop { get; init; }
    public int TopId { get; init; }
    public bool RandomBottom { get; init; }
    public int BottomId { get; init; }
    public bool HasTattoo { get; init; }
    public int TattooAmount { get; init; } = 3;
    public bool RandomGlass { get; init; } = true;
    public int GlassId { get; init; }
    /// <summary>Chance in percent that a random look wears glasses.</summary>
    public int GlassPercent { get; init; } = 35;

    public bool UseCustomCanDoneCheckpointIndex { get; init; }
    /// <summary>The checkpoint that must be reached before Done shows (capped at the last one).</summary>
    public int CustomCanDoneCheckpointIndex { get; init; }
    public bool UseCustomInteractCheckpoints { get; init; }
    /// <summary>The meter's maximum when custom checkpoints are used; 0 keeps the default maximum.</summary>
    public int CustomMaxPoint { get; init; }
    public IReadOnlyList<InteractCheckpointData> CustomInteractCheckpoints { get; init; } = [];

    public bool HasHiddenItem { get; init; }
    public HiddenItemData? HiddenItemData { get; init; }

    public IReadOnlyList<LevelToolConfig> Tools { get; init; } = [];
    public IReadOnlyList<LevelEnableToolConfig> EnableToolGroup { get; init; } = [];
    /// <summary>The perks of the slot machine after this customer.</summary>
    public IReadOnlyList<LevelPerkConfig> NewTools { get; init; } = [];
    public FightBackConfig FightBackConfig { get; init; } = new();
    public IReadOnlyList<AbnormalStatusConfig> AbnormalStatus { get; init; } = [];
    /// <summary>The waiting line the customer joins (clamped to the area's lines).</summary>
    public int QueueId { get; init; }
}
