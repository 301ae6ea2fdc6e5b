using System.Numerics;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>The tools' touch cast: a thin ray first, then a slightly fat one, so a tap at a thin arm's edge still lands.</summary>
internal static class ImpactCast
{
    /// <summary>Radius in metres of the sphere cast tried when the ray misses.</summary>
    public const float FallbackRadius = 0.1f;

    public static bool Cast(Vector3 origin, Vector3 direction, int mask, out RaycastHit hit) =>
        Physics.Raycast(origin, direction, out hit, float.PositiveInfinity, mask) ||
        Physics.SphereCast(origin, FallbackRadius, direction, out hit, float.PositiveInfinity, mask);
}
