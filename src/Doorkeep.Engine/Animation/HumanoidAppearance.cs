using System.Numerics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// What a humanoid body shows, as plain data its owner fills (from its own clothes and styles): the skeleton's
/// proportions, a shape and material for the part on each bone, meshes attached to bones, and decals stamped on the
/// parts for good. Apply it with <see cref="HumanoidBody.ApplyAppearance"/>; the body keeps nothing of it, so one
/// appearance can be refilled and applied again.
/// </summary>
public sealed class HumanoidAppearance
{
    readonly BodyPartLook?[] _parts = new BodyPartLook?[BodyMask.BoneCount];

    /// <summary>The skeleton's measures.</summary>
    public HumanoidProportions Proportions { get; set; } = HumanoidProportions.Male;

    /// <summary>
    /// Meshes hung on bones, by name: the body makes one object per name the first time it sees it, in the order
    /// given, and hides it while an appearance gives it no mesh (or leaves it out).
    /// </summary>
    public List<HumanoidAttachment> Attachments { get; } = new();

    /// <summary>Decals stamped on the parts after the paint is taken off; painting over them washes them only with
    /// an erase.</summary>
    public List<HumanoidStamp> Stamps { get; } = new();

    /// <summary>The part on <paramref name="bone"/>: its shape, the shape's centre in the bone's frame (metres) and
    /// its material. Bones with no part (the spine) ignore it.</summary>
    public void SetPart(HumanBone bone, PartShape shape, Vector3 centre, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        _parts[(int)bone] = new BodyPartLook(shape, centre, material);
    }

    /// <summary>What <see cref="SetPart"/> gave <paramref name="bone"/>, or null.</summary>
    public BodyPartLook? Part(HumanBone bone) => _parts[(int)bone];

    /// <summary>Forgets the parts, attachments and stamps (the proportions stay).</summary>
    public void Clear()
    {
        Array.Clear(_parts);
        Attachments.Clear();
        Stamps.Clear();
    }
}
