using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// The tool bar, the play screen's panel while the customer is being checked: a scrolling row of buttons, one per
/// tool the customer can get (not the default tool, not disabled ones). A tap asks the play flow for that tool; a
/// tool locked behind an advertisement is first unlocked with the rewarded advertisement "UnlockItem_Panel". The
/// selected button is centred. A hint shows while more tools lie past the visible end.
/// </summary>
public sealed class UIToolsPanel : BaseUIMainGameplayPanel, UIToolScrollController.IToolPanel
{
    public const string UnlockPlacement = "UnlockItem_Panel";

    /// <summary>The tool that never gets a button (the tool manager's default when unset).</summary>
    public InteractMechanicConfig? DefaultInteractMechanic { get; set; }
    public Canvas? RootCanvas { get; set; }
    public RectTransform? PanelRect { get; set; }
    public UIToolScrollController? ScrollController { get; set; }
    public GameObject? MoreNotiObject { get; set; }
    public UIAnimationBase? MoreNotiAnim { get; set; }
    public RectTransform? StandaloneContainer { get; set; }

    public bool Shown { get; set; }

    /// <summary>Raised when a tool is selected, with its button (null while the button is scrolled out of view).</summary>
    public readonly Relay<InteractMechanicButton?> OnMechanicSelected = new();

    // The more-tools hint is checked every frame while the bar lists a customer's tools. It was a routine started
    // for every customer (garbage each time); it is stepped here instead, as the routine was: at once when the tools
    // show, then once a frame, and a disabled panel stops it.
    bool _hinting;

    InteractMechanicConfig? DefaultTool => DefaultInteractMechanic ?? Manager?.DefaultInteractMechanic;

    static CharacterInteractManager? Manager => GameplayManager.Instance?.InteractManager;

    public override void Init()
    {
        ToggleOverrideSorting(false);
        ScrollController?.Init(this);
        MoreNotiAnim?.Kill();
    }

    public override void Show()
    {
        ToggleScrolling(true);
        MoreNotiAnim?.PlayAnim();
        Shown = true;
    }

    public override void Hide()
    {
        Shown = false;
        StopHint();
        TrySelectMechanic(DefaultTool, out _);
    }

    public override void CleanUp()
    {
        StopHint();
        ScrollController?.CleanUp();
        MoreNotiAnim?.Kill();
    }

    /// <summary>Lists the tools of <paramref name="controllers"/> and starts the more-tools hint.</summary>
    public void ShowTools(IReadOnlyList<InteractControllerBase> controllers)
    {
        ScrollController?.Show(GetScrollData(controllers));
        _hinting = IsActiveAndEnabled;
        if (_hinting) StepHint();
    }

    /// <summary>Selects the tool's button; when the tool is listed, <see cref="OnMechanicSelected"/> goes out with its button.</summary>
    public bool TrySelectMechanic(InteractMechanicConfig? tool, out InteractMechanicButton? button)
    {
        button = null;
        if (ScrollController is null || !ScrollController.TrySelect(tool, out button)) return false;
        OnMechanicSelected.Dispatch(button);
        return true;
    }

    public void AddMechanics(IReadOnlyList<InteractControllerBase> controllers)
    {
        foreach (var controller in controllers) AddMechanic(controller);
    }

    /// <summary>Adds a button for a tool gained during play: in front, marked new, when it was never used.</summary>
    public void AddMechanic(InteractControllerBase controller) => EnableMechanic(controller, false);

    public void EnableMechanic(InteractControllerBase controller, bool adsLocked) =>
        ScrollController?.Add(new UIToolScrollController.Data
        {
            InteractController = controller,
            IsNew = !WasUsed(controller.Config),
            AdsLocked = adsLocked,
        });

    public bool TryUnlockMechanic(InteractControllerBase controller) => ScrollController?.TryUnlock(controller) ?? false;

    public void HandleMechanicClicked(InteractControllerBase controller)
    {
        if (controller.Config is not { } tool) return;
        var play = GameplayManager.Instance;
        if (Manager is { } manager && manager.CheckAdsLocked(tool, out _))
        {
            AdHooks.ShowRewardedAds(UnlockPlacement, UnlockWhenPaid(controller));
            return;
        }
        play?.TrySetMechanic(tool);
        AudioAssistant.Shot(TypeSound.Button);
    }

