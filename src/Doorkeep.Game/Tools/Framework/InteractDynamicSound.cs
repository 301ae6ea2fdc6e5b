using Doorkeep.Engine.Audio;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>A tool sound whose clip the tool changes as it plays (a punch with a random clip).</summary>
public sealed class InteractDynamicSound : InteractSoundBase
{
    public void ChangeAudioClip(AudioClip? clip)
    {
        if (Source is not null) Source.Clip = clip;
    }
}
