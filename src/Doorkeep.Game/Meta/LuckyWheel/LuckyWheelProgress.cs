/*
 * Shows the wheel's step count as text, a fill and ticked markers. Init puts all three in their
 * final state at once, while UpdateProgress changes the text immediately and leaves the markers to
 * Reached when the slide has ended. The count itself is kept in the user data and passed in by
 * PopupLuckyWheel, and RewardMap must be filled before these calls for the markers to follow.
 */
using System.Globalization;
using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>The ten-step bar under the wheel: every spin moves it on one step; markers tick when reached.</summary>
public sealed class LuckyWheelProgress : GameBehaviour
{
    const float FillSeconds = 0.5f;

    /// <summary>The bar, filled horizontally from 0 to <see cref="MaxValue"/>.</summary>
    public Image? ProgressSlider { get; set; }
    public Label? ProgressTxt { get; set; }
    public Dictionary<int, LuckyWheelProgressReward> RewardMap { get; } = new();
    public int MaxValue { get; set; } = LuckyWheelRules.MaxProgress;

    public string Text => ProgressTxt?.Text ?? "";

    public void Init(int progress)
    {
        if (ProgressSlider is { } bar)
        {
            // Stops a slide still running from an earlier spin, which would go on overwriting the
            // amount set here.
            Tweens.Kill(bar);
            bar.FillAmount = Fraction(progress);
        }
        SetText(progress);
        // Sets the ticks without raising OnClaim, so reopening the popup does not announce a
        // marker again.
        foreach (var (key, reward) in RewardMap) reward.Claimed?.SetActive(progress >= key);
    }

    /// <summary>After a spin: the label, the bar sliding to <paramref name="progress"/>, then the marker it lands on.</summary>
    public void UpdateProgress(int progress)
    {
        SetText(progress);
        if (ProgressSlider is { } bar)
        {
            Tweens.Kill(bar);
            // A new round starts the bar from empty.
            if (progress == 1) bar.FillAmount = 0f;
            Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, Fraction(progress), FillSeconds)
                .SetUpdate(true).SetTarget(bar).SetLink(bar.GameObject)
                .OnComplete(() => Reached(progress));
        }
        else Reached(progress);
    }

    public void ClaimReward1() { }

    public void ClaimReward2() { }

    public void ClaimReward3() { }

    void Reached(int progress)
    {
        // OnClaim needs an exact match; markers already passed just stay ticked, and step 1 after
        // a full bar unticks 3, 6 and 10.
        foreach (var (key, reward) in RewardMap)
        {
            if (key == progress)
            {
                reward.Claimed?.SetActive(true);
                if (reward.RewardContainer is { } box)
                {
                    Tweens.Kill(box);
                    Tweens.To(() => box.LocalScale, v => box.LocalScale = v, new Vector2(1.1f), 0.1f)
                        .SetLoops(2, LoopType.Yoyo).SetUpdate(true).SetTarget(box).SetLink(box.GameObject);
                }
                reward.OnClaim.Dispatch();
            }
            else reward.Claimed?.SetActive(progress >= key);
        }
    }

    /// <summary>
    /// Step 3 of 10 gives 0.3; a MaxValue of zero or less gives an empty bar instead of a division
    /// by zero.
    /// </summary>
    float Fraction(int progress) => MaxValue <= 0 ? 0f : Math.Clamp(progress / (float)MaxValue, 0f, 1f);

    void SetText(int progress)
    {
        if (ProgressTxt is not null) ProgressTxt.Text = string.Create(CultureInfo.InvariantCulture, $"Progress: {progress}/{MaxValue}");
    }
}
