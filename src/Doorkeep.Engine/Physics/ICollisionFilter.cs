namespace Doorkeep.Engine.Physics;

/// <summary>
/// Vetoes pairs of colliders, after the layer table (<see cref="PhysicsWorld.AddCollisionFilter"/>). Asked for every
/// pair of nearby colliders in every step, so it must be quick and allocation-free; when the world steps
/// multi-threaded it is called from worker threads, so it must also be thread-safe. If its answers change, call
/// <see cref="PhysicsWorld.RefreshCollisionFilters"/>.
/// </summary>
public interface ICollisionFilter
{
    /// <summary>False keeps <paramref name="a"/> and <paramref name="b"/> from touching or reporting a trigger overlap.</summary>
    bool ShouldCollide(Collider a, Collider b);
}
