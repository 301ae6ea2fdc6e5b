using Doorkeep.Engine.Animation.Flat;

namespace Doorkeep.Engine.Animation.Controllers;

/// <summary>Skeletal animation of a flat skeleton standing in the world.</summary>
public sealed class SpriteSkeletalAnimationController : BaseSkeletalAnimationController<WorldFlatSkeleton>;
