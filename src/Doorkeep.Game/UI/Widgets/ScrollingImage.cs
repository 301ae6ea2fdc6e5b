/*
 * Enabling starts one endless tween that writes the image's texture offset from zero, and
 * disabling kills it by its target, the image. Direction and Speed are read only on enabling, so a
 * change made while the image scrolls shows after the next enable.
 */
using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>Scrolls an image's texture endlessly along <see cref="Direction"/> at <see cref="Speed"/> texture units per second.</summary>
public sealed class ScrollingImage : GameBehaviour
{
    public Image? Image { get; set; }
    public Vector2 Direction { get; set; } = new(1f, 0f);
    public float Speed { get; set; } = 0.1f;

    protected override void OnEnable()
    {
        if (Image is null) return;
        var image = Image;
        // A near-zero direction becomes zero, as normalising it would divide by zero; (3, 4)
        // becomes (0.6, 0.8), leaving the pace to Speed.
        var direction = Direction.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(Direction);
        Tweens.Kill(image);
        var offset = Vector2.Zero;
        Tweens.To(() => offset, v =>
            {
                offset = v;
                image.TextureOffset = v;
            }, -direction, Speed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .SetTarget(image);
    }

    protected override void OnDisable()
    {
        if (Image is not null) Tweens.Kill(Image);
    }

    /// <summary>Set-up: takes the image on the same object.</summary>
    public void Reset() => Image = GameObject.GetComponent<Image>();
}
