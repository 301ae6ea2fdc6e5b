using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// A praise word popping up over the customer when a checkpoint pays: it pops, drifts up and fades. Made by its
/// controller and kept there between checkpoints: when it has faded it hides and goes back to the controller's
/// list, and its animation is played again the next time (without a controller it removes itself, as a one-off).
/// </summary>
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

    /// <summary>Takes the toast back once it has faded; null for a one-off toast, which destroys itself.</summary>
    internal Action<UIInteractToast>? OnFaded { get; set; }

    /// <summary>The template its controller made it from.</summary>
    internal Template? MadeFrom { get; set; }

    Sequence? _sequence;
    RectTransform? _rect;
    // Shown again from the pool: it starts on the next frame, where a new toast would have had its Start.
    bool _replayPending;
    int _shownFrame;
    float _startAlpha = 1f;

    protected override void Start()
    {
        _rect = GameObject.GetComponent<RectTransform>();
        if (_rect is null)
        {
            Destroy(GameObject);
            return;
        }
        _startAlpha = Group?.Alpha ?? 1f;
        Lean(_rect);
        // Kept after it ends, to be played again from the pool.
        _sequence = Tweens.Sequence().SetLink(GameObject).SetAutoKill(false);
        _sequence.Append(_rect.DOScale(1f, PopTime).SetEase(Ease.OutBack));
        _sequence.AppendInterval(StayTime);
        _sequence.Append(_rect.DOAnchorPosY(_rect.AnchoredPosition.Y + Rise, FadeTime).SetEase(Ease.InQuad));
        if (Group is not null) _sequence.Join(Group.DOFade(0f, FadeTime));
        _sequence.AppendCallback(Faded);
    }

    /// <summary>Shows a toast that faded before once more, from the same place.</summary>
    internal void ShowAgain()
    {
        if (Group is not null) Group.Alpha = _startAlpha;
        GameObject.SetActive(true);
        _replayPending = true;
        _shownFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (!_replayPending || Time.FrameCount == _shownFrame || _rect is null || _sequence is null) return;
        _replayPending = false;
        Lean(_rect);
        _sequence.Restart();
    }

    protected override void OnDestroy() => _sequence?.Kill();

    void Lean(RectTransform rect)
    {
        rect.LocalScale = new Vector2(0.3f);
        rect.LocalRotation = Foundation.Randomness.GameRandom.Value < 0.5f ? -Tilt : Tilt;
    }

    void Faded()
    {
        if (OnFaded is not { } onFaded)
        {
            Destroy(GameObject);
            return;
        }
        GameObject.SetActive(false);
        onFaded(this);
    }
}
