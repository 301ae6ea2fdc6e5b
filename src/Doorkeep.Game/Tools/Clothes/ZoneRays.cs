using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Clothes;

/// <summary>
/// Aims a clothes tool's nudges: rays from in front of the customer toward each zone's impact point push the body
/// where a garment goes on or comes off. Set at every start of the tool; the groups made at the first start are
/// refilled at the next ones.
/// </summary>
public static class ZoneRays
{
    static readonly BodyPart[] Zones = [BodyPart.Head, BodyPart.Chest, BodyPart.Hip];

    public static void AimAt(CastRayImpact impact, InteractableCharacter customer)
    {
        ArgumentNullException.ThrowIfNull(impact);
        ArgumentNullException.ThrowIfNull(customer);
        var map = impact.CastRayPointMap;
        var points = customer.ClothesController?.ImpactPoints;
        foreach (var part in Zones)
        {
            if (points is null || !points.TryGetValue(part, out var point) || point is null)
            {
                map.Remove(part);
                continue;
            }
            if (!map.TryGetValue(part, out var group)) map[part] = group = new CastRayPoints();
            group.Points.Clear();
            group.Points.Add(point);
        }
    }
}
