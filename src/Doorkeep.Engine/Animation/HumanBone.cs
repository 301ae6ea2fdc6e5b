namespace Doorkeep.Engine.Animation;

/// <summary>
/// The bones of a humanoid body, parents before children. At rest every bone's frame lines up with the body's
/// (+Y up, the character faces +Z, its left is +X); limbs hang along -Y from their joint. Rotations in clips are
/// relative to that rest frame: +X bends a spine or nods the head forward, +Y turns it to the character's left,
/// +Z raises the left arm sideways (-Z the right one), -X swings a leg or arm forward, +X bends a knee.
/// </summary>
public enum HumanBone
{
    Pelvis,
    Spine,
    Chest,
    Neck,
    Head,
    UpperArmL,
    LowerArmL,
    HandL,
    UpperArmR,
    LowerArmR,
    HandR,
    UpperLegL,
    LowerLegL,
    FootL,
    UpperLegR,
    LowerLegR,
    FootR,
}
