namespace Doorkeep.Game.Gameplay;

/// <summary>Where the customer at the door stands in its check. The numbers are the screens' panel keys.</summary>
public enum CustomerCheckingStep
{
    None = -1,
    /// <summary>Kept for the panel map; the loop never enters it.</summary>
    FirstCheck = 0,
    Tooling = 1,
    Confirm = 2,
    Done = 3,
}
