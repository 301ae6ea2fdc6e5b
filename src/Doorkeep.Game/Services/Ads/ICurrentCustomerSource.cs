namespace Doorkeep.Game.Services.Ads;

/// <summary>The customer at the door, as the ad reports need it: its index in the current area. The play flow
/// answers while the gameplay scene runs.</summary>
public interface ICurrentCustomerSource
{
    /// <summary>False when no play flow runs or its current customer is not in the area's list.</summary>
    bool TryGetCurrentCustomerIndex(out int customerIndex);
}
