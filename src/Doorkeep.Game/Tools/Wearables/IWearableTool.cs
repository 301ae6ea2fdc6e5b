namespace Doorkeep.Game.Tools.Wearables;

/// <summary>What any wearable tool tells about its item and its deliveries, whatever its item and adapter types.</summary>
public interface IWearableTool
{
    /// <summary>The item waiting or riding on the customer until its launch (null between the launch and the next item).</summary>
    DragTriggerItem? Item { get; }

    /// <summary>Items handed over to the tool's customer so far, each on a drop that scored.</summary>
    int Deliveries { get; }
}
