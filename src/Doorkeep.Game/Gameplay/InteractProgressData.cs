using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Gameplay;

/// <summary>
/// The area's tool lists and the current customer's meter. One per area: the tool lists outlive a customer, the
/// meter is set again for each one.
/// </summary>
public sealed class InteractProgressData
{
    /// <summary>The current customer's tools (configured, then owned premium ones).</summary>
    public List<LevelToolConfig> InitTools = new();
    /// <summary>Tools won on the slot machine in this area.</summary>
    public List<LevelToolConfig> SavedTools = new();
    /// <summary>Tools taken from the special offer in this area; every later customer of the area gets them.</summary>
    public List<LevelToolConfig> SpecialOfferTools = new();
    public List<float> EnableToolPoints = new();
    /// <summary>The checkpoint whose point lets the player press Done.</summary>
    public int CanDoneCheckpointIndex;
    /// <summary>This customer's checkpoints, in ascending order of point.</summary>
    public List<InteractCheckpointData> Checkpoints = new();
    public float MaxPoint;
    /// <summary>Points this customer has earned (no upper bound).</summary>
    public float CurrentPoint;
    /// <summary>The "meter full" announcement went out for this customer.</summary>
    public bool MaxReached;
    /// <summary>Checkpoints paid so far, counted from the first.</summary>
    public int ClaimedCount;

    /// <summary>The lucky-popup tool saved for the area that names <paramref name="config"/>, if any.</summary>
    public bool TryGetSavedTool(InteractMechanicConfig config, out LevelToolConfig? entry)
    {
        entry = Find(SavedTools, config);
        return entry is not null;
    }

    internal static LevelToolConfig? Find(List<LevelToolConfig> tools, InteractMechanicConfig config)
    {
        foreach (var tool in tools)
        {
            if (tool.Tool.Equals(config)) return tool;
        }
        return null;
    }

    internal static bool Contains(List<LevelToolConfig> tools, InteractMechanicConfig config) => Find(tools, config) is not null;
}
