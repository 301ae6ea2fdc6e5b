namespace Doorkeep.Engine.UI.Effects;

/// <summary>What each particle of a <see cref="UIParticleBurst"/> looks like.</summary>
public enum ParticleShape
{
    Circle,
    Square,
    Star,
}
