namespace Doorkeep.Bench.Play;

/// <summary>What one tool did over a run: its press-to-release uses, the meter points it earned and the sounds it asked for.</summary>
public sealed class ToolUseStats
{
    public ToolUseStats(string id, bool placeholder)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Id = id;
        Placeholder = placeholder;
    }

    public string Id { get; }

    /// <summary>The tool is still served by the stand-in template of a family not built yet.</summary>
    public bool Placeholder { get; }

    /// <summary>Press-to-release gestures made with the tool on the scene (not on the interface).</summary>
    public int Uses { get; internal set; }

    /// <summary>Uses that began with the pointer off the customer (aimed at the street on purpose).</summary>
    public int AwayUses { get; internal set; }

    /// <summary>Meter points gained in frames where the pointer's ray met the current customer's body.</summary>
    public double PointsOnCustomer { get; internal set; }

    /// <summary>Meter points gained in frames where it did not.</summary>
    public double PointsAway { get; internal set; }

    /// <summary>Effects the audio layer was asked to play during the tool's uses.</summary>
    public long Sounds { get; internal set; }
}
