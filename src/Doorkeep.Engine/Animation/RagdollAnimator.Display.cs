using System.Numerics;

namespace Doorkeep.Engine.Animation;

public sealed partial class RagdollAnimator
{
    readonly Vector3[] _physBonePos = new Vector3[BodyMask.BoneCount];
    readonly Quaternion[] _physBoneRot = new Quaternion[BodyMask.BoneCount];
    readonly bool[] _hasPhys = new bool[BodyMask.BoneCount];

    /// <summary>
    /// Fills the body's display pose: each bone with a body of its own mixes the animated pose with the body's
    /// (interpolated between the last two physics steps, so a 50 Hz physics looks smooth at any frame rate) by the
    /// blend; the other bones keep their animated angle to their parent. False when the bones simply show the
    /// animation (blend 0 or kinematic).
    /// </summary>
    internal bool ComposeDisplay(HumanoidBody body)
    {
        if (_bones.Count == 0 || !(_blend > 0f) || _kinematic || !IsActiveAndEnabled || !_motionPhysical) return false;
        var time = GameObject.Context.Time;
        float a = time.FixedDeltaTime > 0 ? Math.Clamp(time.FixedAccumulator / time.FixedDeltaTime, 0f, 1f) : 1f;
        Array.Clear(_hasPhys);
        for (int i = 0; i < _bones.Count; i++)
        {
            var rb = _bones[i].Rigidbody;
            var pos = Vector3.Lerp(_prevPos[i], rb.Position, a);
            var rot = Quaternion.Slerp(_prevRot[i], rb.Rotation, a);
            var bonePos = pos - Vector3.Transform(_defs[i].Center * _scale, rot);
            if (!IsFinite(bonePos) || !IsFinite(rot)) continue;
            int b = (int)_defs[i].Bone;
            _physBonePos[b] = bonePos;
            _physBoneRot[b] = rot;
            _hasPhys[b] = true;
        }
        float blend = _blend;
        var ap = body.AnimatedPosition;
        var ar = body.AnimatedRotation;
        var dp = body.DisplayPosition;
        var dr = body.DisplayRotation;
        for (int b = 0; b < BodyMask.BoneCount; b++)
        {
            if (_hasPhys[b])
            {
                dp[b] = Vector3.Lerp(ap[b], _physBonePos[b], blend);
                dr[b] = Quaternion.Normalize(Quaternion.Slerp(ar[b], _physBoneRot[b], blend));
                continue;
            }
            if (HumanoidProportions.Parent((HumanBone)b) is not { } parentBone)
            {
                dp[b] = ap[b];
                dr[b] = ar[b];
                continue;
            }
            int p = (int)parentBone;
            var toParent = Quaternion.Inverse(ar[p]);
            var localRotation = toParent * ar[b];
            var localOffset = Vector3.Transform(ap[b] - ap[p], toParent);
            dp[b] = dp[p] + Vector3.Transform(localOffset, dr[p]);
            dr[b] = Quaternion.Normalize(dr[p] * localRotation);
        }
        return true;
    }
}
