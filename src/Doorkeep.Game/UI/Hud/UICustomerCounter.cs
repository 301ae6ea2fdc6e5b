using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Hud;

/// <summary>One option's counter in the day's summary: its icon and how many customers got it, counted up with a burst.</summary>
public sealed class UICustomerCounter : GameBehaviour
{
    public Image? Icon { get; set; }
    public Label? TextValue { get; set; }
    public UIParticleBurst? EffectBurst { get; set; }
    /// <summary>A format with one placeholder ("x{0}").</summary>
    public string ValueMsg
    {
        get => _valueMsg;
        set
        {
            _valueParts = NumberParts.Of(value);
            _valueMsg = value;
        }
    }
    /// <summary>Counts at its own speed when set; without it the count takes <see cref="CountSeconds"/>.</summary>
    public TweenIntValueHelper? Tweener { get; set; }
    public float CountSeconds { get; set; } = 0.6f;

    int _shown;
    string _valueMsg = "{0}";
    // Split once: the count-up sets the value every frame.
    NumberParts _valueParts = NumberParts.Of("{0}");
    Tween? _count;
    Action<int>? _setValue;
    Action? _burst;

    public int Shown => _shown;

    public void SetIcon(Sprite? sprite)
    {
        if (Icon is not null) Icon.Sprite = sprite;
    }

    public void SetValue(int value)
    {
        _shown = value;
        TextValue?.SetNumber(value, _valueParts.Format, Formatting.NumberFormat, _valueParts.Prefix, _valueParts.Suffix);
    }

    /// <summary>Shows 0, then (for a count above 0) counts to <paramref name="count"/> after <paramref name="startDelay"/> seconds and bursts that many particles.</summary>
    public void TweenValue(int count, float startDelay)
    {
        if (EffectBurst is not null) EffectBurst.Count = count;
        Tweens.Kill(this);
        TweenHelpers.KillTween(_count);
        _count = null;
        SetValue(0);
        if (count <= 0) return;
        if (Tweener is not null)
        {
            _count = Tweener.Tween(0f, count, startDelay, _setValue ??= SetValue, _burst ??= Burst);
            return;
        }
        Tweens.To(() => _shown, SetValue, count, CountSeconds)
            .SetDelay(startDelay)
            .SetTarget(this)
            .OnComplete(() => EffectBurst?.Play());
    }

    void Burst() => EffectBurst?.Play();
}
