/*
 * Keeps a tree of RectTransforms under this object's own, one per bone, and writes the pose and
 * skin onto them by bone index. BuildNodes fills _nodes and _images in step, and ApplyBone and
 * ApplySkinPart index those lists, so it has to run before them.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Animation.Flat;

/// <summary>A flat skeleton drawn on the interface: each bone is a rectangle, with an image where the bone has a size.</summary>
public sealed class UIFlatSkeleton : FlatSkeleton
{
    readonly List<RectTransform> _nodes = new();
    readonly List<Image?> _images = new();

    public IReadOnlyList<RectTransform> Nodes => _nodes;
    public IReadOnlyList<Image?> Images => _images;

    protected override void BuildNodes(FlatSkeletonData data)
    {
        var own = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        foreach (var bone in data.Bones)
        {
            // The parent is looked up among the nodes made so far, so a bone must come after its
            // parent in data.Bones.
            var parent = bone.Parent >= 0 ? _nodes[bone.Parent] : own;
            var node = new GameObject(bone.Name, parent.Transform).AddComponent<RectTransform>();
            node.Place(new Vector2(0.5f), bone.Size);
            _nodes.Add(node);
            Image? image = null;
            if (bone.Size.X > 0f && bone.Size.Y > 0f)
            {
                image = node.GameObject.AddComponent<Image>();
                image.RaycastTarget = false;
            }
            // Added even when null, so one index means the same bone in both lists.
            _images.Add(image);
        }
    }

    protected override void ApplyBone(int bone, Vector2 position, float rotation, Vector2 scale)
    {
        var node = _nodes[bone];
        node.AnchoredPosition = position;
        node.LocalRotation = rotation;
        node.LocalScale = scale;
    }

    protected override void ApplySkinPart(int bone, Color color, IconId? icon)
    {
        if (_images[bone] is not { } image) return;
        image.Color = color;
        // A part without an icon gets the plain shape again, replacing an earlier skin's icon.
        image.Sprite = icon is { } id ? Sprite.ForIcon(id) : Sprite.RoundedRectangle;
    }
}
