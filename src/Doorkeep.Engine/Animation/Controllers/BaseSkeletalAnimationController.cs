using Doorkeep.Engine.Animation.Flat;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>
/// Plays animations of a flat skeleton (found on this object or below it at <see cref="Init"/>) by code name
/// (<see cref="AnimMap"/>), stretched or squeezed to a wanted length; changes its skin and tints it.
/// </summary>
public abstract class BaseSkeletalAnimationController<T> : BaseAnimationController where T : FlatSkeleton
{
    public Dictionary<string, SkeletalAnim> AnimMap { get; } = new(StringComparer.Ordinal);

    /// <summary>The skeleton driven, once <see cref="Init"/> has run.</summary>
    public T? SkeletonAnim { get; private set; }

    protected readonly List<MeshRenderer> MeshRenderers = new();

    public override void Init()
    {
        SkeletonAnim = GameObject.GetComponentInChildren<T>(includeInactive: true);
        MeshRenderers.Clear();
        CollectRenderers(Transform);
    }

    /// <summary>
    /// 0 for an unknown code name or an animation the skeleton lacks; otherwise plays it on the skeleton's track with
    /// a time scale of length ÷ <paramref name="customTime"/> (1 when <paramref name="customTime"/> ≤ 0) and returns
    /// the seconds it lasts.
    /// </summary>
    public override float Play(string codeName, float customTime = 0f)
    {
        if (!AnimMap.TryGetValue(codeName, out var entry) || SkeletonAnim?.Data?.FindAnimation(entry.SkeletalAnimName) is not { } animation)
            return 0f;
        SkeletonAnim.SetAnimation(entry.SkeletalAnimName, entry.IsLoop);
        float duration = customTime > 0f ? customTime : animation.Duration;
        SkeletonAnim.TimeScale = animation.Duration / duration;
        return duration;
    }

    public override void ChangeSkin(string skinName) => SkeletonAnim?.SetSkin(skinName);

    /// <summary>Tints every mesh of the skeleton (nothing when it has none).</summary>
    public override void SetColor(Color color)
    {
        for (int i = 0; i < MeshRenderers.Count; i++) MeshRenderers[i].ColorOverride = color;
    }

    /// <summary>Every mesh shows its material's colour with this alpha.</summary>
    public override void SetAlpha(float alpha)
    {
        for (int i = 0; i < MeshRenderers.Count; i++)
        {
            var renderer = MeshRenderers[i];
            var baseColor = renderer.Material?.BaseColor ?? Color.White;
            renderer.ColorOverride = baseColor.WithAlpha(alpha);
        }
    }

    /// <summary>Empties the track and puts the skeleton back in its set-up pose.</summary>
    public override void Stop()
    {
        if (SkeletonAnim is null) return;
        SkeletonAnim.ClearTracks();
        SkeletonAnim.SetToSetupPose();
    }

    void CollectRenderers(Transform t)
    {
        if (t.GameObject.GetComponent<MeshRenderer>() is { } renderer) MeshRenderers.Add(renderer);
        for (int i = 0; i < t.ChildCount; i++) CollectRenderers(t.GetChild(i));
    }
}
