using Doorkeep.Engine.UI.Events;
using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.UI.Screens;

/// <summary>Puts the real screens behind the play flow's panel slots, so the play flow opens them.</summary>
public static class GameplayPanelLinks
{
    public static void Register()
    {
        var panels = GameplayPanels.Current;
        panels.MainScreen = new MainScreenLink();
        panels.PlayScreen = new PlayScreenLink();
        panels.IsPointerOverInterface = static () => EventSystem.Current.IsPointerOverUI();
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
}
