using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>
/// The screens and popups the play flow opens, one slot each, per running host. Every slot starts with a stand-in
/// that records what it was asked and holds its callbacks until someone (a test, or nobody) answers; the interface
/// assigns its real panels at start-up.
/// </summary>
public sealed class GameplayPanels
{
    public IPlayScreen PlayScreen { get; set; } = new PlayScreenStandIn();
    public IMainScreen MainScreen { get; set; } = new MainScreenStandIn();
    public IPopupLucky PopupLucky { get; set; } = new PopupLuckyStandIn();
    public IPopupCompleteDay PopupCompleteDay { get; set; } = new PopupCompleteDayStandIn();
    public IPopupRate PopupRate { get; set; } = new PopupRateStandIn();
    public IPopupFightBack PopupFightBack { get; set; } = new PopupFightBackStandIn();
    public ICutoutLoading CutoutLoading { get; set; } = new CutoutLoadingStandIn();
    public ITutorialState Tutorials { get; set; } = new TutorialStateStandIn();

    /// <summary>The running host's panels, created with stand-ins on first use.</summary>
    public static GameplayPanels Current => EngineContext.Current.GetSystem<GameplayPanels>();
}
