using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Audio;

namespace Doorkeep.Game.Foundation.SceneHelpers;

/// <summary>Gives an event a sound to play: <see cref="Play"/> plays <see cref="TypeSound"/> as a one-shot.</summary>
public sealed class SoundPlayer : Component
{
    public TypeSound TypeSound { get; set; } = TypeSound.Button;

    public void Play() => AudioAssistant.Shot(TypeSound);
}
