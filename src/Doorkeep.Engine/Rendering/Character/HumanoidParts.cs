using System.Runtime.CompilerServices;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// The visible pieces of one humanoid: a renderer with a paintable part per bone (the spine has none), made with the
/// skeleton, and the attachments an appearance names, made the first time one is named. Applying an appearance swaps
/// shapes, meshes and materials and restamps the stamps.
/// </summary>
internal sealed class HumanoidParts
{
    /// <summary>Ink outline thickness (metres).</summary>
    public const float OutlineWidth = 0.015f;

    static readonly HumanBone[] PartBones =
    [
        HumanBone.Pelvis, HumanBone.Chest, HumanBone.Neck, HumanBone.Head,
        HumanBone.UpperArmL, HumanBone.LowerArmL, HumanBone.HandL, HumanBone.UpperArmR, HumanBone.LowerArmR, HumanBone.HandR,
        HumanBone.UpperLegL, HumanBone.LowerLegL, HumanBone.FootL, HumanBone.UpperLegR, HumanBone.LowerLegR, HumanBone.FootR,
    ];

    static readonly Dictionary<PartShape, Mesh> Meshes = new();

    /// <summary>Bodies whose paint is held at once: the customer being checked and the one walking away.</summary>
    const int PaintedBodiesAtOnce = 2;

    // Each paint texture size of a body, with how many of its parts have it.
    static readonly (int Width, int Height, int Parts)[] CanvasSizes = PartBones
        .GroupBy(TextureSize).Select(g => (g.Key.Item1, g.Key.Item2, g.Count())).ToArray();

    readonly Transform[] _bones;
    readonly bool _outlines;
    readonly PaintablePart?[] _byBone = new PaintablePart?[BodyMask.BoneCount];
    readonly List<PaintablePart> _parts = new();
    readonly List<(string Name, MeshRenderer Renderer)> _attachments = new();
    readonly List<MeshRenderer> _shown = new();
    readonly int[] _dressing = new int[BodyMask.BoneCount];
    readonly bool[] _dressed = new bool[BodyMask.BoneCount];

    public HumanoidParts(Transform[] bones, bool outlines)
    {
        _bones = bones;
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
            r.Visible = false;
            _byBone[(int)bone] = part;
            _parts.Add(part);
        }
        var canvases = bones[0].GameObject.Context.GetSystem<PaintCanvasPool>();
        foreach (var (width, height, parts) in CanvasSizes)
        {
            canvases.Reserve(width, height, parts * PaintedBodiesAtOnce);
            PartTexels.Reserve(width, height, parts * PaintedBodiesAtOnce);
        }
    }

    public IReadOnlyList<PaintablePart> Parts => _parts;

    public PaintablePart? PartFor(HumanBone bone) => _byBone[(int)bone];

    public void Apply(HumanoidAppearance appearance)
    {
        foreach (var part in _parts)
        {
            if (appearance.Part(part.Bone) is not { } look)
            {
                part.Renderer!.Visible = false;
                continue;
            }
            part.Transform.LocalPosition = look.Centre;
            part.SetShape(look.Shape);
            part.Renderer!.Mesh = Mesh(look.Shape);
            part.Renderer.Visible = true;
            part.SetMainMaterial(look.Material);
        }

        _shown.Clear();
        foreach (var attachment in appearance.Attachments)
        {
            var r = Attachment(attachment.Name, attachment.Bone);
            r.Mesh = attachment.Mesh;
            r.Material = attachment.Material;
            r.Visible = attachment.Mesh is not null;
            _shown.Add(r);
        }
        foreach (var (_, r) in _attachments)
            if (!_shown.Contains(r)) r.Visible = false;

        // A part that shows something new (another shape, material or set of stamps) starts clean with its stamps;
        // a part that stays as it was keeps its paint, so changing one garment leaves the rest of the body's paint.
        foreach (var part in _parts)
        {
            int bone = (int)part.Bone;
            int dressing = Dressing(appearance, part.Bone);
            if (_dressed[bone] && _dressing[bone] == dressing) continue;
            _dressed[bone] = true;
            _dressing[bone] = dressing;
            part.Clear(keepStamps: false);
            foreach (var stamp in appearance.Stamps)
                if (stamp.Bone == part.Bone) part.Stamp(stamp.Point, stamp.Normal, stamp.Brush, permanent: true);
        }
    }

    /// <summary>What the appearance puts on one bone's part: its shape, its material and its stamps, as one number.</summary>
    static int Dressing(HumanoidAppearance appearance, HumanBone bone)
    {
        var hash = new HashCode();
        if (appearance.Part(bone) is { } look)
        {
            hash.Add(look.Shape);
            hash.Add(RuntimeHelpers.GetHashCode(look.Material));
        }
        else hash.Add(-1);
        foreach (var stamp in appearance.Stamps)
            if (stamp.Bone == bone) hash.Add(stamp);
        return hash.ToHashCode();
    }

    /// <summary>Moves every visible piece onto <paramref name="layer"/> (cameras' culling masks and screen masks),
    /// the decals on the head (the face) among them.</summary>
    public void SetLayer(int layer)
    {
        foreach (var part in _parts) SetLayerDeep(part.Transform, layer);
        foreach (var (_, r) in _attachments) SetLayerDeep(r.Transform, layer);
        var head = _bones[(int)HumanBone.Head];
        for (int i = 0; i < head.ChildCount; i++)
            if (head.GetChild(i).GameObject.GetComponent<Decal>() is not null) head.GetChild(i).GameObject.Layer = layer;
    }

    /// <summary>Adds the root object of every visible piece (parts, attachments, the head's decals) to <paramref name="into"/>.</summary>
    public void GetRenderObjects(List<GameObject> into)
    {
        foreach (var part in _parts) into.Add(part.Transform.GameObject);
        foreach (var (_, r) in _attachments) into.Add(r.GameObject);
        var head = _bones[(int)HumanBone.Head];
        for (int i = 0; i < head.ChildCount; i++)
            if (head.GetChild(i).GameObject.GetComponent<Decal>() is not null) into.Add(head.GetChild(i).GameObject);
    }

    static void SetLayerDeep(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayerDeep(t.GetChild(i), layer);
    }

    MeshRenderer Attachment(string name, HumanBone bone)
    {
        foreach (var (n, r) in _attachments)
            if (n == name) return r;
        var go = new GameObject(name, _bones[(int)bone]) { Layer = _bones[0].GameObject.Layer };
        var made = go.AddComponent<MeshRenderer>();
        if (_outlines) go.AddComponent<Outline>().Width = OutlineWidth;
        made.Visible = false;
        _attachments.Add((name, made));
        return made;
    }

    /// <summary>One GPU copy of each part shape, shared by every body, with a coarser far copy where it has fewer triangles.</summary>
    static Mesh Mesh(PartShape shape)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(shape, out var mesh))
            {
                mesh = new Mesh(shape.BuildMesh(), $"part {shape.Kind}");
                var far = shape.BuildMesh(MeshFactory.FarRoundTolerance);
                if (far.TriangleCount < mesh.Data.TriangleCount) mesh.Far = new Mesh(far, $"part {shape.Kind} far");
                Meshes[shape] = mesh;
            }
            return mesh;
        }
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
