using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Clothes;

/// <summary>A body zone in the clothes container's space: |x| under <see cref="XRange"/>, height between the two bounds.</summary>
public sealed record BodyPartRangeData(BodyPart Part, float XRange, float MinHeight, float MaxHeight);
