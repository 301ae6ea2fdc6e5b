namespace Doorkeep.Engine.Audio;

/// <summary>The drum sounds of the sequencer's kit, made from noise and sine waves.</summary>
public enum DrumKind
{
    Kick,
    Snare,
    Clap,
    Hat,
    OpenHat,
}
