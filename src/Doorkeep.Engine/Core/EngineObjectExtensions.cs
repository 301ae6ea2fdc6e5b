using System.Diagnostics.CodeAnalysis;

namespace Doorkeep.Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>False for null and for destroyed objects: the question "is it still there".</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
