using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// The base of every screen and popup: one instance per <see cref="UiPanelType"/>, made by <see cref="GUIManager"/>
/// from its template the first time it is asked for and reused for the whole run. Panel classes open themselves
/// through a static <c>Show(...)</c> (ask the manager for the instance, keep it in the class's static
/// <c>Instance</c>, set the inputs, <see cref="OnAppear"/>) and clear <c>Instance</c> in their
/// <see cref="OnDisappear"/>. Hooks: Awake (takes the manager, hands itself to its animator); then the panel verbs in
/// this order: <see cref="GetId"/>, <see cref="OnAppear"/>, <see cref="OnDisappear"/>, <see cref="Close"/>,
/// <see cref="Hide"/>, <see cref="RegisterEvent"/>, <see cref="UnregisterEvent"/>.
/// </summary>
public abstract class UIPanel : GameBehaviour
{
    /// <summary>The panel's own canvas; its rectangle is what the animation moves and scales when there is no window.</summary>
    public Canvas? Root { get; set; }

    /// <summary>The optional animation that brings the panel in and takes it out.</summary>
    public PanelAnim? PanelAnimator { get; set; }

    public TypeSound OpenSound { get; set; } = TypeSound.OpenPopup;
    public TypeSound CloseSound { get; set; } = TypeSound.ClosePopup;

    /// <summary>The manager, taken when the panel is created.</summary>
    protected GUIManager? Gui;

    /// <summary>Cleared at every disappearance and never set by the framework, so each panel sets itself up on every show.</summary>
    protected bool IsInited;

    CanvasGroup? _inputGate;

    /// <summary>False from the moment the panel starts closing until it appears again.</summary>
    public bool TakesInput => _inputGate is null || _inputGate.BlocksRaycasts;

    /// <summary>The panel's rectangle (its root canvas's, else its own object's).</summary>
    public RectTransform RootRect => Root?.RectTransform ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake()
    {
        Gui = GUIManager.Instance;
        PanelAnimator?.Setup(this);
    }

    public virtual UiPanelType GetId() => UiPanelType.None;

    /// <summary>Starts the in animation, subscribes, plays the open sound.</summary>
    public virtual void OnAppear()
    {
        SetTakesInput(true);
        PanelAnimator?.StartAnimIn();
        RegisterEvent();
        AudioAssistant.Shot(OpenSound);
    }

    /// <summary>Starts the out animation, unsubscribes, plays the close sound.</summary>
    public virtual void OnDisappear()
    {
        PanelAnimator?.StartAnimOut();
        UnregisterEvent();
        AudioAssistant.Shot(CloseSound);
        IsInited = false;
    }

    /// <summary>
    /// Disappears (hidden now, or by the animator once its out animation ends), leaves the manager's stack or lists and
    /// lets the next deferred popup open. From this moment the panel takes no input, so a second tap on a closing
    /// popup's button does nothing.
    /// </summary>
    public virtual void Close()
    {
        SetTakesInput(false);
        OnDisappear();
        if (PanelAnimator is null || !PanelAnimator.HidesAfterOut) Hide();
        var manager = Gui.IsAlive() ? Gui : GUIManager.Instance;
        if (manager is null) return;
        manager.Dismiss(this);
        manager.CheckPopupQueue();
    }

    /// <summary>Deactivates the panel's object; the manager's stack and lists are not touched.</summary>
    public virtual void Hide() => GameObject.SetActive(false);

    public virtual void RegisterEvent() { }

    public virtual void UnregisterEvent() { }

    void SetTakesInput(bool on)
    {
        if (_inputGate is null)
        {
            if (on) return;
            _inputGate = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        }
        _inputGate.BlocksRaycasts = on;
        _inputGate.Interactable = on;
    }
}
