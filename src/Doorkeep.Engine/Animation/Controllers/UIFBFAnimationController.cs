using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>Frame-by-frame animation of sprites on an interface image (the first one on this object or below it).</summary>
public sealed class UIFBFAnimationController : BaseFBFAnimationController<Sprite>
{
    public Image? Image { get; private set; }

    protected override void FindTarget() => Image ??= GameObject.GetComponentInChildren<Image>();

    protected override void ShowFrame(Sprite frame)
    {
        if (Image is not null) Image.Sprite = frame;
    }

    public override void SetAlpha(float alpha)
    {
        if (Image is not null) Image.Color = Image.Color.WithAlpha(alpha);
    }

    public override void SetColor(Core.Color color)
    {
        if (Image is not null) Image.Color = color;
    }
}
