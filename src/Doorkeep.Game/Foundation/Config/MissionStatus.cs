namespace Doorkeep.Game.Foundation.Config;

/// <summary>How a mission line reads: a rule that only lets one kind in, keeps one kind out, or asks the player to fix one.</summary>
public enum MissionStatus
{
    Only = 0,
    Not = 1,
    Correct = 2,
}
