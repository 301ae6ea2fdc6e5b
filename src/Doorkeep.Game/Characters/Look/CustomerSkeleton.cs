using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// The customer's bones as the scanner shows them: a skull, rings of ribs and hips, and a white rod along every bone of the
/// body, each on the bone it follows and on the see-through inside layer. Built the first time it is shown, to the
/// body's proportions of that moment (a customer keeps its proportions while it is at the door). The pieces show
/// while this component's object is active (the scan adapter activates it). Hooks: OnEnable, OnDisable.
/// </summary>
public sealed class CustomerSkeleton : Behaviour
{
    /// <summary>Radius of a limb's rod in the body's local metres.</summary>
    public const float RodRadius = 0.022f;

    static readonly Color BoneColor = Color.FromHex("#F4F1FF");

    /// <summary>The body whose bones are followed (set by the template).</summary>
    public HumanoidBody? Body { get; set; }

    // The pieces' meshes, shared by every customer: the skull, ribs and hips never change and a rod's length comes
    // from one of the few body kinds, so a customer's first scan reuses the meshes of the ones before (a scan used to
    // make ~20 meshes, never unloaded). Bounded so odd lengths cannot grow it for ever.
    const int MaxSharedMeshes = 256;
    static readonly Dictionary<(string Kind, float Size), Mesh> SharedMeshes = new();
    static readonly object SharedGate = new();

    readonly List<GameObject> _pieces = new();
    readonly HashSet<Transform> _bones = new();
    Material? _material;

    /// <summary>The skeleton's pieces once built (each on its bone).</summary>
    public IReadOnlyList<GameObject> Pieces => _pieces;

    public bool Shown { get; private set; }

    protected override void OnEnable() => Show();

    protected override void OnDisable() => Hide();

    public void Show()
    {
        if (_pieces.Count == 0) Build();
        foreach (var piece in _pieces)
            if (piece.IsAlive()) piece.SetActive(true);
        Shown = true;
    }

    public void Hide()
    {
        foreach (var piece in _pieces)
            if (piece.IsAlive()) piece.SetActive(false);
        Shown = false;
    }

    void Build()
    {
        if (Body is null) return;
        _material ??= new Material(BoneColor, "skeleton") { Emission = Color.FromHex("#6FD8FF").WithAlpha(1f), Lift = 0.3f };
        _bones.Clear();
        foreach (var bone in Enum.GetValues<HumanBone>()) _bones.Add(Body.Bone(bone));
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var t = Body.Bone(bone);
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (!_bones.Contains(child)) continue;
                var offset = child.LocalPosition;
                float length = offset.Length();
                if (length < 1e-3f) continue;
                float height = MathF.Max(length - 2 * RodRadius, 0.001f);
                var rod = Piece("Bone " + bone, t, SharedMesh("rod", height, static h => MeshFactory.Capsule(RodRadius, h, 8, 2)));
                rod.Transform.LocalPosition = offset * 0.5f;
                // A capsule stands along y: turn it onto the bone.
                rod.Transform.LocalRotation = FromTo(Vector3.UnitY, offset / length);
            }
        }
        Piece("Skull", Body.Bone(HumanBone.Head), SharedMesh("skull", 0.11f, static r => MeshFactory.Sphere(r, 12, 8))).Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        // Open rings for the ribs and the hips, so what is hidden in front of them shows through the gaps.
        for (int i = 0; i < 4; i++)
        {
            var rib = Piece("Rib " + i, Body.Bone(HumanBone.Chest), SharedMesh("rib", 0.11f - i * 0.012f, static r => MeshFactory.Torus(r, 0.01f, 20, 5)));
            rib.Transform.LocalPosition = new Vector3(0, 0.14f - i * 0.05f, 0);
            rib.Transform.LocalScale = new Vector3(1f, 1f, 0.6f);
        }
        var hips = Piece("Hips", Body.Bone(HumanBone.Pelvis), SharedMesh("hips", 0.1f, static r => MeshFactory.Torus(r, 0.018f, 20, 5)));
        hips.Transform.LocalScale = new Vector3(1f, 1f, 0.55f);
    }

    static Mesh SharedMesh(string kind, float size, Func<float, MeshData> make)
    {
        lock (SharedGate)
        {
            if (SharedMeshes.TryGetValue((kind, size), out var mesh)) return mesh;
            mesh = new Mesh(make(size), "skeleton " + kind);
            if (SharedMeshes.Count < MaxSharedMeshes) SharedMeshes[(kind, size)] = mesh;
            return mesh;
        }
    }

    GameObject Piece(string name, Transform bone, Mesh mesh)
    {
        var go = new GameObject(name, bone) { Layer = Layer.VisibleInsideMask };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = _material;
        go.SetActive(false);
        _pieces.Add(go);
        return go;
    }

    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
