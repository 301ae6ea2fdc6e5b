namespace Doorkeep.Game.UI.Framework;

/// <summary>The remote settings the screens read, at their registered defaults until remote configuration steers them.</summary>
internal static class UiRemote
{
    /// <summary>"ButtonRotateDirectionIndex": 0 outward arrows, 1 inward arrows, anything else none.</summary>
    public static int ButtonRotateDirectionIndex { get; set; }

    /// <summary>"ShowSpecialOfferConditionIndex": when a pending special offer may open (see the special offer).</summary>
    public static int ShowSpecialOfferConditionIndex { get; set; }
}
