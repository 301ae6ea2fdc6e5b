using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Physics;

/// <summary>Physics rays through a point of the screen.</summary>
public static class ScreenRaycast
{
    /// <summary>
    /// Casts the camera's ray through <paramref name="screenPosition"/> (pixels, y up; from the near plane) against
    /// the colliders of <paramref name="layerMask"/> up to <paramref name="maxDistance"/> metres. True on a hit, with
    /// its collider; <paramref name="collider"/> is null when nothing was hit.
    /// </summary>
    public static bool CheckGetRaycastHit(Camera camera, Vector2 screenPosition, int layerMask, [NotNullWhen(true)] out Collider? collider,
        out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(screenPosition);
        if (Physics.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask))
        {
            collider = hit.Collider;
            return true;
        }
        collider = null;
        return false;
    }
}
