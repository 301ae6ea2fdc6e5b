using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// An emoji popping over a customer: grows in over 0.2 s, rises 0.4 m over 0.9 s, then fades out in 0.2 s and is
/// gone.
/// </summary>
public sealed class CharacterEmoji : GameBehaviour
{
    const float GrowTime = 0.2f, RiseTime = 0.9f, FadeTime = 0.2f;
    static readonly Vector3 RiseTo = new(0, 0.4f, 0);

    /// <summary>The emoji's picture (set by the template).</summary>
    public MeshRenderer? Renderer { get; set; }

    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(1f, GrowTime).SetLink(GameObject);
        if (Renderer is null)
        {
            Destroy(GameObject, RiseTime + FadeTime);
            return;
        }
        var material = (Renderer.Material ?? new Material(Color.White, "Emoji")).Clone();
        material.Transparent = true;
        Renderer.Material = material;
        Renderer.Transform.DOLocalMove(RiseTo, RiseTime).SetLink(GameObject);
        Tweens.To(() => material.BaseColor.A, a => material.BaseColor = material.BaseColor.WithAlpha(a), 0f, FadeTime)
            .SetDelay(RiseTime)
            .SetLink(GameObject)
            .OnComplete(() => Destroy(GameObject));
    }
}
