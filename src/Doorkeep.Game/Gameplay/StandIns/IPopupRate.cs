namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>The rate-the-app prompt the play flow may show before the perk slot machine.</summary>
public interface IPopupRate
{
    /// <summary>Opens the prompt; <paramref name="onClose"/> runs once when it closes.</summary>
    void Show(Action onClose);
}
