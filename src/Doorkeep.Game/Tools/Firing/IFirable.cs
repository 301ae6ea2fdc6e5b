using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Firing;

/// <summary>An object a tool holds ready in the hand and then launches.</summary>
public interface IFirable
{
    /// <summary>The launched object itself.</summary>
    GameObject Context { get; }

    /// <summary>It has just been put in the hand.</summary>
    void StartSpawn();

    /// <summary>It has just left the hand.</summary>
    void StartFired();
}
