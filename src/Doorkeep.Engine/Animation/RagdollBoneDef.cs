using System.Numerics;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// One physical bone of the rag-doll, for a body's proportions: its shape, mass, where its centre sits in the
/// bone's frame, its joint to the parent bone and that joint's limits (degrees).
/// </summary>
internal readonly record struct RagdollBoneDef(
    HumanBone Bone,
    int Parent,
    RagdollShape Shape,
    Vector3 Size,
    float Mass,
    Vector3 Center,
    RagdollJoint Joint,
    Vector3 Axis,
    float LimitA,
    float LimitB,
    RagdollShape ExtraShape = RagdollShape.None,
    Vector3 ExtraSize = default,
    Vector3 ExtraCenter = default)
{
    /// <summary>The rag-doll of a body: 11 bones, parents before children. Sizes are metres at root scale 1.</summary>
    public static RagdollBoneDef[] For(HumanoidProportions p)
    {
        float s = p.Scale;
        float spineToTop = p.BindPosition(HumanBone.Chest).Y + p.TorsoCenter.Y + p.TorsoSize.Y * 0.5f;
        var torso = new Vector3(p.TorsoSize.X * 0.94f, spineToTop, p.TorsoSize.Z * 0.95f);
        float headRadius = MathF.Min(p.HeadSize.X, MathF.Min(p.HeadSize.Y, p.HeadSize.Z)) * 0.5f;
        float ua = p.UpperArmLength, la = p.LowerArmLength, ul = p.UpperLegLength, ll = p.LowerLegLength;
        var defs = new List<RagdollBoneDef>
        {
            new(HumanBone.Pelvis, -1, RagdollShape.Box, p.PelvisSize * new Vector3(0.95f, 1f, 0.95f), 10f, p.PelvisCenter, RagdollJoint.None, default, 0, 0),
            new(HumanBone.Spine, 0, RagdollShape.Box, torso, 16f, new Vector3(0, spineToTop * 0.5f, 0), RagdollJoint.Ball, Vector3.UnitY, 30, 25),
            new(HumanBone.Head, 1, RagdollShape.Sphere, new Vector3(headRadius), 5f, p.HeadCenter, RagdollJoint.Ball, Vector3.UnitY, 40, 50),
        };
        foreach (var (upper, lower) in new[] { (HumanBone.UpperArmL, HumanBone.LowerArmL), (HumanBone.UpperArmR, HumanBone.LowerArmR) })
        {
            int u = defs.Count;
            defs.Add(new(upper, 1, RagdollShape.Capsule, new Vector3(p.UpperArmRadius, ua, 0), 2f, new Vector3(0, -ua * 0.5f, 0),
                RagdollJoint.Ball, -Vector3.UnitY, 150, 80));
            defs.Add(new(lower, u, RagdollShape.Capsule, new Vector3(p.LowerArmRadius, la, 0), 1.5f, new Vector3(0, -la * 0.5f, 0),
                RagdollJoint.Hinge, Vector3.UnitX, -150, 5,
                RagdollShape.Sphere, new Vector3(p.HandRadius), new Vector3(0, -la * 0.5f - 0.055f * s, 0)));
        }
        foreach (var (upper, lower) in new[] { (HumanBone.UpperLegL, HumanBone.LowerLegL), (HumanBone.UpperLegR, HumanBone.LowerLegR) })
        {
            int u = defs.Count;
            defs.Add(new(upper, 0, RagdollShape.Capsule, new Vector3(p.UpperLegRadius, ul, 0), 6f, new Vector3(0, -ul * 0.5f, 0),
                RagdollJoint.Ball, -Vector3.UnitY, 100, 35));
            defs.Add(new(lower, u, RagdollShape.Capsule, new Vector3(p.LowerLegRadius, ll, 0), 3.5f, new Vector3(0, -ll * 0.5f, 0),
                RagdollJoint.Hinge, Vector3.UnitX, -5, 150,
                RagdollShape.Box, p.FootSize * new Vector3(0.95f, 0.85f, 0.95f), new Vector3(0, -ll * 0.5f + p.FootCenter.Y + 0.005f * s, p.FootCenter.Z)));
        }
        return defs.ToArray();
    }
}

internal enum RagdollShape { None, Box, Sphere, Capsule }

/// <summary>Ball: swing cone (LimitA) and twist ±LimitB about the axis. Hinge: about the axis from LimitA to LimitB.</summary>
internal enum RagdollJoint { None, Ball, Hinge }
