using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;

namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>A marker on the wheel's progress bar: ticked once the progress reaches it, with a little pop when it is reached.</summary>
public sealed class LuckyWheelProgressReward
{
    public RectTransform? RewardContainer { get; set; }
    public GameObject? Claimed { get; set; }
    /// <summary>Raised when the progress lands on this marker (what it gives, if anything, listens here).</summary>
    public Relay OnClaim { get; } = new();
}
