using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>The game logic's log. Quiet in a player's build; <see cref="Enabled"/> turns it on for development.</summary>
public static class GameDebug
{
    public static bool Enabled { get; set; }

    public static void Log(object? message)
    {
        if (Enabled) Engine.Diagnostics.Log.Debug(message?.ToString() ?? "null");
    }

    public static void Log(object? message, ColorName color)
    {
        if (Enabled) Engine.Diagnostics.Log.Debug($"[{color}] {message}");
    }

    public static void LogWarning(object? message)
    {
        if (Enabled) Engine.Diagnostics.Log.Warning(message?.ToString() ?? "null");
    }

    public static void LogError(object? message)
    {
        if (Enabled) Engine.Diagnostics.Log.Error(message?.ToString() ?? "null");
    }
}
