using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Art;

/// <summary>
/// Dresses one humanoid body in a <see cref="HumanoidLook"/>: the body kind picks the proportions, the styles the
/// shape and material of each part (cloth grows the torso and covers the limbs it reaches), the hair, glasses and
/// cloth extras hung on the bones, and the tattoos stamped where the skin is bare, with one material per colour of
/// the look (the skin's "_BaseColor" is the skin colour). Puts the decal face on the head. Sits beside the body; made
/// by <c>HumanoidBuilder.Build(look, ...)</c>.
/// </summary>
public sealed class HumanoidDresser : Component
{
    readonly HumanoidAppearance _appearance = new();
    HumanoidLook _look = new();
    HumanoidBody? _body;

    /// <summary>The look last applied (a copy).</summary>
    public HumanoidLook Look => _look.Clone();

    /// <summary>The decal face on the head.</summary>
    public HumanoidFace Face { get; private set; } = null!;

    public Material Skin { get; } = new(Color.White, "Skin") { Lift = 1f, Rim = 0.45f };
    public Material Top { get; } = new(Color.White, "Top") { Lift = 0.8f, Rim = 0.6f };
    public Material Bottom { get; } = new(Color.White, "Bottom") { Lift = 0.8f, Rim = 0.6f };
    public Material Shoes { get; } = new(Color.White, "Shoes") { Lift = 0.8f, Rim = 0.3f };
    public Material Hair { get; } = new(Color.White, "Hair") { Lift = 0.85f, Rim = 0.6f };
    public Material Glasses { get; } = new(Color.White, "Glasses") { Lift = 0.6f, Rim = 0.2f };

    /// <summary>Puts the face on <paramref name="body"/>'s head; the body hands it the expression from then on.</summary>
    internal void Dress(HumanoidBody body)
    {
        _body = body;
        Face = body.Bone(HumanBone.Head).GameObject.AddComponent<HumanoidFace>();
        body.FaceDisplay = Face;
    }

