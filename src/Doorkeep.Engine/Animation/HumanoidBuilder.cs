using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// Makes a humanoid: a root object (on the ground, facing +Z) holding a <see cref="HumanoidBody"/> with its
/// skeleton, showing the appearance, plus what the options ask for (animation player, look-at, rag-doll). The new
/// object's components are enabled at once, like any object made in code.
/// </summary>
public static class HumanoidBuilder
{
    public static HumanoidBody Build(HumanoidAppearance appearance, Transform? parent = null, HumanoidOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(appearance);
        options ??= new HumanoidOptions();
        var go = new GameObject(options.Name, parent) { Layer = options.Layer };
        var body = go.AddComponent<HumanoidBody>();
        body.BuildSkeleton(appearance.Proportions, options.Outlines);
        body.ApplyAppearance(appearance);
        if (options.Graph is not null || options.Library is not null)
        {
            var player = go.AddComponent<AnimationPlayer>();
            player.Library = options.Library;
            player.Graph = options.Graph;
        }
        if (options.LookAt) go.AddComponent<LookAtController>();
        if (options.Ragdoll) go.AddComponent<RagdollAnimator>();
        return body;
    }

    /// <summary>The same, placed at <paramref name="position"/> facing <paramref name="rotation"/>.</summary>
    public static HumanoidBody Build(HumanoidAppearance appearance, Vector3 position, Quaternion rotation, Transform? parent = null, HumanoidOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(appearance);
        options ??= new HumanoidOptions();
        bool ragdoll = options.Ragdoll;
        options.Ragdoll = false;
        var body = Build(appearance, parent, options);
        options.Ragdoll = ragdoll;
        body.Transform.Position = position;
        body.Transform.Rotation = rotation;
        body.PoseNow();
        if (ragdoll) body.GameObject.AddComponent<RagdollAnimator>();
        return body;
    }
}
