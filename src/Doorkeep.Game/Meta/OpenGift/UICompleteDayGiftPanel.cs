using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.UI;

namespace Doorkeep.Game.Meta.OpenGift;

/// <summary>
/// The end-of-day gift box: it waits closed, opens, the screen flashes white and the opened gift shows; when that
/// popup closes the panel ends and the "EndDay" interstitial may follow. The end-of-day popup holds it but does not
/// show it yet.
/// </summary>
public sealed class UICompleteDayGiftPanel : BaseUICompleteDayPanel
{
    public const string InterPlacement = "EndDay";

    /// <summary>The box and its lid, which the idle and open moves animate.</summary>
    public RectTransform? GiftBox { get; set; }
    public RectTransform? GiftLid { get; set; }
    /// <summary>Seconds before the box opens.</summary>
    public float DelayStartOpen { get; set; } = 0.4f;
    /// <summary>Seconds from the opening to the flash.</summary>
    public float DelayShowFlash { get; set; } = 0.5f;

    Vector2 _lidRest;
    bool _lidKnown;

    public override void Init()
    {
        StopBox();
        PlayIdleClosed();
    }

    public void OpenGift(LevelGiftConfig giftConfig)
    {
        ArgumentNullException.ThrowIfNull(giftConfig);
        StartCoroutine(OpenSequence(giftConfig));
    }

    IEnumerator OpenSequence(LevelGiftConfig giftConfig)
    {
        yield return Yielders.Get(DelayStartOpen);
        PlayOpen();
        yield return Yielders.Get(DelayShowFlash);
        AudioAssistant.Shot(TypeSound.OpenGift);
        void ShowGift() => PopupOpenGift.Show(giftConfig, () =>
        {
            End();
            MetaServices.Current.Ads.TryShowInterstitialAd(InterPlacement);
        });
        if (GUIManager.Instance is { } gui) gui.ShowFlash(ShowGift);
        else ShowGift();
    }

    // "Idle_Closed": the closed box breathes gently.
    void PlayIdleClosed()
    {
        if (GiftBox is not { } box) return;
        box.LocalScale = Vector2.One;
        Tweens.To(() => box.LocalScale, v => box.LocalScale = v, new Vector2(1.05f, 0.96f), 0.6f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(box).SetLink(box.GameObject);
        if (GiftLid is { } lid)
        {
            if (!_lidKnown) (_lidRest, _lidKnown) = (lid.AnchoredPosition, true);
            lid.AnchoredPosition = _lidRest;
            lid.LocalRotation = 0f;
        }
    }

    // "Open": the box squashes and the lid flies off.
    void PlayOpen()
    {
        StopBox();
        if (GiftBox is { } box)
        {
            box.LocalScale = new Vector2(1.15f, 0.85f);
            Tweens.To(() => box.LocalScale, v => box.LocalScale = v, Vector2.One, 0.35f)
                .SetEase(Ease.OutBack).SetUpdate(true).SetTarget(box).SetLink(box.GameObject);
        }
        if (GiftLid is { } lid)
        {
            Tweens.To(() => lid.AnchoredPosition, v => lid.AnchoredPosition = v, lid.AnchoredPosition + new Vector2(120f, 260f), 0.4f)
                .SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(lid).SetLink(lid.GameObject);
            Tweens.To(() => lid.LocalRotation, v => lid.LocalRotation = v, -35f, 0.4f).SetUpdate(true).SetTarget(lid).SetLink(lid.GameObject);
        }
    }

    void StopBox()
    {
        if (GiftBox is not null) Tweens.Kill(GiftBox);
        if (GiftLid is not null) Tweens.Kill(GiftLid);
    }
}
