namespace Doorkeep.Game.Gameplay;

/// <summary>The area's loop state: created when play begins, dropped when the next area is requested.</summary>
public sealed class CustomerCheckingData
{
    public CustomerCheckingStep CurrentCheckingStep = CustomerCheckingStep.None;
    public InteractProgressData InteractProgressData = new();
    public AreaContentData CurrentAreaContent = new();
    /// <summary>The current customer's index in the area; -1 before the first.</summary>
    public int CachedCustomerIndex = -1;
}
