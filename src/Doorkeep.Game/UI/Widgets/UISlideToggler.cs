using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>An on/off switch drawn as a slider (0 off, 1 on) that slides over <see cref="SlideTime"/> seconds.</summary>
public sealed class UISlideToggler : Doorkeep.Game.Foundation.Core.GameBehaviour
{
    public Slider? Slider { get; set; }
    public float SlideTime { get; set; } = 0.15f;
    /// <summary>Runs when the switch is tapped (the owner decides what to turn).</summary>
    public Action? OnToggle { get; set; }

    public void Set(bool on)
    {
        if (Slider is null) return;
        Tweens.Kill(Slider);
        Slider.SetValueWithoutNotify(GetValue(on));
    }

    public void Toggle(bool on)
    {
        if (Slider is null) return;
        Tweens.Kill(Slider);
        Slider.DOValue(GetValue(on), SlideTime);
    }

    public float GetValue(bool on) => on ? 1f : 0f;

    public void HandleClicked() => OnToggle?.Invoke();
}
