using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// Makes and dresses the visible parts of one humanoid: a renderer with a paintable part per bone (the spine has
/// none), the hair, glasses and cloth extras, the decal face, and one material per colour of the look (the skin's
/// "_BaseColor" is the skin colour). Applying a look swaps meshes and materials and restamps the tattoos.
/// </summary>
internal sealed class HumanoidDresser
{
    /// <summary>Ink outline thickness (metres).</summary>
    public const float OutlineWidth = 0.015f;

    static readonly HumanBone[] PartBones =
    [
        HumanBone.Pelvis, HumanBone.Chest, HumanBone.Neck, HumanBone.Head,
        HumanBone.UpperArmL, HumanBone.LowerArmL, HumanBone.HandL, HumanBone.UpperArmR, HumanBone.LowerArmR, HumanBone.HandR,
        HumanBone.UpperLegL, HumanBone.LowerLegL, HumanBone.FootL, HumanBone.UpperLegR, HumanBone.LowerLegR, HumanBone.FootR,
    ];

    readonly Transform[] _bones;
    readonly bool _outlines;
    readonly PaintablePart?[] _byBone = new PaintablePart?[BodyMask.BoneCount];
    readonly List<PaintablePart> _parts = new();
    readonly MeshRenderer _hair, _glasses, _hood, _collar, _skirt;
    HumanoidProportions _proportions;

    public HumanoidDresser(Transform[] bones, HumanoidProportions proportions, bool outlines)
    {
        _bones = bones;
        _proportions = proportions;
        _outlines = outlines;
        foreach (var bone in PartBones)
        {
            var go = new GameObject($"{bone} mesh", bones[(int)bone].Transform) { Layer = bones[0].GameObject.Layer };
            var r = go.AddComponent<MeshRenderer>();
            var part = go.AddComponent<PaintablePart>();
            part.Bone = bone;
            part.Renderer = r;
            (part.TextureWidth, part.TextureHeight) = TextureSize(bone);
            if (outlines) go.AddComponent<Outline>().Width = OutlineWidth;
            if (bone == HumanBone.Chest) r.CastShadow = true;
            _byBone[(int)bone] = part;
            _parts.Add(part);
        }
        _hair = Extra("Hair", HumanBone.Head);
        _glasses = Extra("Glasses", HumanBone.Head);
        _hood = Extra("Hood", HumanBone.Chest);
        _collar = Extra("Collar", HumanBone.Chest);
        _skirt = Extra("Skirt", HumanBone.Pelvis);
        Face = bones[(int)HumanBone.Head].GameObject.AddComponent<HumanoidFace>();
    }

    public IReadOnlyList<PaintablePart> Parts => _parts;

    public HumanoidFace Face { get; }

    public Material Skin { get; } = new(Color.White, "Skin") { Lift = 1f, Rim = 0.35f };
    public Material Top { get; } = new(Color.White, "Top") { Lift = 0.8f, Rim = 0.35f };
    public Material Bottom { get; } = new(Color.White, "Bottom") { Lift = 0.8f, Rim = 0.35f };
    public Material Shoes { get; } = new(Color.White, "Shoes") { Lift = 0.8f, Rim = 0.3f };
    public Material Hair { get; } = new(Color.White, "Hair") { Lift = 0.85f, Rim = 0.4f };
    public Material Glasses { get; } = new(Color.White, "Glasses") { Lift = 0.6f, Rim = 0.2f };

    public PaintablePart? PartFor(HumanBone bone) => _byBone[(int)bone];

    public void Apply(HumanoidLook look)
    {
        var p = _proportions = HumanoidProportions.For(look.Kind);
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

        Show(_hair, CharacterMeshes.Hair(look.Hair, p), Hair);
        Show(_glasses, CharacterMeshes.Glasses(look.Glasses, p), Glasses);
        Show(_hood, top == TopStyle.Hoodie ? CharacterMeshes.Hood(p) : null, Top);
        Show(_collar, top == TopStyle.Sweater ? CharacterMeshes.Collar(p) : null, Top);
        if (top == TopStyle.Dress) Show(_skirt, CharacterMeshes.Skirt(p, 0.25f * s), Top);
        else Show(_skirt, bottom == BottomStyle.Skirt ? CharacterMeshes.Skirt(p, 0.2f * s) : null, Bottom);

        foreach (var part in _parts) part.Clear(keepTattoos: false);
        foreach (var tattoo in look.Tattoos) StampTattoo(tattoo);

        Face.Build(p, Skin.Lift);
    }

