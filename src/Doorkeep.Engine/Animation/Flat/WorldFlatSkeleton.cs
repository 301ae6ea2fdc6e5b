using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Animation.Flat;

/// <summary>
/// A flat skeleton standing in the world, in this object's x–y plane: each bone is an object, and a bone with a
/// size carries a thin box of that size. <see cref="PixelsPerMetre"/> turns the authored pixels into metres.
/// </summary>
public sealed class WorldFlatSkeleton : FlatSkeleton
{
    const float Thickness = 0.02f;

    readonly List<Transform> _nodes = new();
    readonly List<MeshRenderer?> _renderers = new();

    /// <summary>Authored layout pixels per metre (set before the data).</summary>
    public float PixelsPerMetre { get; set; } = 100f;

    public IReadOnlyList<Transform> Nodes => _nodes;
    public IReadOnlyList<MeshRenderer?> Renderers => _renderers;

    protected override void BuildNodes(FlatSkeletonData data)
    {
        foreach (var bone in data.Bones)
        {
            var parent = bone.Parent >= 0 ? _nodes[bone.Parent] : Transform;
            var node = new GameObject(bone.Name, parent).Transform;
            _nodes.Add(node);
            MeshRenderer? renderer = null;
            if (bone.Size.X > 0f && bone.Size.Y > 0f)
            {
                // The box hangs under the bone so that scaling the bone scales it, and the bone's own scale stays free.
                var part = new GameObject(bone.Name + "Part", node);
                renderer = part.AddComponent<MeshRenderer>();
                renderer.Mesh = new Mesh(MeshFactory.Box(new Vector3(bone.Size.X / PixelsPerMetre, bone.Size.Y / PixelsPerMetre, Thickness)), bone.Name);
                renderer.Material = new Material(Color.White, bone.Name);
            }
            _renderers.Add(renderer);
        }
    }

    protected override void ApplyBone(int bone, Vector2 position, float rotation, Vector2 scale)
    {
        var node = _nodes[bone];
        node.LocalPosition = new Vector3(position / PixelsPerMetre, 0f);
        node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        node.LocalScale = new Vector3(scale, 1f);
    }

    protected override void ApplySkinPart(int bone, Color color, IconId? icon)
    {
        if (_renderers[bone]?.Material is { } material) material.BaseColor = color;
    }
}
