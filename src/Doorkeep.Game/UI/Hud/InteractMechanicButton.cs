using System.Collections.Concurrent;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Templates;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// One tool's button on the tool bar: the tool's icon and name, a new mark for a tool never used, an ad-lock mark, a
/// premium badge, and the selected look (the selected button cannot be tapped again). Selecting marks the tool used
/// in the saved inventory, so its new mark goes for good.
/// </summary>
public sealed class InteractMechanicButton : GameBehaviour
{
    public GameObject? Root { get; set; }
    public Image? Icon { get; set; }
    public Label? Label { get; set; }
    public GameObject? Inactive { get; set; }
    public GameObject? Active { get; set; }
    public GameObject? NewMark { get; set; }
    public GameObject? AdsLock { get; set; }
    public GameObject? PremiumObject { get; set; }
    public AnimatedButton? Btn { get; set; }
    public Canvas? Canvas { get; set; }
    public UIShineAnimationHelper? EffectShine { get; set; }
    public UIAnimationBase? AnimEnable { get; set; }
    public UIParticleBurst? EffectBlinkBurst { get; set; }
    /// <summary>Draws the tool's icon from its sprite name.</summary>
    public UiStyle? Style { get; set; }

    public InteractMechanicConfig? Config { get; set; }

    /// <summary>Raised when the button becomes the selected one.</summary>
    public readonly Relay OnSelected = new();

    Action? _onClick;

    public bool IsSelected => Active?.ActiveSelf ?? false;

    // The tool bar shows and hides its cells as it scrolls: one delegate for the cell's life, not one per toggle.
    Action? _click;

    protected override void OnEnable() => Btn?.OnClick.Add(_click ??= HandleClick);

    protected override void OnDisable()
    {
        if (_click is not null) Btn?.OnClick.Remove(_click);
    }

    /// <summary>Shows <paramref name="tool"/> unselected, without marks (the premium badge as the tool says); a tap runs <paramref name="onClick"/>.</summary>
    public void Init(InteractMechanicConfig tool, Action? onClick)
    {
        Config = tool;
        if (Icon is not null) Style?.Apply(Icon, tool.Icon);
        if (Label is not null) Label.Text = UpperCaseOf(tool.DisplayName);
        _onClick = onClick;
        ToggleNew(false);
        ToggleAdsLock(false);
        TogglePremium(tool.IsPremium);
        SetActive(false);
        ToggleRoot(true);
        ToggleCanvasOverrideSorting(false);
    }

    /// <summary>The selected look and no taps when <paramref name="selected"/>; selecting marks the tool used and raises <see cref="OnSelected"/>.</summary>
    public void SetActive(bool selected)
    {
        Active?.SetActive(selected);
        Inactive?.SetActive(!selected);
        if (Btn is not null) Btn.Interactable = !selected;
        if (!selected) return;
        if (Config is not null) Gm?.Data?.Inventory.MarkToolUsed(Config.Id);
        OnSelected.Dispatch();
    }

    /// <summary>The shine, the enable animation and the sparkle burst (a tool added or unlocked).</summary>
    public void PlayHighlight()
    {
        EffectShine?.Play();
        AnimEnable?.PlayAnim();
        EffectBlinkBurst?.Play();
    }

    public void ToggleNew(bool on) => NewMark?.SetActive(on);

    public void ToggleAdsLock(bool on) => AdsLock?.SetActive(on);

    public void TogglePremium(bool on) => PremiumObject?.SetActive(on);

    public void ToggleRoot(bool on) => Root?.SetActive(on);

    public void ToggleCanvasOverrideSorting(bool on)
    {
        Gameplay.Tutorials.TutorialLift.Toggle(Canvas, on);
    }

    void HandleClick() => _onClick?.Invoke();

    // The bar shows its few tools again and again as it scrolls and selects: each name is upper-cased once.
    static readonly ConcurrentDictionary<string, string> UpperCaseNames = new();

    static string UpperCaseOf(string name) => UpperCaseNames.GetOrAdd(name, static n => n.ToUpperInvariant());
}
