using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// A chibi humanoid: a skeleton of <see cref="HumanBone"/>s under this object, a paintable part on each bone and
/// the meshes attached to them (what they show is a <see cref="HumanoidAppearance"/>, see <see cref="ApplyAppearance"/>),
/// and the pose that animation writes each frame. The pose is rotations relative to the rest pose plus a root offset,
/// a face expression number and each eye's closing; <see cref="AnimationPlayer"/> overwrites it every Update and
/// <see cref="LookAtController"/> adds the head's turn. After all LateUpdates the pose goes onto the bones (blended
/// with the <see cref="RagdollAnimator"/>'s bodies when it has one) and the <see cref="FaceDisplay"/> is handed the
/// face. Made by <see cref="HumanoidBuilder"/>. Implements <see cref="IPaintHitReceiver"/> for the whole body.
/// </summary>
public sealed class HumanoidBody : Behaviour, IPaintHitReceiver
{
    const int N = BodyMask.BoneCount;

    /// <summary>The expression number when no clip keys one.</summary>
    public const int NeutralExpression = -1;

    readonly Transform[] _bones = new Transform[N];
    readonly Transform[] _sockets = new Transform[2];
    readonly Vector3[] _bind = new Vector3[N];
    readonly float[] _lookShare = new float[N];
    HumanoidParts? _parts;
    HumanoidPoseSystem? _system;
    float _headYaw, _headPitch;

    /// <summary>Rotation of each bone relative to its rest pose (written by the animation player each frame).</summary>
    internal readonly Quaternion[] PoseRotation = new Quaternion[N];

    /// <summary>Animated world pose of each bone (head turn included), from the last pose stage: the rag-doll's targets.</summary>
    internal readonly Vector3[] AnimatedPosition = new Vector3[N];
    internal readonly Quaternion[] AnimatedRotation = new Quaternion[N];

    /// <summary>What the bones show (the animated pose, or the rag-doll's blend of it).</summary>
    internal readonly Vector3[] DisplayPosition = new Vector3[N];
    internal readonly Quaternion[] DisplayRotation = new Quaternion[N];

    /// <summary>Seconds covered by the last pose stage (the rag-doll derives target velocities from it).</summary>
    internal float PoseDeltaTime { get; private set; }

    /// <summary>Frame count of the last pose stage (0 before the first).</summary>
    internal int PosedFrame { get; private set; }

    /// <summary>Measures of the current body kind.</summary>
    public HumanoidProportions Proportions { get; private set; } = HumanoidProportions.Male;

    /// <summary>The rag-doll driving this body, if any.</summary>
    public RagdollAnimator? Ragdoll { get; internal set; }

    /// <summary>What shows the face: handed the expression, the eyes' closing and their look after every pose stage.</summary>
    public IFaceDisplay? FaceDisplay { get; set; }

    /// <summary>Offset of the pelvis from its rest place, in the body's frame (metres): bobbing, jumping, flying.</summary>
    public Vector3 RootOffset { get; set; }

    /// <summary>The expression number the animation asks for (the clips' "face" names map to these numbers; the face
    /// display shows it after the pose stage); <see cref="NeutralExpression"/> when none is asked for.</summary>
    public int Expression { get; set; } = NeutralExpression;

    /// <summary>How closed each eye is, 0 open .. 1 shut (shut from 0.5 on).</summary>
    public float EyeClosedLeft { get; set; }
    public float EyeClosedRight { get; set; }

    /// <summary>Head turn from the look-at, degrees (yaw to the character's left, pitch up), shared by neck and head.</summary>
    public Vector2 HeadLook
    {
        get => new(_headYaw, _headPitch);
        set { _headYaw = value.X; _headPitch = value.Y; }
    }

    /// <summary>Where the eyes look inside their sockets, -1..1 (x to the character's left, y up).</summary>
    public Vector2 EyeLook { get; set; }

    /// <summary>Every part that takes paint.</summary>
    public IReadOnlyList<PaintablePart> PaintableParts => _parts?.Parts ?? Array.Empty<PaintablePart>();

    public Transform Bone(HumanBone bone) => _bones[(int)bone];

    /// <summary>The point a held item is parented to, in the palm of the left or right hand.</summary>
    public Transform HandSocket(bool left) => _sockets[left ? 0 : 1];

    /// <summary>The paintable part on <paramref name="bone"/>, or null (the spine has none).</summary>
    public PaintablePart? Part(HumanBone bone) => _parts?.PartFor(bone);

    public Quaternion GetPoseRotation(HumanBone bone) => PoseRotation[(int)bone];

    public void SetPoseRotation(HumanBone bone, Quaternion rotation) => PoseRotation[(int)bone] = Quaternion.Normalize(rotation);

    /// <summary>Back to the rest pose: no rotations, no root offset, neutral face, eyes open.</summary>
    public void ResetPose()
    {
        Array.Fill(PoseRotation, Quaternion.Identity);
        RootOffset = Vector3.Zero;
        Expression = NeutralExpression;
        EyeClosedLeft = EyeClosedRight = 0;
    }

