using Doorkeep.Engine.Templates;

namespace Doorkeep.Game.Gameplay.FightBack;

/// <summary>What one fist does to the customer.</summary>
public sealed class FightBackPunchData
{
    /// <summary>The push along the tap's ray, per unit of its direction.</summary>
    public float PowerMultiply = 30f;
    /// <summary>Hit points taken per punch; five within a second of each other floor a healthy customer.</summary>
    public float Damage = 20f;
    public Template? HitFxPrefab;
}
