using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Body;

namespace Doorkeep.Game.Gameplay.FightBack;

/// <summary>A tap that landed on the fighting customer: the hit, the tap's ray and the body part hit.</summary>
public sealed record FightBackRaycastData(RaycastHit Hit, Ray Ray, IRagdollBone HitIndicator);
