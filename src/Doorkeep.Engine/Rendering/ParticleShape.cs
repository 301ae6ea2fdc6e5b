namespace Doorkeep.Engine.Rendering;

/// <summary>How each particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A soft round spot always facing the camera (cheapest; sparks, glows, dust).</summary>
    Billboard,

    /// <summary>A small lit low-poly ball (drops, confetti blobs).</summary>
    Sphere,
}
