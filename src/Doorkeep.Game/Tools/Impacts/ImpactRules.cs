namespace Doorkeep.Game.Tools.Impacts;

/// <summary>What every direct hit of a tool passes to the customer's health.</summary>
internal static class ImpactRules
{
    /// <summary>Seconds the push of a hit is spread over.</summary>
    public const float ImpactTime = 0.2f;

    /// <summary>How much harder the hit that brings a customer down pushes.</summary>
    public const float DeadPowerMul = 1.2f;
}