    /// <summary>Moves every visible piece onto <paramref name="layer"/> (cameras' culling masks and screen masks).</summary>
    public void SetLayer(int layer)
    {
        foreach (var part in _parts) SetLayerDeep(part.Transform, layer);
        SetLayerDeep(_hair.Transform, layer);
        SetLayerDeep(_glasses.Transform, layer);
        SetLayerDeep(_hood.Transform, layer);
        SetLayerDeep(_collar.Transform, layer);
        SetLayerDeep(_skirt.Transform, layer);
        var head = Face.Transform;
        for (int i = 0; i < head.ChildCount; i++)
            if (head.GetChild(i).GameObject.GetComponent<Decal>() is not null) head.GetChild(i).GameObject.Layer = layer;
    }

    static void SetLayerDeep(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayerDeep(t.GetChild(i), layer);
    }

    void StampTattoo(TattooKind kind)
    {
        var s = _proportions.Scale;
        var (bone, direction, size) = kind switch
        {
            TattooKind.Heart => (HumanBone.UpperArmL, Vector3.UnitX, 0.075f),
            TattooKind.Star => (HumanBone.LowerArmR, -Vector3.UnitX, 0.065f),
            TattooKind.Anchor => (HumanBone.UpperArmR, -Vector3.UnitX, 0.075f),
            TattooKind.Lightning => (HumanBone.LowerLegL, Vector3.UnitZ, 0.075f),
            TattooKind.Flower => (HumanBone.LowerArmL, Vector3.UnitZ, 0.065f),
            _ => (HumanBone.HandR, -Vector3.UnitX, 0.06f),
        };
        var part = _byBone[(int)bone];
        if (part is null || part.MainMaterial != Skin) return;
        var shape = part.Shape;
        float reach = shape.Kind == PartShapeKind.Capsule ? shape.Radius : Vector3.Dot(Vector3.Abs(direction), shape.Size * 0.5f);
        part.Stamp(direction * reach, direction, new DecalBrush(TattooArt.For(kind), Color.White.WithAlpha(0.92f), size * s), permanent: true);
    }

    void Limb(HumanBone bone, float radius, float above, float below, Material material)
    {
        // From a little above the joint down to the next joint; the capsule's round ends cover the elbows and knees.
        float total = above + below;
        float length = MathF.Max(0f, total - 2 * radius);
        Set(bone, PartShape.Capsule(radius, length), new Vector3(0, (above - below) * 0.5f, 0), material);
    }

    void Set(HumanBone bone, PartShape shape, Vector3 centre, Material material)
    {
        var part = _byBone[(int)bone]!;
        part.Transform.LocalPosition = centre;
        part.SetShape(shape);
        part.Renderer!.Mesh = CharacterMeshes.Part(shape);
        part.SetMainMaterial(material);
    }

    MeshRenderer Extra(string name, HumanBone bone)
    {
        var go = new GameObject(name, _bones[(int)bone]) { Layer = _bones[0].GameObject.Layer };
        var r = go.AddComponent<MeshRenderer>();
        if (_outlines) go.AddComponent<Outline>().Width = OutlineWidth;
        r.Visible = false;
        return r;
    }

    static void Show(MeshRenderer r, Mesh? mesh, Material material)
    {
        r.Mesh = mesh;
        r.Material = material;
        r.Visible = mesh is not null;
    }

    static (int, int) TextureSize(HumanBone bone) => bone switch
    {
        HumanBone.Head => (128, 128),
        HumanBone.Chest => (144, 96),
        HumanBone.Pelvis => (96, 64),
        HumanBone.FootL or HumanBone.FootR => (48, 32),
        HumanBone.HandL or HumanBone.HandR or HumanBone.Neck => (32, 32),
        _ => (64, 64),
    };
}
