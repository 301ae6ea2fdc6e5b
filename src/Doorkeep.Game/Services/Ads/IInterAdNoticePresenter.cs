namespace Doorkeep.Game.Services.Ads;

/// <summary>The notice shown before a break interstitial ("an ad is coming"), closed after its time.</summary>
public interface IInterAdNoticePresenter
{
    /// <summary>Shows the notice for <paramref name="seconds"/>; <paramref name="onClose"/> runs when it closes.</summary>
    void Show(Action onClose, float seconds);
}
