using Doorkeep.Engine.Audio;

namespace Doorkeep.Game.Foundation.Audio;

/// <summary>The clip of one sound effect.</summary>
public sealed record Sfx(AudioClip AudioClip, TypeSound TypeSound);
