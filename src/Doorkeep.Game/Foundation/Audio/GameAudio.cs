using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Audio;

/// <summary>The running host's audio system: the sound device with a window, silent headless.</summary>
public static class GameAudio
{
    public static AudioSystem System
    {
        get
        {
            var context = EngineContext.Current;
            return context.TryGetSystem<AudioSystem>(out var system)
                ? system
                : context.AddSystem(new AudioSystem(useDevice: context.HasWindow));
        }
    }
}