    /// <summary>
    /// Dresses the body in <paramref name="look"/> now: body kind (proportions), skin colour, hair, top, bottom,
    /// glasses and tattoos. Paint is taken off (a new look is a fresh start). The look is copied.
    /// </summary>
    public void Apply(HumanoidLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var body = _body ?? throw new InvalidOperationException("the dresser has no body yet: make it with HumanoidBuilder.Build(look)");
        _look = look.Clone();
        look = _look;
        var p = HumanoidProportions.For(look.Kind);
        _appearance.Clear();
        _appearance.Proportions = p;
        float s = p.Scale;
        Skin.SetColor(Material.BaseColorName, look.SkinColor);
        Top.BaseColor = look.TopColor;
        Bottom.BaseColor = look.BottomColor;
        Shoes.BaseColor = look.ShoeColor;
        Hair.BaseColor = look.HairColor;

        var top = look.Top;
        var bottom = look.Bottom;
        bool sleevesShort = top is TopStyle.TShirt;
        bool sleevesLong = top is TopStyle.Hoodie or TopStyle.Sweater;
        var torsoGrow = top switch
        {
            TopStyle.None => Vector3.Zero,
            TopStyle.Hoodie => new Vector3(0.05f, 0.025f, 0.05f),
            TopStyle.Sweater => new Vector3(0.03f, 0.015f, 0.03f),
            _ => new Vector3(0.015f, 0.008f, 0.015f),
        } * s;
        const float cloth = 0.008f;

        Set(HumanBone.Head, PartShape.Ellipsoid(p.HeadSize), p.HeadCenter, Skin);
        Set(HumanBone.Neck, PartShape.Capsule(p.NeckRadius, 0.03f * s), new Vector3(0, 0.03f * s, 0), Skin);
        Set(HumanBone.Chest, PartShape.RoundedBox(p.TorsoSize + torsoGrow, 0.09f * s), p.TorsoCenter + new Vector3(0, torsoGrow.Y * 0.5f, 0),
            top == TopStyle.None ? Skin : Top);
        var hipsGrow = bottom == BottomStyle.None ? Vector3.Zero : new Vector3(0.012f, 0.006f, 0.012f) * s;
        Set(HumanBone.Pelvis, PartShape.RoundedBox(p.PelvisSize + hipsGrow, 0.07f * s), p.PelvisCenter, Bottom);
        foreach (var (upper, lower, hand) in new[] { (HumanBone.UpperArmL, HumanBone.LowerArmL, HumanBone.HandL), (HumanBone.UpperArmR, HumanBone.LowerArmR, HumanBone.HandR) })
        {
            bool upperCloth = sleevesShort || sleevesLong;
            Limb(upper, p.UpperArmRadius + (upperCloth ? cloth * s : 0), 0.025f * s, p.UpperArmLength, upperCloth ? Top : Skin);
            Limb(lower, p.LowerArmRadius + (sleevesLong ? cloth * s : 0), 0.015f * s, p.LowerArmLength - 0.02f * s, sleevesLong ? Top : Skin);
            float k = p.HandRadius / 0.068f;
            Set(hand, PartShape.Ellipsoid(new Vector3(0.13f, 0.14f, 0.115f) * k), new Vector3(0, -0.055f * s, 0.005f * s), Skin);
        }
        foreach (var (upper, lower, foot) in new[] { (HumanBone.UpperLegL, HumanBone.LowerLegL, HumanBone.FootL), (HumanBone.UpperLegR, HumanBone.LowerLegR, HumanBone.FootR) })
        {
            bool thigh = bottom is BottomStyle.Shorts or BottomStyle.Trousers;
            bool shin = bottom is BottomStyle.Trousers;
            Limb(upper, p.UpperLegRadius + (thigh ? cloth * s : 0), 0.03f * s, p.UpperLegLength, thigh ? Bottom : Skin);
            Limb(lower, p.LowerLegRadius + (shin ? cloth * s : 0), 0.02f * s, p.LowerLegLength - 0.03f * s, shin ? Bottom : Skin);
            Set(foot, PartShape.RoundedBox(p.FootSize, 0.045f * s), p.FootCenter, Shoes);
        }

        Show("Hair", HumanBone.Head, CharacterMeshes.Hair(look.Hair, p), Hair);
        Show("Glasses", HumanBone.Head, CharacterMeshes.Glasses(look.Glasses, p), Glasses);
        Show("Hood", HumanBone.Chest, top == TopStyle.Hoodie ? CharacterMeshes.Hood(p) : null, Top);
        Show("Collar", HumanBone.Chest, top == TopStyle.Sweater ? CharacterMeshes.Collar(p) : null, Top);
        if (top == TopStyle.Dress) Show("Skirt", HumanBone.Pelvis, CharacterMeshes.Skirt(p, 0.25f * s), Top);
        else Show("Skirt", HumanBone.Pelvis, bottom == BottomStyle.Skirt ? CharacterMeshes.Skirt(p, 0.2f * s) : null, Bottom);

        foreach (var tattoo in look.Tattoos) StampTattoo(tattoo, s);

        body.ApplyAppearance(_appearance);
        Face.Build(p, Skin.Lift);
        body.PoseNow();
    }

    void StampTattoo(TattooKind kind, float s)
    {
        var (bone, direction, size) = kind switch
        {
            TattooKind.Heart => (HumanBone.UpperArmL, Vector3.UnitX, 0.075f),
            TattooKind.Star => (HumanBone.LowerArmR, -Vector3.UnitX, 0.065f),
            TattooKind.Anchor => (HumanBone.UpperArmR, -Vector3.UnitX, 0.075f),
            TattooKind.Lightning => (HumanBone.LowerLegL, Vector3.UnitZ, 0.075f),
            TattooKind.Flower => (HumanBone.LowerArmL, Vector3.UnitZ, 0.065f),
            _ => (HumanBone.HandR, -Vector3.UnitX, 0.06f),
        };
        if (_appearance.Part(bone) is not { } part || part.Material != Skin) return;
        var shape = part.Shape;
        float reach = shape.Kind == PartShapeKind.Capsule ? shape.Radius : Vector3.Dot(Vector3.Abs(direction), shape.Size * 0.5f);
        _appearance.Stamps.Add(new HumanoidStamp(bone, direction * reach, direction, new DecalBrush(TattooArt.For(kind), Color.White.WithAlpha(0.92f), size * s)));
    }

    void Limb(HumanBone bone, float radius, float above, float below, Material material)
    {
        // From a little above the joint down to the next joint; the capsule's round ends cover the elbows and knees.
        float total = above + below;
        float length = MathF.Max(0f, total - 2 * radius);
        Set(bone, PartShape.Capsule(radius, length), new Vector3(0, (above - below) * 0.5f, 0), material);
    }

    void Set(HumanBone bone, PartShape shape, Vector3 centre, Material material) => _appearance.SetPart(bone, shape, centre, material);

    void Show(string name, HumanBone bone, Mesh? mesh, Material material) =>
        _appearance.Attachments.Add(new HumanoidAttachment(name, bone, mesh, material));
}
