/*
 * Guides the second customer in three polled steps, with less help than the first tutorial. Tick
 * calls the current step, which waits for what it needs, sets itself up once under _waiting, and
 * moves on through Next. Picking any tool ends the first step, checkpoint 0 ends the second, and
 * the callback given to ConfirmOptionFocus ends the last by setting _completed.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Serialization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.UI.Hud;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// The second customer of day 1: the whole tool bar lifted until a tool is picked, the tool used to the first
/// checkpoint, then the approve option pointed at.
/// </summary>
public sealed class Tutorial2Controller : BaseTutorialController
{
    public enum Step
    {
        FocusToolPanel = 0,
        Tooling = 1,
        Confirm = 2,
        Completed = 3,
    }

    [JsonPropertyName("minWaitConfirm")]
    public float MinWaitConfirm { get; init; } = 1f;
    [JsonPropertyName("maxWaitConfirm")]
    public float MaxWaitConfirm { get; init; } = 2f;

    /// <summary>
    /// Set by the confirm callback once the customer is done; CheckCompleted also holds without it
    /// when the first area is over.
    /// </summary>
    bool _completed;
    Step _step = Step.FocusToolPanel;
    bool _waiting;
    readonly ConfirmOptionFocus _confirm = new();

    public Step CurrentStep => _step;

    public override BaseTutorialController Create() => new Tutorial2Controller
    {
        MinWaitConfirm = MinWaitConfirm,
        MaxWaitConfirm = MaxWaitConfirm,
    };

    /// <summary>
    /// The customer index counts from zero, so 1 is the second customer.
    /// </summary>
    public override bool CheckActive() => TutorialGame.FirstAreaCustomerIs(1);

    public override bool CheckCompleted() => TutorialGame.FirstAreaOver() || _completed;

    public override void Tick()
    {
        if (GameplayManager.Instance is not { } play || TutorialGame.Overlay is not { } overlay) return;
        switch (_step)
        {
            case Step.FocusToolPanel: if (!_waiting) FocusToolPanel(overlay); break;
            // Called even while waiting, since the checkpoint has to be polled on every frame.
            case Step.Tooling: Tooling(play, overlay); break;
            case Step.Confirm: if (!_waiting) Confirm(play, overlay); break;
        }
    }

    void FocusToolPanel(UITutorial overlay)
    {
        if (PlayScreen.Instance is not { } screen) return;
        FocusToolPanel(overlay, screen, screen.ToolsPanel);
    }

    // Its own method: a lambda over the step's overlay would allocate its closure on every frame the step waits for
    // the screen.
    void FocusToolPanel(UITutorial overlay, PlayScreen screen, UIToolsPanel panel)
    {
        // The overlay gets no click callback, so a tap on the shade does not advance the step; the
        // selection listener below does.
        overlay.ShowOverlay(null, hideClick: false,
            onFadeShown: () =>
            {
                panel.ToggleOverrideSorting(true);
                // The hand rests on the first tool of the bar: any tool will do.
                if (FirstButton(panel) is { } first) overlay.ShowPointer(first, Vector2.Zero);
            },
            checkShowFade: () => screen.ToolPanelAnim.AnimShown);
        panel.OnMechanicSelected.AddOnce(_ =>
        {
            overlay.HideOverlay();
            panel.ToggleOverrideSorting(false);
            Next(Step.Tooling);
        });
        // Holds the idle drag hint off while a tool is being chosen. ShowDragUntilFirstPoint lifts
        // this again once the first point lands on the customer.
        overlay.ToggleForceDisableDragRemind(true);
        _waiting = true;
    }

    static RectTransform? FirstButton(UIToolsPanel panel)
    {
        var list = panel.ScrollController;
        if (list is null) return null;
        for (int i = 0; i < list.DataList.Count; i++)
        {
            // An index may have no cell or button to give, so the search goes on: if 0 yields none
            // and 1 does, the hand rests on 1. With a null result the pointer is left out and the
            // step still works.
            if (list.TryGetMechanicButtonCell(i, out var cell) && cell.MechanicButton is { } button)
                return button.GameObject.GetComponent<RectTransform>();
        }
        return null;
    }

    void Tooling(GameplayManager play, UITutorial overlay)
    {
        if (!_waiting)
        {
            ShowDragUntilFirstPoint(play, overlay);
            _waiting = true;
        }
        // One checkpoint is enough here; there is no turn of the customer and no second round of
        // tooling.
        if (play.CheckCheckpointReached(0)) Next(Step.Confirm);
    }

    void Confirm(GameplayManager play, UITutorial overlay)
    {
        if (play.CustomerCheckingStep != CustomerCheckingStep.Confirm || PlayScreen.Instance is not { } screen) return;
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstUIConfirm2);
        var panel = screen.ConfirmPanel;
        // The approve option is pointed at without an arrow. The step completes when the customer
        // is done, whichever option the player takes.
        _confirm.Start(play, overlay, panel, deny: false, pointerOffset: Vector2.Zero, arrowAbove: false, MinWaitConfirm, MaxWaitConfirm, () =>
        {
            _step = Step.Completed;
            _waiting = false;
            _completed = true;
        });
        _waiting = true;
    }

    void Next(Step step)
    {
        _step = step;
        _waiting = false;
    }
}
