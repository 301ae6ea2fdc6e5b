namespace Doorkeep.Game.Services.Ads;

/// <summary>Shows a short message over the game (the screens' toast list stands behind it once it is in).</summary>
public interface IToastPresenter
{
    void ShowToast(string message);
}
