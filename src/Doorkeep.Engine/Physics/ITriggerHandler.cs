namespace Doorkeep.Engine.Physics;

/// <summary>
/// Implemented by any component that wants to hear when a trigger collider and another collider start or stop
/// overlapping. Both objects hear it, each given the other's collider. Called after the physics step, on the main
/// thread, in a stable order; an exit also comes when either collider is disabled or destroyed.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
