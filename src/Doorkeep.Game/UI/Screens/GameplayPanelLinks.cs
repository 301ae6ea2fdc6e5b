using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.FightBack;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.UI.Screens;

/// <summary>
/// Puts the real screens and prompts behind the slots the play flow and the ad policy open them through: the home
/// and play screens, the fight-back overlay and the loading cut-out for the play flow; the toasts and the notice
/// before an interstitial for the ad policy.
/// </summary>
public static class GameplayPanelLinks
{
    public static void Register(GUIManager gui)
    {
        var panels = GameplayPanels.Current;
        panels.MainScreen = new MainScreenLink();
        panels.PlayScreen = new PlayScreenLink();
        panels.PopupFightBack = new FightBackLink();
        if (gui.LoadingUi is { } loading) panels.CutoutLoading = new CutoutLink(gui, loading);
        var services = ServiceRuntime.Current;
        if (gui.Toast is { } toast) services.Toast = toast;
        services.InterAdNotice = new InterAdNoticeLink();
    }

    sealed class PlayScreenLink : IPlayScreen
    {
        public void Show() => PlayScreen.Show();

        public void SetImmersiveAdEnable(bool enable) => PlayScreen.Instance?.SetImmersiveAdEnable(enable);
    }

    sealed class MainScreenLink : IMainScreen
    {
        public void Show(bool newArea) => MainScreen.Show(newArea);
    }

    sealed class FightBackLink : IPopupFightBack
    {
        public void Show(CharacterGender gender, Fightback fightback) => PopupFightBack.Show(gender, fightback);
    }

    // The lost fight-back closes and opens the cut-out itself, without a load.
    sealed class CutoutLink(GUIManager gui, UILoading loading) : ICutoutLoading
    {
        public void ShowCutout() => gui.StartLoading((int)LoadingType.Cutout);

        public void HideCutout() => loading.CutoutLoading?.SetActive(false);

        public RectTransform? CutoutHole => loading.CutoutHole;
    }

    sealed class InterAdNoticeLink : IInterAdNoticePresenter
    {
        public void Show(Action onClose, float seconds) => PopupInterAdsNotif.Show(onClose, (int)MathF.Round(seconds));
    }
}
