namespace Doorkeep.Game.Characters.Look;

/// <summary>The body that shows a customer's look (the template's body builds what <see cref="CustomerLook"/> names).</summary>
public interface ICustomerLookView
{
    /// <summary>Shows <paramref name="look"/>; called after every change of the look.</summary>
    void ShowLook(CustomerLook look);
}
