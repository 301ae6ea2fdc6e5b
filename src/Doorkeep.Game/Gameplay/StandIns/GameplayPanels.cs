using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>
/// The screens and popups the play flow opens, one slot each, per running host. The interface links its real
/// panels at start-up; a slot read before that fails naming the panel. The rate prompt has
/// no real counterpart yet and starts with a stand-in that records what it was asked and holds its callbacks.
/// </summary>
public sealed class GameplayPanels
{
    IPlayScreen? _playScreen;
    IMainScreen? _mainScreen;
    IPopupLucky? _popupLucky;
    IPopupCompleteDay? _popupCompleteDay;
    IPopupFightBack? _popupFightBack;
    ICutoutLoading? _cutoutLoading;

    public IPlayScreen PlayScreen { get => _playScreen ?? throw NotLinked(nameof(PlayScreen)); set => _playScreen = value; }
    public IMainScreen MainScreen { get => _mainScreen ?? throw NotLinked(nameof(MainScreen)); set => _mainScreen = value; }
    public IPopupLucky PopupLucky { get => _popupLucky ?? throw NotLinked(nameof(PopupLucky)); set => _popupLucky = value; }
    public IPopupCompleteDay PopupCompleteDay { get => _popupCompleteDay ?? throw NotLinked(nameof(PopupCompleteDay)); set => _popupCompleteDay = value; }
    public IPopupRate PopupRate { get; set; } = new PopupRateStandIn();
    public IPopupFightBack PopupFightBack { get => _popupFightBack ?? throw NotLinked(nameof(PopupFightBack)); set => _popupFightBack = value; }
    public ICutoutLoading CutoutLoading { get => _cutoutLoading ?? throw NotLinked(nameof(CutoutLoading)); set => _cutoutLoading = value; }

    /// <summary>The running host's panels, created on first use.</summary>
    public static GameplayPanels Current => EngineContext.Current.GetSystem<GameplayPanels>();

    static InvalidOperationException NotLinked(string panel) =>
        new($"the play flow opened the {panel} before the interface linked it (GUIManager.Init links the panels at start-up)");
}
