using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// Puts a customer's configured dirt, stink and fly spots on the body's authored points (every point of the
/// status's kind gets one spot) and passes the water gun's hits to the spots they reach.
/// </summary>
public sealed class CharacterAbnormalStatusController : GameBehaviour
{
    /// <summary>The body's points for each kind of spot (set by the template).</summary>
    public Dictionary<AbnormalStatusType, List<Transform>> AbnormalItems { get; } = new();

    readonly List<ICleanableSpot> _cleanableSpots = new();

    public IReadOnlyList<ICleanableSpot> CleanableSpots => _cleanableSpots;

    /// <summary>Places one spot of each configured status under every point of its kind.</summary>
    public void InitStatus(IReadOnlyList<AbnormalStatusConfig>? statuses)
    {
        if (statuses is null) return;
        foreach (var status in statuses)
        {
            if (!AbnormalItems.TryGetValue(status.AbnormalType, out var points) || points.Count == 0) continue;
            if (string.IsNullOrEmpty(status.AbnormalPrefab) || !EngineContext.Current.Templates.TryGet(status.AbnormalPrefab, out var template))
            {
                Log.Warning($"customer: no template '{status.AbnormalPrefab}' for the {status.AbnormalType} spot; it is left out");
                continue;
            }
            foreach (var point in points)
            {
                if (!point.IsAlive()) continue;
                var spot = Instantiate(template, point).GetComponent<ICleanableSpot>();
                if (spot is null) continue;
                spot.Init();
                _cleanableSpots.Add(spot);
            }
        }
    }

    /// <summary>Cleans, at <paramref name="point"/>, every spot whose clean radius reaches it (the water gun's hit).</summary>
    public void GetClean(Vector3 point)
    {
        for (int i = 0; i < _cleanableSpots.Count; i++)
        {
            var spot = _cleanableSpots[i];
            if (!spot.Context.IsAlive()) continue;
            if (Vector3.Distance(spot.Context.Transform.Position, point) <= spot.CleanRadius) spot.GetClean(point);
        }
    }
}
