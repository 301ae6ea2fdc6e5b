/*
 * Drives a customer's body made of separate mesh parts hung on joints. Build creates the parts
 * without limb meshes, and the caller then sets Player and LookAt; ShowLook only stores a look and
 * marks it dirty. Each LateUpdate rebuilds the meshes from ChibiGeometry if needed, then Pose
 * reads the player's layers (0 action, 1 expression, 2 and 3 the eyelids) and writes joint
 * rotations, eye scale and the mouth mesh. Materials, the eye mesh and the mouth meshes come from
 * a shared set, while the look's meshes belong to this view.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// The customer's visible body: a torso, a head with eyes and mouth, two arms and two legs, each one mesh with an
/// ink outline, rebuilt whenever the look changes (at the next LateUpdate, so a whole outfit costs one rebuild).
/// It poses the joints every frame from the layered player: walk cycle, idle breathing, the greeting and the
/// other action clips, faces, eye blinks, and the head's look-at.
/// </summary>
public sealed class ChibiBodyView : Behaviour, ICustomerLookView
{
    const float OutlineWidth = 0.016f;

    public Transform? Core { get; set; }
    public Transform? Head { get; set; }
    public Transform? ArmLeft { get; set; }
    public Transform? ArmRight { get; set; }
    public Transform? LegLeft { get; set; }
    public Transform? LegRight { get; set; }
    public Transform? EyeLeft { get; set; }
    public Transform? EyeRight { get; set; }
    public MeshRenderer? Mouth { get; set; }

    /// <summary>The player whose layers and "Is Moving" drive the pose (set by the template).</summary>
    public ClipLayerPlayer? Player { get; set; }

    /// <summary>The head's look-at, whose turn is added to the pose.</summary>
    public HeadLookAt? LookAt { get; set; }

    /// <summary>
    /// Scratch space reused by each rebuild; the geometry methods clear it before adding shapes, so
    /// they must run one after another.
    /// </summary>
    readonly ShapeBatch _shapes = new();
    CustomerLook? _look;
    bool _dirty;
    /// <summary>
    /// Walk blend runs from 0 (standing) to 1 (walking), the phase is in radians, and the time
    /// feeds the breathing.
    /// </summary>
    float _walkBlend, _walkPhase, _time;
    /// <summary>
    /// -1 matches no mouth, so the first Pose always assigns one.
    /// </summary>
    int _mouthShape = -1;

    /// <summary>How many times the meshes were rebuilt (a whole outfit applied in one frame counts once).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>
    /// Keeps the reference and builds nothing yet. Several calls before the next LateUpdate cost
    /// one rebuild, and the last look wins.
    /// </summary>
    public void ShowLook(CustomerLook look)
    {
        _look = look;
        _dirty = true;
    }

    /// <summary>Builds the part objects under <paramref name="pivot"/> and returns the view that drives them.</summary>
    public static ChibiBodyView Build(GameObject owner, Transform pivot)
    {
        var view = owner.AddComponent<ChibiBodyView>();
        var materials = Materials;
        var core = Part("Core", pivot, Vector3.Zero, materials.Body);
        view.Core = core.Transform;
        view.Head = Part("Head", core.Transform, ChibiGeometry.NeckJoint, materials.Body).Transform;
        view.ArmLeft = Part("ArmL", core.Transform, ChibiGeometry.ShoulderJoint, materials.Body).Transform;
        // Right-hand parts reuse the left joint with x negated, so the two sides cannot drift
        // apart when a joint is moved.
        view.ArmRight = Part("ArmR", core.Transform, ChibiGeometry.ShoulderJoint * new Vector3(-1, 1, 1), materials.Body).Transform;
        view.LegLeft = Part("LegL", core.Transform, ChibiGeometry.HipJoint, materials.Body).Transform;
        view.LegRight = Part("LegR", core.Transform, ChibiGeometry.HipJoint * new Vector3(-1, 1, 1), materials.Body).Transform;
        var eyeMesh = materials.EyeMesh;
        view.EyeLeft = Feature("EyeL", view.Head, ChibiGeometry.EyePoint, new Vector3(0, 20, 0), eyeMesh, materials.Eye).Transform;
        view.EyeRight = Feature("EyeR", view.Head, ChibiGeometry.EyePoint * new Vector3(-1, 1, 1), new Vector3(0, -20, 0), eyeMesh, materials.Eye).Transform;
        view.Mouth = Feature("Mouth", view.Head, ChibiGeometry.MouthPoint, Vector3.Zero, materials.Mouths[0], materials.Eye).GetComponent<MeshRenderer>();
        return view;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        // The rebuild comes before the pose, so a new look appears already posed in the same
        // frame.
        if (_dirty && _look is not null) Rebuild(_look);
        Pose(dt);
    }

    void Rebuild(CustomerLook look)
    {
        // Cleared before the work starts, so an exception while building is not repeated every
        // frame.
        _dirty = false;
        RebuildCount++;
        Swap(Core, ChibiGeometry.Core(look, _shapes));
        Swap(Head, ChibiGeometry.Head(look, _shapes));
        Swap(ArmLeft, ChibiGeometry.Arm(look, left: true, _shapes));
        Swap(ArmRight, ChibiGeometry.Arm(look, left: false, _shapes));
        var leg = ChibiGeometry.Leg(look, _shapes);
        Swap(LegLeft, leg);
        // Both legs show the same shape; share the mesh.
        if (LegRight?.GetComponent<MeshRenderer>() is { } right && LegLeft?.GetComponent<MeshRenderer>() is { } left)
        {
            right.Mesh?.Unload();
            right.Mesh = left.Mesh;
        }
    }

    void Pose(float dt)
    {
        var player = Player;
        bool walking = player?.GetBool(AnimatorParam.IsMoving) ?? false;
        // Walking fades in or out over a sixth of a second instead of snapping.
        _walkBlend = Mathf.MoveTowards(_walkBlend, walking ? 1f : 0f, dt * 6f);
        // The phase keeps running while standing, at 0.76 cycles a second against 1.9 at full
        // walk; multiplying by the blend hides it. Accumulating the phase avoids a jump when the
        // rate changes.
        _walkPhase += dt * MathF.Tau * 1.9f * (0.4f + 0.6f * _walkBlend);
        float swing = MathF.Sin(_walkPhase) * _walkBlend;

        // The action layer's clip decides the arms' pose, blended by its weight.
        var (action, actionWeight) = player?.GetLayerState(0) ?? ("", 0f);
        float actionTime = player?.GetLayerTime(0) ?? 0f;
        float breath = MathF.Sin(_time * 2.1f);

        // Each arm swings against the leg on its own side, and the breath slightly widens the
        // resting 7° spread.
        float armLeftX = -swing * 24f, armRightX = swing * 24f;
        float armLeftZ = 7f + breath * 1.5f, armRightZ = -7f - breath * 1.5f;
        // The absolute sine lifts the body twice per walk cycle, once for each step.
        float headPitch = 0f, headRoll = 0f, bob = 0.022f * MathF.Abs(MathF.Sin(_walkPhase)) * _walkBlend + 0.006f * breath;
        if (actionWeight > 0.001f)
        {
            var (lx, lz, rx, rz, pitch, roll) = ActionPose(action, actionTime);
            // At weight 1 the action replaces the walk swing entirely; at 0.5 the arm sits halfway
            // between the two. The legs are not blended, so an action can play while walking.
            armLeftX = Mathf.Lerp(armLeftX, lx, actionWeight);
            armLeftZ = Mathf.Lerp(armLeftZ, lz, actionWeight);
            armRightX = Mathf.Lerp(armRightX, rx, actionWeight);
            armRightZ = Mathf.Lerp(armRightZ, rz, actionWeight);
            // The walk leaves the head level, so scaling by the weight is the same as blending
            // from zero.
            headPitch = pitch * actionWeight;
            headRoll = roll * actionWeight;
        }

        SetRotation(LegLeft, swing * 30f, 0, 0);
        SetRotation(LegRight, -swing * 30f, 0, 0);
        SetRotation(ArmLeft, armLeftX, 0, armLeftZ);
        SetRotation(ArmRight, armRightX, 0, armRightZ);
        // The head and limbs are children of the core, so this one offset carries the whole body.
        if (Core is not null) Core.LocalPosition = new Vector3(0, bob, 0);

        // Faces: the expression layer picks the mouth and squints the eyes.
        var (face, faceWeight) = player?.GetLayerState(1) ?? ("", 0f);
        // Mouth meshes cannot be blended, so the expression switches on once its weight passes
        // 0.35 and falls back to mouth 0 below that.
        int mouth = faceWeight > 0.35f ? MouthFor(face) : 0;
        float squint = faceWeight > 0.35f && face is "face_painful" or "face_angry" ? 0.55f : 1f;
        if (faceWeight > 0.35f && face == "face_happy") squint = 0.75f;
        if (mouth != _mouthShape && Mouth is not null)
        {
            _mouthShape = mouth;
            // Only the reference changes. These meshes are shared with other customers, so they
            // must not be unloaded here.
            Mouth.Mesh = Materials.Mouths[mouth];
        }
        // Added on top of the action's pitch: a full "sad" with this face gives 18 + 10 = 28
        // degrees.
        if (faceWeight > 0.35f && face == "face_cry") headPitch += 10f;
        if (Head is not null)
        {
            float yaw = LookAt?.CurrentYaw ?? 0f;
            Head.LocalRotation = Mathf.Euler(headPitch, yaw, headRoll);
        }
        SetEye(EyeLeft, player?.GetLayerState(2).Weight ?? 0f, squint);
        SetEye(EyeRight, player?.GetLayerState(3).Weight ?? 0f, squint);
    }

    /// <summary>
    /// Returns arm X and Z angles and head pitch and roll, in degrees, for a clip at time t.
    /// "hello" rolls the right arm between -172 and -128 to wave. An unknown or empty name gives
    /// the resting pose, which at full weight holds the arms still even during a walk.
    /// </summary>
    static (float Lx, float Lz, float Rx, float Rz, float Pitch, float Roll) ActionPose(string clip, float t) => clip switch
    {
        "hello" => (0, 8, -10, -150 + MathF.Sin(t * 11f) * 22f, -4, 6),
        "wonder" => (0, 10, -112, 22, 6, -10 + MathF.Sin(t * 3f) * 3f),
        "scared" => (-20, 150 + MathF.Sin(t * 30f) * 8f, -20, -150 + MathF.Sin(t * 30f + 1) * 8f, -8, MathF.Sin(t * 25f) * 4f),
        "happy" or "cheer" => (0, 150 + MathF.Sin(t * 9f) * 12f, 0, -150 - MathF.Sin(t * 9f) * 12f, -8, 0),
        "sad" => (-10, 2, -10, -2, 18, 0),
        "angry" => (-30, 20 + MathF.Sin(t * 20f) * 6f, -30, -20 - MathF.Sin(t * 20f) * 6f, 8, MathF.Sin(t * 14f) * 5f),
        "point" => (0, 8, -80, -10, 0, 0),
        _ => (0, 7, 0, -7, 0, 0),
    };

    /// <summary>
    /// The result indexes the shared mouth array, so it has to stay within 0 to 3 and agree with
    /// the shapes in ChibiGeometry.Mouth.
    /// </summary>
    static int MouthFor(string face) => face switch
    {
        "face_happy" => 1,
        "face_painful" => 2,
        "face_angry" or "face_cry" => 3,
        _ => 0,
    };

    static void SetEye(Transform? eye, float closed, float squint)
    {
        if (eye is null) return;
        // The smaller opening wins, so a blink closes a squinting eye without the two multiplying.
        // With squint 0.55 an open lid gives 0.55 and a closed one 0.12, which leaves a thin line
        // rather than a zero scale.
        float open = MathF.Min(Mathf.Lerp(1f, 0.12f, closed), squint);
        eye.LocalScale = new Vector3(1, open, 1);
    }

    static void SetRotation(Transform? t, float x, float y, float z)
    {
        if (t is not null) t.LocalRotation = Mathf.Euler(x, y, z);
    }

    /// <summary>
    /// Puts the new mesh on the renderer before unloading the old one, so this renderer does not
    /// point at an unloaded mesh. A missing part or renderer is skipped.
    /// </summary>
    static void Swap(Transform? part, MeshData data)
    {
        if (part?.GetComponent<MeshRenderer>() is not { } renderer) return;
        var old = renderer.Mesh;
        renderer.Mesh = new Mesh(data, part.GameObject.Name);
        old?.Unload();
    }

    static GameObject Part(string name, Transform parent, Vector3 at, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = material;
        // The test is on the object's name: only the part called "Core" casts a shadow, so
        // renaming it would drop the body's shadow.
        renderer.CastShadow = name == "Core";
        go.AddComponent<Outline>().Width = OutlineWidth;
        return go;
    }

    /// <summary>
    /// Eyes and mouth receive a finished shared mesh at once and get no outline, unlike the parts
    /// made by Part.
    /// </summary>
    static GameObject Feature(string name, Transform parent, Vector3 at, Vector3 euler, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Mathf.Euler(euler);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    static ChibiMaterials Materials => EngineContext.Current.GetSystem<ChibiMaterials>();

    /// <summary>The body's shared materials and fixed meshes, one set per running host.</summary>
    sealed class ChibiMaterials
    {
        /// <summary>
        /// Colours are baked into the shapes, so one white material can serve differently dressed
        /// customers.
        /// </summary>
        public readonly Material Body = new(Color.White, "Customer") { Lift = 1f, Rim = 0.35f };
        public readonly Material Eye = new(Color.White, "CustomerFace") { Lift = 0.6f };
        public readonly Mesh EyeMesh;
        /// <summary>
        /// The length must cover each index MouthFor can return.
        /// </summary>
        public readonly Mesh[] Mouths = new Mesh[4];

        public ChibiMaterials()
        {
            var s = new ShapeBatch();
            EyeMesh = new Mesh(ChibiGeometry.Eye(s), "Eye");
            for (int i = 0; i < Mouths.Length; i++) Mouths[i] = new Mesh(ChibiGeometry.Mouth(i, s), "Mouth" + i);
        }
    }
}
