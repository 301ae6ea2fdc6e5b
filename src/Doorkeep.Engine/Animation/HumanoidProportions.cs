using System.Numerics;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// The measures of a chibi body (metres): where each joint sits relative to its parent at rest, and the sizes the
/// meshes and the rag-doll are made from. About 1.65 m tall, the head ellipsoid some 40 % of it.
/// The root is on the ground between the feet; the body faces +Z.
/// </summary>
public sealed class HumanoidProportions
{
    static readonly HumanBone[] ParentOf =
    [
        HumanBone.Pelvis, // Pelvis: its parent is the root (see Parent)
        HumanBone.Pelvis, HumanBone.Spine, HumanBone.Chest, HumanBone.Neck,
        HumanBone.Chest, HumanBone.UpperArmL, HumanBone.LowerArmL,
        HumanBone.Chest, HumanBone.UpperArmR, HumanBone.LowerArmR,
        HumanBone.Pelvis, HumanBone.UpperLegL, HumanBone.LowerLegL,
        HumanBone.Pelvis, HumanBone.UpperLegR, HumanBone.LowerLegR,
    ];

    /// <summary>Left bones and their right twins.</summary>
    public static readonly (HumanBone Left, HumanBone Right)[] MirrorPairs =
    [
        (HumanBone.UpperArmL, HumanBone.UpperArmR), (HumanBone.LowerArmL, HumanBone.LowerArmR), (HumanBone.HandL, HumanBone.HandR),
        (HumanBone.UpperLegL, HumanBone.UpperLegR), (HumanBone.LowerLegL, HumanBone.LowerLegR), (HumanBone.FootL, HumanBone.FootR),
    ];

    /// <summary>The broader build.</summary>
    public static readonly HumanoidProportions Male = new(scale: 1f, shoulderX: 0.205f, hipX: 0.095f,
        torsoWidth: 0.38f, pelvisWidth: 0.30f);

    /// <summary>The slighter build: a little smaller, narrower shoulders, wider hips.</summary>
    public static readonly HumanoidProportions Female = new(scale: 0.97f, shoulderX: 0.185f, hipX: 0.1f,
        torsoWidth: 0.34f, pelvisWidth: 0.32f);

    readonly Vector3[] _bind = new Vector3[BodyMask.BoneCount];

    HumanoidProportions(float scale, float shoulderX, float hipX, float torsoWidth, float pelvisWidth)
    {
        Scale = scale;
        float s = scale;
        UpperArmLength = 0.19f * s;
        LowerArmLength = 0.17f * s;
        UpperLegLength = 0.2f * s;
        LowerLegLength = 0.19f * s;
        _bind[(int)HumanBone.Pelvis] = new Vector3(0, 0.5f * s, 0);
        _bind[(int)HumanBone.Spine] = new Vector3(0, 0.07f * s, 0);
        _bind[(int)HumanBone.Chest] = new Vector3(0, 0.15f * s, 0);
        _bind[(int)HumanBone.Neck] = new Vector3(0, 0.22f * s, 0);
        _bind[(int)HumanBone.Head] = new Vector3(0, 0.05f * s, 0);
        _bind[(int)HumanBone.UpperArmL] = new Vector3(shoulderX * s, 0.18f * s, 0);
        _bind[(int)HumanBone.LowerArmL] = new Vector3(0, -UpperArmLength, 0);
        _bind[(int)HumanBone.HandL] = new Vector3(0, -LowerArmLength, 0);
        _bind[(int)HumanBone.UpperLegL] = new Vector3(hipX * s, -0.04f * s, 0);
        _bind[(int)HumanBone.LowerLegL] = new Vector3(0, -UpperLegLength, 0);
        _bind[(int)HumanBone.FootL] = new Vector3(0, -LowerLegLength, 0);
        foreach (var (left, right) in MirrorPairs)
        {
            var p = _bind[(int)left];
            _bind[(int)right] = new Vector3(-p.X, p.Y, p.Z);
        }

        HeadSize = new Vector3(0.64f, 0.6f, 0.58f) * s;
        HeadCenter = new Vector3(0, 0.31f * s, 0);
        TorsoSize = new Vector3(torsoWidth, 0.41f, 0.25f) * s;
        TorsoCenter = new Vector3(0, 0.045f * s, 0);
        PelvisSize = new Vector3(pelvisWidth, 0.17f, 0.22f) * s;
        PelvisCenter = new Vector3(0, -0.01f * s, 0);
        UpperArmRadius = 0.058f * s;
        LowerArmRadius = 0.05f * s;
        HandRadius = 0.068f * s;
        UpperLegRadius = 0.078f * s;
        LowerLegRadius = 0.066f * s;
        FootSize = new Vector3(0.14f, 0.1f, 0.24f) * s;
        FootCenter = new Vector3(0, -0.025f * s, 0.045f * s);
        NeckRadius = 0.07f * s;
    }

    /// <summary>Size relative to the male body.</summary>
    public float Scale { get; }

    public float UpperArmLength { get; }
    public float LowerArmLength { get; }
    public float UpperLegLength { get; }
    public float LowerLegLength { get; }

    /// <summary>Diameters of the head ellipsoid, and its centre in the head bone's frame.</summary>
    public Vector3 HeadSize { get; }
    public Vector3 HeadCenter { get; }

    /// <summary>The torso's rounded box (on the chest bone).</summary>
    public Vector3 TorsoSize { get; }
    public Vector3 TorsoCenter { get; }

    /// <summary>The hips' rounded box (on the pelvis bone).</summary>
    public Vector3 PelvisSize { get; }
    public Vector3 PelvisCenter { get; }

    public float UpperArmRadius { get; }
    public float LowerArmRadius { get; }
    public float HandRadius { get; }
    public float UpperLegRadius { get; }
    public float LowerLegRadius { get; }
    public float NeckRadius { get; }

    /// <summary>The shoe's rounded box and its centre in the foot bone's frame.</summary>
    public Vector3 FootSize { get; }
    public Vector3 FootCenter { get; }


    /// <summary>The bone's parent, or null for the pelvis (whose parent is the body's root).</summary>
    public static HumanBone? Parent(HumanBone bone) => bone == HumanBone.Pelvis ? null : ParentOf[(int)bone];

    /// <summary>Where the bone's joint sits in its parent's frame at rest (the pelvis: in the root's frame).</summary>
    public Vector3 BindPosition(HumanBone bone) => _bind[(int)bone];
}
