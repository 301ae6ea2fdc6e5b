using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Hud;

/// <summary>A praise word popping up over the customer when a checkpoint pays: it pops, drifts up, fades and removes itself.</summary>
public sealed class UIInteractToast : GameBehaviour
{
    public CanvasGroup? Group { get; set; }
    public float PopTime { get; set; } = 0.25f;
    public float StayTime { get; set; } = 0.5f;
    public float FadeTime { get; set; } = 0.4f;
    /// <summary>Layout pixels it drifts up.</summary>
    public float Rise { get; set; } = 120f;
    /// <summary>Degrees it leans, alternating sides at random.</summary>
    public float Tilt { get; set; } = 8f;

    Sequence? _sequence;

    protected override void Start()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            Destroy(GameObject);
            return;
        }
        rect.LocalScale = new Vector2(0.3f);
        rect.LocalRotation = Foundation.Randomness.GameRandom.Value < 0.5f ? -Tilt : Tilt;
        _sequence = Tweens.Sequence().SetLink(GameObject);
        _sequence.Append(rect.DOScale(1f, PopTime).SetEase(Ease.OutBack));
        _sequence.AppendInterval(StayTime);
        _sequence.Append(rect.DOAnchorPosY(rect.AnchoredPosition.Y + Rise, FadeTime).SetEase(Ease.InQuad));
        if (Group is not null) _sequence.Join(Group.DOFade(0f, FadeTime));
        _sequence.AppendCallback(() => Destroy(GameObject));
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
