using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>
/// What a manager cannot start without, gathered in one pass: each <see cref="Need{T}"/> hands back what it was
/// given and remembers the name of anything missing, so that one log line can name every missing part at once
/// instead of the start skipping each step quietly.
/// </summary>
internal sealed class StartRequirements
{
    readonly List<string> _missing = new();

    /// <summary>True when every needed part was there.</summary>
    public bool Met => _missing.Count == 0;

    /// <summary>The missing parts' names, comma-separated.</summary>
    public string Missing => string.Join(", ", _missing);

    /// <summary><paramref name="part"/> as given; when it is null or destroyed, <paramref name="name"/> is noted as
    /// missing (the result must not be used then).</summary>
    public T Need<T>(T? part, string name) where T : class
    {
        bool there = part is EngineObject obj ? obj.IsAlive() : part is not null;
        if (!there) _missing.Add(name);
        return part!;
    }
}
