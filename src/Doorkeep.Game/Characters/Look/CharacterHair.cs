using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>One hair variant of the customer template: the body's hair style and its colour.</summary>
public sealed record CharacterHair(string Style, Color HairColor);
