namespace Doorkeep.Game.Characters.Look;

/// <summary>A hidden object placed under a customer's clothes, found by the scanner.</summary>
public interface IHiddenItem
{
    /// <summary>Called once when placed: the item's tool id and what to call when the player collects it.</summary>
    void Init(string itemId, Action<string>? onCollect);
}
