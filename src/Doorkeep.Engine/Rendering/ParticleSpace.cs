namespace Doorkeep.Engine.Rendering;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>Left behind in the world when the emitter moves.</summary>
    World,

    /// <summary>Carried along with the emitter's transform.</summary>
    Local,
}
