using Doorkeep.Engine.UI;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// The decision panel of the confirmation step: the two options the area offers; a tap hands the choice to the play
/// flow (each tap, every time: the play flow guards against a second one).
/// </summary>
public sealed class UIConfirmPanel : BaseUIMainGameplayPanel
{
    public Canvas? OptionDenyCanvas { get; set; }
    public RectTransform? OptionDenyFocusPoint { get; set; }
    public Canvas? OptionApproveCanvas { get; set; }
    public RectTransform? OptionApproveFocusPoint { get; set; }
    public UIConfirmContent? Content { get; set; }

    public override void Init() { }

    public override void Show()
    {
        ToggleOptionDenyOverrideSorting(false);
        ToggleOptionApproveOverrideSorting(false);
        if (GameplayManager.Instance?.CurrentAreaContent is { } content) Content?.SetContent(content);
    }

    public override void Hide() { }

    public void FirstOption() => GameplayManager.Instance?.OnFirstOptionSelected();

    public void SecondOption() => GameplayManager.Instance?.OnSecondOptionSelected();

    public void ToggleOptionDenyOverrideSorting(bool on)
    {
        Gameplay.Tutorials.TutorialLift.Toggle(OptionDenyCanvas, on);
    }

    public void ToggleOptionApproveOverrideSorting(bool on)
    {
        Gameplay.Tutorials.TutorialLift.Toggle(OptionApproveCanvas, on);
    }
}
