using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Clothes;

/// <summary>
/// Puts garments on the customer's look and takes them off, and tells which body zone a point lies in (the first
/// zone of <see cref="BodyPartRangeData"/> that holds it). A garment taken off leaves a copy at the spawn point
/// of its kind, for the tool to carry away.
/// </summary>
public sealed class CharacterClothesController : GameBehaviour
{
    /// <summary>The transform whose local space the zones use (x across, y up).</summary>
    public Transform? Container { get; set; }
    public Dictionary<ClothesType, Transform> ClothesSpawnPoints { get; } = new();

    /// <summary>Zones in priority order.</summary>
    public List<BodyPartRangeData> BodyPartRangeData { get; } = new();
    public CharacterSkin? Skin { get; set; }

    /// <summary>Points in front of each zone, facing it, from which the clothes tools nudge the body.</summary>
    public Dictionary<BodyPart, Transform> ImpactPoints { get; } = new();

    /// <summary>The copy left behind by a garment taken off, by kind.</summary>
    public Dictionary<ClothesType, Template> RemovedCopies { get; } = new();

    /// <summary>The body that shows the garments; its paint where a new garment goes on is cleared.</summary>
    public HumanoidBody? Body { get; set; }

    // The painted parts each kind of garment covers: a new one goes on clean. Glasses sit on the face, which
    // keeps its paint (they have no painted surface of their own).
    static readonly HumanBone[] TopParts = [HumanBone.Spine, HumanBone.Chest, HumanBone.UpperArmL, HumanBone.UpperArmR, HumanBone.LowerArmL, HumanBone.LowerArmR];
    static readonly HumanBone[] BottomParts = [HumanBone.Pelvis, HumanBone.UpperLegL, HumanBone.UpperLegR, HumanBone.LowerLegL, HumanBone.LowerLegR];

    /// <summary>Puts the garment on (a hat does nothing) and clears the paint of the parts it covers.</summary>
    public void AttachClothesItem(ClothesDataId dataId)
    {
        ArgumentNullException.ThrowIfNull(dataId);
        switch (dataId.Type)
        {
            case ClothesType.Top:
                AttachTopAttachment(dataId.TopId);
                ClearPaint(TopParts);
                break;
            case ClothesType.Bottom:
                AttachBottomAttachment(dataId.BottomId);
                ClearPaint(BottomParts);
                break;
            case ClothesType.Glass:
                AttachGlassAttachment(dataId.GlassId);
                break;
        }
    }

    void ClearPaint(HumanBone[] parts)
    {
        if (Body is null) return;
        foreach (var bone in parts) Body.Part(bone)?.Clear(keepStamps: false);
    }

    public void AttachTopAttachment(CharacterTopId id) => Skin?.SetTop(id);
    public void AttachBottomAttachment(CharacterBottomId id) => Skin?.SetBottom(id);
    public void AttachGlassAttachment(CharacterGlassId id) => Skin?.SetGlass(id);

    /// <summary>Takes off what is worn on <paramref name="part"/> (chest: the top, head: the glasses, hip: the bottom); the copies left.</summary>
    public List<GameObject> DetachClothesComponent(BodyPart part)
    {
        var removed = new List<GameObject>(1);
        if (Skin is null) return removed;
        switch (part)
        {
            case BodyPart.Chest when Skin.CurrentTopId != CharacterTopId.None:
                Copy(ClothesType.Top, removed);
                Skin.SetTop(CharacterTopId.None);
                break;
            case BodyPart.Head when Skin.CurrentGlassId != CharacterGlassId.None:
                Copy(ClothesType.Glass, removed);
                Skin.SetGlass(CharacterGlassId.None);
                break;
            case BodyPart.Hip when Skin.CurrentBottomId != CharacterBottomId.None:
                Copy(ClothesType.Bottom, removed);
                Skin.SetBottom(CharacterBottomId.None);
                break;
        }
        return removed;
    }

    /// <summary>The zone holding a point of the container's space, or <see cref="BodyPart.None"/>.</summary>
    public BodyPart GetBodyPartBaseOnLocalPos(float localX, float localHeight)
    {
        foreach (var zone in BodyPartRangeData)
            if (MathF.Abs(localX) < zone.XRange && localHeight >= zone.MinHeight && localHeight <= zone.MaxHeight) return zone.Part;
        return BodyPart.None;
    }

    /// <summary>The zone under a world point.</summary>
    public BodyPart BodyPartAt(Vector3 world)
    {
        var container = Container ?? Transform;
        var local = container.InverseTransformPoint(world);
        return GetBodyPartBaseOnLocalPos(local.X, local.Y);
    }

    void Copy(ClothesType type, List<GameObject> removed)
    {
        if (!RemovedCopies.TryGetValue(type, out var template)) return;
        var at = ClothesSpawnPoints.GetValueOrDefault(type) ?? Transform;
        removed.Add(Instantiate(template, at.Position, at.Rotation));
    }
}