    // ---- building ----------------------------------------------------------------------------------------------

    /// <summary>Creates the bone objects under this object (once), in the rest pose.</summary>
    internal void BuildSkeleton(HumanoidProportions proportions, bool outlines)
    {
        Proportions = proportions;
        for (int i = 0; i < N; i++)
        {
            var bone = (HumanBone)i;
            var parent = HumanoidProportions.Parent(bone) is { } pb ? _bones[(int)pb] : Transform;
            var go = new GameObject(bone.ToString(), parent) { Layer = GameObject.Layer };
            _bones[i] = go.Transform;
        }
        for (int s = 0; s < 2; s++)
        {
            var hand = _bones[(int)(s == 0 ? HumanBone.HandL : HumanBone.HandR)];
            _sockets[s] = new GameObject(s == 0 ? "Hand socket L" : "Hand socket R", hand).Transform;
        }
        _lookShare[(int)HumanBone.Neck] = 0.35f;
        _lookShare[(int)HumanBone.Head] = 0.65f;
        SetProportions(proportions);
        ResetPose();
        _parts = new HumanoidParts(_bones, outlines);
        PoseNow();
    }

    void SetProportions(HumanoidProportions p)
    {
        Proportions = p;
        for (int i = 0; i < N; i++)
        {
            _bind[i] = p.BindPosition((HumanBone)i);
            _bones[i].LocalPosition = _bind[i];
            _bones[i].LocalRotation = Quaternion.Identity;
        }
        float s = p.Scale;
        _sockets[0].LocalPosition = new Vector3(0, -0.07f * s, 0.02f * s);
        _sockets[1].LocalPosition = new Vector3(0, -0.07f * s, 0.02f * s);
    }

    /// <summary>
    /// Shows <paramref name="appearance"/> now: the skeleton takes its proportions (the rag-doll is rebuilt when they
    /// change), each bone's part its shape and material (a part the appearance leaves out is hidden), each attachment
    /// its mesh and material (one without a mesh is hidden). A part whose shape, material or stamps change is a fresh
    /// start: its paint is taken off and its stamps put on for good; a part that stays as it was keeps its paint. Nothing of the appearance is kept: change it and apply it again.
    /// </summary>
    public void ApplyAppearance(HumanoidAppearance appearance)
    {
        ArgumentNullException.ThrowIfNull(appearance);
        if (_parts is null) throw NotBuilt();
        if (appearance.Proportions != Proportions)
        {
            SetProportions(appearance.Proportions);
            Ragdoll?.OnProportionsChanged();
        }
        _parts.Apply(appearance);
        PoseNow();
    }

    /// <summary>Moves the body's visible pieces onto <paramref name="layer"/>.</summary>
    public void SetRenderLayer(int layer)
    {
        if (_parts is null) throw NotBuilt();
        _parts.SetLayer(layer);
    }

    /// <summary>
    /// Adds the root object of each of the body's visible pieces (body parts, clothes, hair and glasses, the head's
    /// decals) to <paramref name="into"/>, so a caller can move them between layers one by one and put them back.
    /// </summary>
    public void GetRenderObjects(List<GameObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (_parts is null) throw NotBuilt();
        _parts.GetRenderObjects(into);
    }

    /// <summary>Parents <paramref name="item"/> to a hand's socket at its origin (the previous item there stays put as well).</summary>
    public void Hold(GameObject item, bool left)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Transform.SetParent(HandSocket(left), worldPositionStays: false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The items in a hand's socket are unparented where they are (world pose kept); returns the first, or null.</summary>
    public GameObject? Release(bool left)
    {
        var socket = HandSocket(left);
        GameObject? first = null;
        while (socket.ChildCount > 0)
        {
            var child = socket.GetChild(socket.ChildCount - 1);
            first = child.GameObject;
            child.SetParent(null, worldPositionStays: true);
        }
        return first;
    }

    static InvalidOperationException NotBuilt() => new("the body has no skeleton yet: make it with HumanoidBuilder");

    // ---- hooks -------------------------------------------------------------------------------------------------

    protected override void OnEnable()
    {
        _system = GameObject.Context.GetSystem<HumanoidPoseSystem>();
        _system.Add(this);
    }

    protected override void OnDisable() => _system?.Remove(this);

    // The paint canvases outlive the body: the next customer paints on them.
    protected override void OnDestroy()
    {
        // By index here and below: a foreach over the list's interface boxes its enumerator on every call.
        var parts = PaintableParts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            part.ReleasePaint();
        }
    }

    // ---- the pose stage ----------------------------------------------------------------------------------------

    /// <summary>Puts the pose on the bones right away (the pose stage does this every frame).</summary>
    public void PoseNow() => ApplyPose(dt: 0f);

