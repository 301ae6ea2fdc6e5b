namespace Doorkeep.Game.Gameplay;

/// <summary>The area's loop state: created when play begins, dropped when the next area is requested.</summary>
public sealed class CustomerCheckingData
{
    public CustomerCheckingStep currentCheckingStep = CustomerCheckingStep.None;
    public InteractProgressData interactProgressData = new();
    public AreaContentData currentAreaContent = new();
    /// <summary>The current customer's index in the area; -1 before the first.</summary>
    public int cachedCustomerIndex = -1;
}
