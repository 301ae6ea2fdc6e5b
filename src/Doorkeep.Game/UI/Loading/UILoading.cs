using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Loading;

/// <summary>
/// The loading overlay under the interface manager: the progress page (background, label, bar) and the cut-out page,
/// a full-screen mask whose hole's scale is its size (1 open, 0 closed). The manager shows and hides the pages as
/// loading starts and ends; <see cref="LoadingManager"/> moves the bar and the hole.
/// </summary>
public sealed class UILoading : GameBehaviour
{
    public Image? LoadingBg { get; set; }
    public Label? LoadingLb { get; set; }
    /// <summary>The bar, 0 to 1.</summary>
    public Slider? ProgressBar { get; set; }
    /// <summary>The progress page's object.</summary>
    public GameObject? RootPage { get; set; }
    public GameObject? CutoutLoading { get; set; }
    public RectTransform? CutoutHole { get; set; }

    public float BarValue => ProgressBar?.Value ?? 0f;

    /// <summary>Moves the bar to <paramref name="target"/> at <paramref name="speed"/> bar units per second (linear), replacing any move under way.</summary>
    public Tween? Progress(float target, float speed)
    {
        if (ProgressBar is null) return null;
        Tweens.Kill(ProgressBar);
        return ProgressBar.DOValue(target, speed).SetSpeedBased().SetEase(Ease.Linear);
    }

    /// <summary>Stops the bar and sets it at once.</summary>
    public void SetBar(float value)
    {
        if (ProgressBar is null) return;
        Tweens.Kill(ProgressBar);
        ProgressBar.SetValueWithoutNotify(value);
    }

    public void Write(string text)
    {
        if (LoadingLb is not null) LoadingLb.Text = text;
    }

    public void ChangeLoadingBackground(Sprite? sprite)
    {
        if (LoadingBg is not null) LoadingBg.Sprite = sprite;
    }
}
