using System.Diagnostics.CodeAnalysis;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>One area of a day: where it plays, how tools are handed out, its rules, its challenge and its customers.</summary>
public sealed record LevelAreaConfig
{
    public required AreaConfig AreaConfig { get; init; }
    public GameplayModeType Mode { get; init; }
    public bool UseCustomOptionText { get; init; }
    public AreaOptionMessageConfig? CustomAreaText { get; init; }
    public bool UseCustomDialog { get; init; }
    public AreaDialogConfig? CustomDialog { get; init; }
    public IReadOnlyList<BaseMissionConfig> Missions { get; init; } = [];
    public bool HasChallenge { get; init; }
    public ChallengeConfig? ChallengeConfig { get; init; }
    /// <summary>The customer index after which the challenge comes.</summary>
    public int ChallengeAfterCustomerNumber { get; init; }
    public IReadOnlyList<LevelCustomerDataConfig> CustomerDataGroup { get; init; } = [];

    public bool IsToolByToolMode => Mode == GameplayModeType.ToolByTool;
    public int CustomerCount => CustomerDataGroup.Count;

    public bool TryGetEnableToolList(int customerIndex, out IReadOnlyList<LevelEnableToolConfig> list)
    {
        if (customerIndex >= 0 && customerIndex < CustomerDataGroup.Count)
        {
            list = CustomerDataGroup[customerIndex].EnableToolGroup;
            return true;
        }
        list = [];
        return false;
    }

    /// <summary>The perks after customer <paramref name="index"/> that give money or name a tool; false when none remain.</summary>
    public bool TryGetNewTools(int index, out List<LevelPerkConfig> perks)
    {
        perks = [];
        if (index < 0 || index >= CustomerDataGroup.Count) return false;
        foreach (var perk in CustomerDataGroup[index].NewTools)
        {
            if (perk.GiveMoney || perk.Tool is not null) perks.Add(perk);
        }
        return perks.Count > 0;
    }

    public bool TryGetCustomAreaOptionMessage([NotNullWhen(true)] out AreaOptionMessageConfig? message)
    {
        message = UseCustomOptionText ? CustomAreaText : null;
        return message is not null;
    }

    public bool TryGetCustomAreaDialog([NotNullWhen(true)] out AreaDialogConfig? dialog)
    {
        dialog = UseCustomDialog ? CustomDialog : null;
        return dialog is not null;
    }
}