    // The closure over the controller lives here: written in the tap handler, it was allocated at every tool tap.
    Action UnlockWhenPaid(InteractControllerBase controller) => () => HandleUnlockTool(controller);

    /// <summary>The unlock advertisement paid: the tool is claimed and, when that worked, taken up.</summary>
    public void HandleUnlockTool(InteractControllerBase controller)
    {
        if (controller.Config is not { } tool || GameplayManager.Instance is not { } play) return;
        if (play.TryUnlockMechanic(tool)) play.TrySetMechanic(tool);
    }

    public bool CheckShowNew(bool adsLocked, bool isNew) => isNew && !adsLocked;

    /// <summary>Whether a screen point (pixels, y up) lies on the bar.</summary>
    public bool CheckMouseInside(Vector2 screenPoint) => PanelRect is not null && PanelRect.ContainsScreenPoint(screenPoint);

    public void ToggleOverrideSorting(bool on)
    {
        Gameplay.Tutorials.TutorialLift.Toggle(RootCanvas, on);
    }

    public void ToggleScrolling(bool on) => ScrollController?.ToggleScrollEnabled(on);

    public bool TryScrollTo(InteractMechanicConfig tool, bool instant, float delay, Action<UIMechanicButtonCell>? onCompleted) =>
        ScrollController?.TryJumpTo(tool, instant, delay, onCompleted) ?? false;

    /// <summary>Lifts a cell's button out of the list (the tutorial points at it above its overlay).</summary>
    public void ShowInStandalone(UIMechanicButtonCell cell)
    {
        if (cell.MechanicButton is not { } button || StandaloneContainer is null) return;
        button.Transform.SetParent(StandaloneContainer.Transform, false);
        if (button.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = Vector2.One;
            rect.LocalRotation = 0f;
        }
    }

    public void RestoreFromStandalone(UIMechanicButtonCell cell) => cell.RestoreContent();

    public bool TryGetMechanicButton(InteractMechanicConfig tool, out InteractMechanicButton button)
    {
        button = null!;
        return ScrollController is not null && ScrollController.TryGetMechanicButton(tool, out button);
    }

    public void ResetToDefaultMechanic() => TrySelectMechanic(DefaultTool, out _);

    // The bar's entries, filled again for every customer from entries kept from the customers before.
    readonly List<UIToolScrollController.Data> _scrollData = new();
    readonly List<UIToolScrollController.Data> _keptData = new();

    List<UIToolScrollController.Data> GetScrollData(IReadOnlyList<InteractControllerBase> controllers)
    {
        var list = _scrollData;
        list.Clear();
        var manager = Manager;
        var defaultTool = DefaultTool;
        for (int i = 0; i < controllers.Count; i++)
        {
            var controller = controllers[i];
            if (controller.Config is not { } tool || Equals(tool, defaultTool)) continue;
            if (manager is not null && !manager.CheckMechanicEnabled(tool, out _)) continue;
            if (_keptData.Count <= list.Count) _keptData.Add(new UIToolScrollController.Data());
            var data = _keptData[list.Count];
            data.InteractController = controller;
            data.IsNew = !WasUsed(tool);
            data.AdsLocked = manager is not null && manager.CheckAdsLocked(tool, out _);
            data.IsSelected = false;
            list.Add(data);
        }
        return list;
    }

    bool WasUsed(InteractMechanicConfig? tool) => tool is not null && (Gm?.Data?.Inventory.CheckToolUsed(tool.Id) ?? false);

    protected override void Update()
    {
        if (_hinting) StepHint();
    }

    protected override void OnDisable() => _hinting = false;

    void StepHint()
    {
        bool more = ScrollController is not null && !ScrollController.CheckReachEnd();
        if (MoreNotiObject is not null && MoreNotiObject.ActiveSelf != more) MoreNotiObject.SetActive(more);
    }

    void StopHint() => _hinting = false;
}
