using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Foundation.Haptics;

/// <summary>
/// Haptic feedback, silent while the player turned haptics off. Before the game manager and its record exist
/// nothing plays (and nothing fails).
/// </summary>
public static class Vibration
{
    /// <summary>The running host's backend: the recorded desktop one unless another was registered.</summary>
    public static IHapticsBackend? Backend
    {
        get
        {
            var context = EngineContext.CurrentOrNull;
            if (context is null) return null;
            return context.TryGetSystem<IHapticsBackend>(out var backend)
                ? backend
                : context.AddSystem<IHapticsBackend>(new RecordedHaptics());
        }
    }

    /// <summary>The saved haptic switch; off while there is no record yet.</summary>
    public static bool Enabled => ServiceRegistry.Find<GameManager>()?.Data?.Setting.Haptic ?? false;

    public static void Haptic(HapticType type)
    {
        if (Enabled) Backend?.Play(type);
    }

    public static void StartContinuousHaptic(float intensity, float sharpness, float duration)
    {
        if (Enabled) Backend?.StartContinuous(intensity, sharpness, duration);
    }

    /// <summary>Not gated by the setting: a full-screen ad stops whatever runs.</summary>
    public static void StopContinuousHaptic() => Backend?.StopContinuous();
}
