using System.Globalization;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Common;

/// <summary>Counts a number label from one value to another over <see cref="Duration"/> unscaled seconds.</summary>
public sealed class UICountUpLabel : GameBehaviour
{
    public Label? Target { get; set; }
    /// <summary>The text with "{0}" for the number (in the game's number format).</summary>
    public string Format { get; set; } = "{0}";
    public float Duration { get; set; } = 0.8f;
    public float Delay { get; set; }

    Tweener<int>? _tween;
    int _value;

    /// <summary>The number shown now.</summary>
    public int Value => _value;

    /// <summary>The last value asked for (where the count ends).</summary>
    public int EndValue { get; private set; }

    protected override void OnDisable() => Finish();

    public void CountUp(int from, int to)
    {
        Kill();
        EndValue = to;
        Set(from);
        if (from == to || Duration <= 0f)
        {
            Set(to);
            return;
        }
        _tween = Tweens.To(() => _value, Set, to, Duration)
            .SetEase(Ease.OutCubic).SetDelay(Delay).SetUpdate(true).SetLink(GameObject);
    }

    /// <summary>Jumps to the end of a count in progress.</summary>
    public void Finish()
    {
        Kill();
        Set(EndValue);
    }

    void Kill()
    {
        if (_tween is { IsActive: true } tween) tween.Kill();
        _tween = null;
    }

    void Set(int value)
    {
        _value = value;
        if (Target is not null) Target.Text = string.Format(CultureInfo.InvariantCulture, Format, Formatting.ToFormatString(value));
    }
}
