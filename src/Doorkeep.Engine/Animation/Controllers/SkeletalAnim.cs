namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>What a code name plays on a skeleton: the skeleton's animation name and whether it loops.</summary>
public sealed record SkeletalAnim(string SkeletalAnimName, bool IsLoop);
