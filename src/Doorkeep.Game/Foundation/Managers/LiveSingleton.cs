using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>
/// The live manager of a type, without creating one and without the quitting warning: for code that only reacts
/// when the manager is there (volumes before the game manager exists, listeners removed while the game quits).
/// </summary>
internal static class LiveSingleton
{
    public static T? Get<T>() where T : Component =>
        SingletonRegistry.Current?.Get<T>() is { } instance && instance.IsAlive() ? instance : null;
}
