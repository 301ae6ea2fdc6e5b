namespace Doorkeep.Engine.Physics;

/// <summary>
/// Implemented by any component that wants to hear about solid contacts of its object's colliders (and, on the
/// object that holds a <see cref="Rigidbody"/>, of every collider of that body). Called after the physics step that
/// found them, on the main thread, in a stable order; only on behaviours that are active and enabled. The
/// <see cref="Collision"/> passed in is reused: read it during the call, do not keep it.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>The first step two colliders touch.</summary>
    void OnCollisionEnter(Collision collision) { }

    /// <summary>Every later step they still touch while either body is awake.</summary>
    void OnCollisionStay(Collision collision) { }

    /// <summary>The step they part, or when either collider is disabled or destroyed (no contact points then).</summary>
    void OnCollisionExit(Collision collision) { }
}
