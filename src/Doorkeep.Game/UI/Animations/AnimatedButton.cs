using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Controls;

namespace Doorkeep.Game.UI.Animations;

/// <summary>
/// The game's button: the interface button with a <see cref="Animations.ButtonAnim"/> for its show, hide and press
/// looks (the button's own pressed tint and scale are turned off so the two never fight).
/// </summary>
public class AnimatedButton : Button
{
    public ButtonAnim? ButtonAnim { get; set; }

    // What the hide animation does at its end, made once for every hide.
    Action? _deactivateAfterHide;

    /// <summary>Finds the animation on the same object (and makes it this button's).</summary>
    public void Setup()
    {
        ButtonAnim ??= GameObject.GetComponent<ButtonAnim>();
        if (ButtonAnim is not null) ClearTransition();
    }

    /// <summary>Activates the button; animates it in unless <paramref name="instant"/> or it has no animation.</summary>
    public void Show(bool instant)
    {
        GameObject.SetActive(true);
        if (ButtonAnim is not null && !instant) ButtonAnim.ShowAnim(null);
        else RectTransform.LocalScale = System.Numerics.Vector2.One;
    }

    /// <summary>Deactivates the button, after its hide animation unless <paramref name="instant"/> or it has none.</summary>
    public void Hide(bool instant)
    {
        if (instant || ButtonAnim is null)
        {
            GameObject.SetActive(false);
            return;
        }
        ButtonAnim.HideAnim(_deactivateAfterHide ??= DeactivateAfterHide);
    }

    void DeactivateAfterHide()
    {
        if (this.IsAlive()) GameObject.SetActive(false);
    }

    /// <summary>No colour or scale change on press: the animation owns the pressed look.</summary>
    internal void ClearTransition()
    {
        PressedScale = 1f;
        PressedColor = NormalColor;
    }
}
