using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// One worn variant (a top, a bottom or glasses) of the customer template: the body's style for it, its colours,
/// where it sits, and the name of the worn item's template the clothes tools take off (empty when none).
/// </summary>
public sealed record CharacterAttachment(string Style, Color Color, Color Accent, BodyPart BodyPart, string Prefab = "");
