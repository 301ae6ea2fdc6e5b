/*
 * Builds and tears down the physical side of a rag-doll: one rigidbody per RagdollBoneDef under a
 * separate container object, joined by Jitter constraints. OnEnable makes the bones, or reuses
 * them when the body's measures are unchanged, and then BuildJoints joins them; OnDisable removes
 * the joints and switches the container off, keeping the bones for next time. _defs, _bones and
 * each marker's Index share one numbering, and _indexOfBone maps a HumanBone to it, with -1 for a
 * bone that has no body. BodyPose turns a bone's pose into its body's pose and needs _defs and
 * _scale set first.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Animation;

public sealed partial class RagdollAnimator
{
    readonly List<RagdollBone> _bones = new();
    readonly int[] _indexOfBone = new int[BodyMask.BoneCount];
    /// <summary>
    /// Holds every joint part so RemoveJoints can take them out again; _limits holds just the parts
    /// with an angle range. A ball joint adds three entries here and two there, a hinge two and
    /// one.
    /// </summary>
    readonly List<Constraint> _constraints = new();
    readonly List<JointLimit> _limits = new();
    RagdollBoneDef[] _defs = [];
    HumanoidBody? _body;
    GameObject? _container;
    PhysicsWorld? _physics;
    RagdollSystem? _system;
    /// <summary>
    /// The body's vertical world scale when the bones were made, applied to all axes alike.
    /// Together with _builtFor it tells OnEnable whether the existing bones still fit.
    /// </summary>
    float _scale = 1f;
    HumanoidProportions? _builtFor;

    /// <summary>The physics layer of the bones: "Ragdoll" when the game has registered it, else the body's layer.</summary>
    public int PhysicsLayer { get; private set; }

    protected override void Awake()
    {
        _body = GetComponent<HumanoidBody>();
        // Zero is a valid index, so without this fill every bone would seem to map to the first
        // body.
        Array.Fill(_indexOfBone, -1);
    }

    protected override void OnEnable()
    {
        // Looks again because the body may have been added after Awake ran.
        _body ??= GetComponent<HumanoidBody>();
        if (_body is null) return;
        _physics = GameObject.Context.GetSystem<PhysicsWorld>();
        _system = GameObject.Context.GetSystem<RagdollSystem>();
        _system.Attach(_physics);
        // The container is created without a parent, so it can be destroyed apart from the body;
        // the bones are then made anew.
        if (_container is null || _container.IsDestroyed) CreateBones();
        else if (_body.Proportions != _builtFor || _body.Transform.LossyScale.Y != _scale)
        {
            // The body changed kind while the rag-doll was off (nobody told it): made again to the new measures.
            DestroyBones();
            CreateBones();
        }
        else
        {
            // Placing comes before activation, so the bodies do not reappear at the pose they were
            // switched off in.
            PlaceBonesOnPose();
            _container.SetActive(true);
        }
        foreach (var bone in _bones) PrepareBody(bone);
        BuildJoints();
        _body.Ragdoll = this;
        _motionPhysical = false;
        _targetsFrame = -1;
    }

    protected override void OnDisable()
    {
        RemoveJoints();
        _container?.SetActive(false);
        // Cleared only when it still points here, so another rag-doll that has since taken the
        // place keeps it.
        if (_body is not null && _body.Ragdoll == this) _body.Ragdoll = null;
    }

    protected override void OnDestroy()
    {
        RemoveJoints();
        DestroyBones();
    }

    /// <summary>The body's kind changed: the bones are made again to its measures, at its current pose.</summary>
    internal void OnProportionsChanged()
    {
        // Nothing is lost by returning while disabled: OnEnable compares the proportions with
        // _builtFor and rebuilds then.
        if (!IsActiveAndEnabled) return;
        RemoveJoints();
        DestroyBones();
        CreateBones();
        foreach (var bone in _bones) PrepareBody(bone);
        BuildJoints();
    }

    void CreateBones()
    {
        var body = _body!;
        // The loop below reads AnimatedPosition and AnimatedRotation, so the pose is brought up to
        // date first.
        body.PoseNow();
        _scale = body.Transform.LossyScale.Y;
        _builtFor = body.Proportions;
        int layer = Layers.NameToLayer("Ragdoll");
        PhysicsLayer = layer >= 0 ? layer : body.GameObject.Layer;
        _defs = RagdollBoneDef.For(body.Proportions);
        _container = new GameObject($"{body.GameObject.Name} ragdoll");
        // Cleared here as well as in DestroyBones, because OnEnable also comes straight here when
        // the container was destroyed from elsewhere, with old entries still in the list.
        Array.Fill(_indexOfBone, -1);
        _bones.Clear();
        float s = _scale;
        for (int i = 0; i < _defs.Length; i++)
        {
            var def = _defs[i];
            var go = new GameObject(def.Bone.ToString(), _container.Transform) { Layer = PhysicsLayer };
            // Marks, holes and stuck items are parented to the bone they hit: room for them now, not in a hit's frame.
            go.Transform.EnsureChildRoom(16);
            // The body stands at its shape's centre, not at the joint. With a Center of (0, -0.1,
            // 0), scale 1 and a bone turned 90 degrees about Z, it sits 0.1 along X from the
            // joint.
            var (position, rotation) = BodyPose(i, body.AnimatedPosition[(int)def.Bone], body.AnimatedRotation[(int)def.Bone]);
            go.Transform.SetPositionAndRotation(position, rotation);
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            // Mass grows with volume, which keeps the density constant: a body at scale 2 has
            // bones 8 times as heavy.
            rb.Mass = def.Mass * s * s * s;
            rb.Drag = 0.3f;
            rb.AngularDrag = 2.5f;
            AddShape(go, def.Shape, def.Size * s, Vector3.Zero);
            if (def.ExtraShape != RagdollShape.None)
            {
                // The second shape gets its own child object, whose local position carries the
                // offset; that is why AddShape receives a zero centre.
                var extra = new GameObject($"{def.Bone} end", go.Transform) { Layer = PhysicsLayer };
                extra.Transform.LocalPosition = def.ExtraCenter * s;
                AddShape(extra, def.ExtraShape, def.ExtraSize * s, Vector3.Zero);
            }
            var marker = go.AddComponent<RagdollBone>();
            marker.Bone = def.Bone;
            marker.Ragdoll = this;
            marker.Rigidbody = rb;
            marker.Index = i;
            // The parent is looked up in the list being filled, so a definition must come after
            // its parent's; a parent with a higher index would be out of range here.
            marker.Parent = def.Parent >= 0 ? _bones[def.Parent] : null;
            // The target starts equal to the body's own pose, so there is no gap between them
            // until a new target is written.
            marker.TargetPosition = position;
            marker.TargetRotation = rotation;
            _indexOfBone[(int)def.Bone] = i;
            _bones.Add(marker);
        }
        // Registration waits until all markers are filled in and listed, so the system is not
        // handed a half-built skeleton.
        foreach (var bone in _bones)
        {
            _system!.Register(bone);
        }
        AllocateState(_defs.Length);
    }

    /// <summary>
    /// Before the bodies come back into the world: each stands where the animation has its bone now (the body walked
    /// on while the rag-doll was off), kinematic and still, with no push or pull left over from before.
    /// </summary>
    void PlaceBonesOnPose()
    {
        var body = _body!;
        body.PoseNow();
        for (int i = 0; i < _bones.Count; i++)
        {
            int b = (int)_defs[i].Bone;
            var (position, rotation) = BodyPose(i, body.AnimatedPosition[b], body.AnimatedRotation[b]);
            var bone = _bones[i];
            bone.Transform.SetPositionAndRotation(position, rotation);
            bone.TargetPosition = position;
            bone.TargetRotation = rotation;
            var rb = bone.Rigidbody;
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        AllocateState(_bones.Count);
    }

    /// <summary>
    /// The meaning of size depends on the shape: a box takes all three axes, a sphere uses X as its
    /// radius, and a capsule uses X as radius and Y as height. Any other shape adds no collider.
    /// </summary>
    static void AddShape(GameObject go, RagdollShape shape, Vector3 size, Vector3 center)
    {
        switch (shape)
        {
            case RagdollShape.Box:
                var box = go.AddComponent<BoxCollider>();
                box.Size = size;
                box.Center = center;
                break;
            case RagdollShape.Sphere:
                var sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = size.X;
                sphere.Center = center;
                break;
            case RagdollShape.Capsule:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = size.X;
                // A capsule of height twice its radius is just a sphere, so a little straight
                // length is kept between the caps. Radius 0.1 with height 0.15 becomes 0.205.
                capsule.Height = MathF.Max(size.Y, size.X * 2.05f);
                capsule.Center = center;
                break;
        }
    }

    /// <summary>Jitter settings the components do not carry (made again whenever the body is).</summary>
    static void PrepareBody(RagdollBone bone)
    {
        if (bone.Rigidbody.JitterBody is { } j) j.Friction = 0.8f;
    }

    void DestroyBones()
    {
        foreach (var bone in _bones) _system?.Unregister(bone);
        _bones.Clear();
        Array.Fill(_indexOfBone, -1);
        if (_container is not null && !_container.IsDestroyed)
        {
            // Switched off before Destroy, so the old bones are out of play before CreateBones
            // puts new ones in the same place.
            _container.SetActive(false);
            Destroy(_container);
        }
        _container = null;
    }

    /// <summary>
    /// Joins the bodies. Jitter measures joint angles from the pose the bodies are in when a joint is made, so every
    /// body is put in the rest pose (around its current root) for the moment, then back where it was.
    /// </summary>
    void BuildJoints()
    {
        // Starting from none means a repeated call does not double the joints.
        RemoveJoints();
        if (_physics is null || _body is null || _bones.Count == 0) return;
        var world = _physics.JitterWorld;
        var root = _body.Transform;
        var rootRotation = root.Rotation;
        var restPos = new Vector3[BodyMask.BoneCount];
        var p = _body.Proportions;
        for (int b = 0; b < BodyMask.BoneCount; b++)
        {
            // Works in one pass because parents have lower numbers than their children. For the
            // male body at scale 1 with its root at height 0, the pelvis is at 0.5, the spine at
            // 0.57 and the chest at 0.72. The offsets are scaled by hand, while the pelvis gets
            // the root's scale through TransformPoint.
            var parent = HumanoidProportions.Parent((HumanBone)b);
            restPos[b] = parent is { } pb
                ? restPos[(int)pb] + Vector3.Transform(p.BindPosition((HumanBone)b) * _scale, rootRotation)
                : root.TransformPoint(p.BindPosition(HumanBone.Pelvis));
        }
        var saved = new (Vector3, Quaternion)[_bones.Count];
        for (int i = 0; i < _bones.Count; i++)
        {
            var rb = _bones[i].Rigidbody;
            saved[i] = (rb.Position, rb.Rotation);
            // At rest no bone has a turn of its own, so all take the root's rotation.
            var (pos, rot) = BodyPose(i, restPos[(int)_defs[i].Bone], rootRotation);
            if (rb.Body is { } pbody) PhysicsWorld.Teleport(pbody, pos, rot);
        }
        for (int i = 0; i < _bones.Count; i++)
        {
            var def = _defs[i];
            // A body with no parent is the top of the chain and is held by no joint of its own.
            if (def.Parent < 0) continue;
            var parent = _bones[def.Parent].Rigidbody.JitterBody;
            var child = _bones[i].Rigidbody.JitterBody;
            if (parent is null || child is null) continue;
            // The anchor is the child bone's joint, not either body's centre, so both parts pivot
            // where the skeleton does.
            var anchor = restPos[(int)def.Bone].ToJ();
            var axis = Vector3.Normalize(Vector3.Transform(def.Axis, rootRotation)).ToJ();
            var socket = world.CreateConstraint<BallSocket>(parent, child);
            socket.Initialize(anchor);
            _constraints.Add(socket);
            // The limits read differently by joint. With LimitA 40 and LimitB 20, a ball swings up
            // to 40 degrees from the axis and twists from -20 to 20; a hinge takes LimitA as its
            // minimum and LimitB as its maximum.
            if (def.Joint == RagdollJoint.Ball)
            {
                var cone = world.CreateConstraint<ConeLimit>(parent, child);
                cone.Initialize(axis, AngularLimit.FromDegree(0, def.LimitA));
                var twist = world.CreateConstraint<TwistAngle>(parent, child);
                twist.Initialize(axis, axis, AngularLimit.FromDegree(-def.LimitB, def.LimitB));
                _constraints.Add(cone);
                _constraints.Add(twist);
                _limits.Add(new JointLimit(def.Bone, "swing", cone, 0, def.LimitA));
                _limits.Add(new JointLimit(def.Bone, "twist", twist, -def.LimitB, def.LimitB));
            }
            else
            {
                var hinge = world.CreateConstraint<HingeAngle>(parent, child);
                hinge.Initialize(axis, AngularLimit.FromDegree(def.LimitA, def.LimitB));
                _constraints.Add(hinge);
                _limits.Add(new JointLimit(def.Bone, "hinge", hinge, def.LimitA, def.LimitB));
            }
        }
        // Done only after the last joint is made: a body can belong to several joints, and moving
        // it back earlier would give the later ones a wrong zero angle.
        for (int i = 0; i < _bones.Count; i++)
        {
            if (_bones[i].Rigidbody.Body is { } pbody) PhysicsWorld.Teleport(pbody, saved[i].Item1, saved[i].Item2);
        }
    }

    void RemoveJoints()
    {
        if (_physics is not null)
        {
            var world = _physics.JitterWorld;
            // Jitter drops a body's constraints along with the body, so some may be gone already;
            // only those still valid are removed.
            foreach (var c in _constraints)
                if (c.IsValid) world.Remove(c);
        }
        _constraints.Clear();
        _limits.Clear();
    }

    /// <summary>The world pose of physical bone <paramref name="i"/>'s body when its bone is at the given pose.</summary>
    (Vector3, Quaternion) BodyPose(int i, Vector3 bonePosition, Quaternion boneRotation) =>
        (bonePosition + Vector3.Transform(_defs[i].Center * _scale, boneRotation), boneRotation);

    void RefreshFilters() => _physics?.RefreshCollisionFilters();

    /// <summary>Whether bones of this rag-doll that are not joined collide right now.</summary>
    internal bool SelfCollisionActive => _selfCollision && _mode == RagdollMode.Falling && !_gettingUp;

    /// <summary>Each joint limit and the joint's current angle (degrees), for checks and debugging.</summary>
    public IEnumerable<(HumanBone Bone, string Kind, float Angle, float Min, float Max)> JointAngles()
    {
        // The list is read lazily, so rebuilding or removing the joints during a loop over this
        // result makes the next step throw.
        foreach (var l in _limits)
        {
            if (!l.Constraint.IsValid) continue;
            // Angles count from the rest pose the joints were made in, so they compare directly
            // with Min and Max.
            float angle = l.Constraint switch
            {
                ConeLimit c => (float)c.Angle.Degree,
                TwistAngle t => (float)t.Angle.Degree,
                HingeAngle h => (float)h.Angle.Degree,
                _ => 0f,
            };
            yield return (l.Bone, l.Kind, angle, l.Min, l.Max);
        }
    }

    /// <summary>
    /// Min and Max repeat the degrees given to the constraint, so JointAngles can report them
    /// without asking Jitter.
    /// </summary>
    readonly record struct JointLimit(HumanBone Bone, string Kind, Constraint Constraint, float Min, float Max);
}
