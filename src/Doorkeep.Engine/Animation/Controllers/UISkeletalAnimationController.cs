using Doorkeep.Engine.Animation.Flat;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>Skeletal animation of a flat skeleton on the interface; colour and alpha go to its images.</summary>
public sealed class UISkeletalAnimationController : BaseSkeletalAnimationController<UIFlatSkeleton>
{
    public override void SetColor(Color color)
    {
        if (SkeletonAnim is null) return;
        foreach (var image in SkeletonAnim.Images)
            if (image is not null) image.Color = color;
    }

    public override void SetAlpha(float alpha)
    {
        if (SkeletonAnim is null) return;
        foreach (var image in SkeletonAnim.Images)
            if (image is not null) image.Color = image.Color.WithAlpha(alpha);
    }
}