    internal void ApplyPose() => ApplyPose(GameObject.Context.Time.DeltaTime);

    void ApplyPose(float dt)
    {
        if (_parts is null) return;
        PoseDeltaTime = dt;
        PosedFrame = GameObject.Context.Time.FrameCount;
        var root = Transform;
        var rootMatrix = root.LocalToWorldMatrix;
        var rootRotation = root.Rotation;
        float rootScale = root.LossyScale.Y;
        for (int i = 0; i < N; i++)
        {
            var local = LocalRotation(i);
            var offset = _bind[i] * rootScale;
            if (i == 0)
            {
                AnimatedPosition[0] = Vector3.Transform(_bind[0] + RootOffset, rootMatrix);
                AnimatedRotation[0] = Quaternion.Normalize(rootRotation * local);
                continue;
            }
            int parent = (int)HumanoidProportions.Parent((HumanBone)i)!.Value;
            AnimatedPosition[i] = AnimatedPosition[parent] + Vector3.Transform(offset, AnimatedRotation[parent]);
            AnimatedRotation[i] = Quaternion.Normalize(AnimatedRotation[parent] * local);
        }

        if (Ragdoll is { } ragdoll && ragdoll.ComposeDisplay(this))
        {
            // Display arrays hold world poses: turn them into local ones, parents first.
            var toRoot = Quaternion.Inverse(rootRotation);
            for (int i = 0; i < N; i++)
            {
                Vector3 localPosition;
                Quaternion localRotation;
                if (i == 0)
                {
                    Matrix4x4.Invert(rootMatrix, out var worldToRoot);
                    localPosition = Vector3.Transform(DisplayPosition[0], worldToRoot);
                    localRotation = toRoot * DisplayRotation[0];
                }
                else
                {
                    int parent = (int)HumanoidProportions.Parent((HumanBone)i)!.Value;
                    var inv = Quaternion.Inverse(DisplayRotation[parent]);
                    localPosition = Vector3.Transform(DisplayPosition[i] - DisplayPosition[parent], inv) / rootScale;
                    localRotation = inv * DisplayRotation[i];
                }
                _bones[i].LocalPosition = localPosition;
                _bones[i].LocalRotation = localRotation;
            }
        }
        else
        {
            for (int i = 0; i < N; i++)
            {
                DisplayPosition[i] = AnimatedPosition[i];
                DisplayRotation[i] = AnimatedRotation[i];
                _bones[i].LocalPosition = i == 0 ? _bind[0] + RootOffset : _bind[i];
                _bones[i].LocalRotation = LocalRotation(i);
            }
        }
        FaceDisplay?.Show(Expression, EyeClosedLeft, EyeClosedRight, EyeLook);
    }

    Quaternion LocalRotation(int i)
    {
        var q = PoseRotation[i];
        float share = _lookShare[i];
        if (share > 0 && (_headYaw != 0 || _headPitch != 0))
            q = q * Mathf.Euler(-_headPitch * share, _headYaw * share, 0);
        return q;
    }

    // ---- paint ---------------------------------------------------------------------------------------------------

    /// <summary>Paints every part the sphere reaches (world space); true when a pixel changed.</summary>
    public bool PaintSphere(Vector3 point, in SphereBrush brush)
    {
        bool changed = false;
        var parts = PaintableParts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Renderer!.Visible) continue;
            float d = part.Shape.Distance(part.Transform.InverseTransformPoint(point));
            if (d < brush.Radius) changed |= part.PaintSphere(point, brush);
        }
        return changed;
    }

    /// <summary>Stamps the decal on the part nearest the point.</summary>
    public bool PaintDecal(Vector3 point, Vector3 normal, in DecalBrush brush) =>
        NearestPart(point) is { } part && part.PaintDecal(point, normal, brush);

    /// <summary>The part whose surface is nearest a world point.</summary>
    public PaintablePart? NearestPart(Vector3 point)
    {
        PaintablePart? best = null;
        float bestDistance = float.MaxValue;
        var parts = PaintableParts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            float d = part.Shape.Distance(part.Transform.InverseTransformPoint(point));
            if (d < bestDistance) { bestDistance = d; best = part; }
        }
        return best;
    }

    /// <summary>Pixels of <paramref name="color"/> over every part.</summary>
    public int CountPixels(Color color)
    {
        int n = 0;
        var parts = PaintableParts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            n += part.CountPixels(color);
        }
        return n;
    }

    /// <summary>Fills every part's paint with <paramref name="color"/>.</summary>
    public void Fill(Color color, float opacity = 1f)
    {
        var parts = PaintableParts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            part.Fill(color, opacity);
        }
    }

    /// <summary>Takes the paint off every part (the appearance's stamps stay unless <paramref name="keepStamps"/> is false).</summary>
    public void ClearPaint(bool keepStamps = true)
    {
        var parts = PaintableParts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            part.Clear(keepStamps);
        }
    }
}
