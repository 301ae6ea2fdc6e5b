/*
 * Forwards static calls to the physics world of the current engine context, so gameplay code can
 * query and configure physics without holding a reference to it. The class keeps no state: each
 * member goes through World, which looks the world up afresh, and then passes its arguments on
 * unchanged. Settings made here are therefore stored by that world and are not carried over to
 * another one. A context has to be current before any member other than the constants is used.
 */
using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// Shortcuts to the running host's <see cref="PhysicsWorld"/> (<c>EngineContext.Current.GetSystem&lt;PhysicsWorld&gt;()</c>):
/// queries, gravity and the layer collision table. See the world's members for the details.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Both masks are compile-time constants, also used as parameter defaults below, so assemblies
    /// that call these methods must be rebuilt to pick up a changed value.
    /// </summary>
    public const int AllLayers = PhysicsWorld.AllLayers;
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>
    /// Resolved on every access and not cached, so it follows a change of the current context; a
    /// loop making many queries can read it once and call the world directly.
    /// </summary>
    public static PhysicsWorld World => EngineContext.Current.GetSystem<PhysicsWorld>();

    /// <summary>Gravity in m/s² (default (0, -9.81, 0)).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report triggers when asked to use the global setting (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// Chosen when no list is passed: RaycastAll(origin, direction) binds here, while a List as
    /// third argument picks the overload above.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// The overlap queries default to AllLayers, whereas the ray and sphere casts default to
    /// DefaultRaycastLayers; pass the same mask explicitly when the two must agree.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(center, radius, layerMask, triggers);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphereNonAlloc(center, radius, results, layerMask, triggers);

    /// <summary>
    /// Omitting the last argument turns ignoring on; pass false to turn it off for the pair.
    /// </summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => World.GetIgnoreLayerCollision(a, b);
}
