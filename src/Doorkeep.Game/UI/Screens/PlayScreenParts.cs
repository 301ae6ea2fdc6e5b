using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.UI.Screens;

/// <summary>The play screen's parts, as its template builds them (content/ui/play-screen.json "PlayScreen").</summary>
public sealed record PlayScreenParts
{
    // ---- the main panel of each checking step and the tool fly-in ----
    public required UIToolsPanel ToolsPanel { get; init; }
    public required UIConfirmPanel ConfirmPanel { get; init; }
    public required UIDonePanel DonePanel { get; init; }
    public required UIToolsPanelAnim ToolPanelAnim { get; init; }

    // ---- top: day, area markers, tool name, challenge hide/show ----
    public required UICardDay CardDay { get; init; }
    public required UIStepProgress DayStepProgress { get; init; }
    /// <summary>The day's markers, shown between customers.</summary>
    public required GameObject DayProgressInfo { get; init; }
    public required GameObject ToolNameGroup { get; init; }
    public required Label TextToolName { get; init; }
    public required TopAreaPlayScreen TopArea { get; init; }

    // ---- the meter ----
    /// <summary>The meter, shown while tooling.</summary>
    public required GameObject InteractInfo { get; init; }
    public required UIInteractProgress InteractProgress { get; init; }
    public required UIAnimationBase AnimHideInteractProgress { get; init; }
    /// <summary>Seconds the full meter stays before it fades.</summary>
    public float HideInteractProgressDelay { get; init; } = 0.5f;
    public required UIInteractToastController InteractToastController { get; init; }

    // ---- rotate buttons ----
    public required UICharacterRotators Rotators { get; init; }
    public required GameObject RotateButtons { get; init; }
    public required GameObject RotateButtonsRoot { get; init; }
    public required Canvas RotateButtonsCanvas { get; init; }
    public required UIAnimationGroup AnimRotatorHighlight { get; init; }
    /// <summary>Seconds a highlight pulse lasts, and seconds between pulses.</summary>
    public float RotatorHighlightDuration { get; init; } = 1f;
    public float RotatorHighlightInterval { get; init; } = 3f;

    // ---- Done ----
    public required GameObject CompleteToolingGroup { get; init; }
    public required ButtonAnim DoneButtonAnim { get; init; }
    public required RectTransform DoneFocusPoint { get; init; }
    public required Canvas DoneCanvas { get; init; }
    /// <summary>The first tutorial's hint on Done.</summary>
    public required ActionSchedulerHelper DoneFocusAction { get; init; }

    // ---- missions ----
    public required UIMissionPanel MissionPanel { get; init; }
    public required UIAnimationBase AnimMissionShow { get; init; }
    public required UIAnimationBase AnimMissionHide { get; init; }
    public required RectTransform MissionArrowPoint { get; init; }
    /// <summary>Seconds the missions stay up on their own, and seconds before they come back.</summary>
    public float AutoHideMissionTime { get; init; } = 5f;
    public float AutoShowMissionTime { get; init; } = 8f;

    // ---- the rest ----
    public required GameObject EndAreaGroup { get; init; }
    public required UISpecialOffer SpecialOffer { get; init; }
    /// <summary>The in-game billboard slot.</summary>
    public required GameObject ImmersiveAd { get; init; }
}
