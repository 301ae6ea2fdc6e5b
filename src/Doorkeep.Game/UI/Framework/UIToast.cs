using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// One short message: it pops in, stays, drifts up while fading, and then reports its end once (its manager
/// destroys it). Times are unscaled seconds, so a toast over a paused game still goes; they come from the template.
/// </summary>
public sealed class UIToast : GameBehaviour
{
    public Label? TextMessage { get; set; }
    public CanvasGroup? Group { get; set; }
    public float PopTime { get; set; } = 0.2f;
    public float StayTime { get; set; } = 1.4f;
    public float FadeTime { get; set; } = 0.4f;
    /// <summary>How far it drifts up while fading, layout pixels.</summary>
    public float Rise { get; set; } = 80f;

    Action<UIToast>? _onEnd;
    Sequence? _sequence;

    public string Message => TextMessage?.Text ?? "";

    protected override void OnDestroy() => _sequence?.Kill();

    public void Init(string message, Action<UIToast> onEnd)
    {
        _onEnd = onEnd;
        if (TextMessage is not null) TextMessage.Text = message;
        var rect = GameObject.GetComponent<RectTransform>();
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetUpdate(true);
        if (rect is not null)
        {
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = new Vector2(0.6f);
            _sequence.Append(rect.DOScale(1f, PopTime).SetEase(Ease.OutBack));
            _sequence.AppendInterval(StayTime);
            _sequence.Append(rect.DOAnchorPosY(Rise, FadeTime).SetEase(Ease.InQuad));
            if (Group is not null) _sequence.Join(Group.DOFade(0f, FadeTime));
        }
        else
        {
            _sequence.AppendInterval(PopTime + StayTime + FadeTime);
        }
        _sequence.AppendCallback(HandleEnd);
    }

    /// <summary>The toast's animation is over: tells the manager, once.</summary>
    public void HandleEnd()
    {
        var onEnd = _onEnd;
        _onEnd = null;
        onEnd?.Invoke(this);
    }
}
