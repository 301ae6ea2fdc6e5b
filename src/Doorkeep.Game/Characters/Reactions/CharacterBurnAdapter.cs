using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// The customer's burn spots: fire near a spot lights it (once, until it is put out), water or paint near a burning
/// spot puts it out. Every spot counts as not burning from the moment the adapter is set up, so a flame in the very
/// frame the customer appears is not lost.
/// </summary>
public sealed class CharacterBurnAdapter : GameBehaviour
{
    /// <summary>The fire shown on a burning spot.</summary>
    public Template? BurnEffectPrefab { get; set; }

    /// <summary>The body's burn spots (set by the template).</summary>
    public List<BurnPoint> SpawnBurnPoint { get; } = new();

    /// <summary>Metres from a hit within which a spot catches fire or goes out.</summary>
    public float NearbyDistance { get; set; } = 0.1f;

    readonly Dictionary<int, bool> _burnPointStateMap = new();

    /// <summary>True when the spot at <paramref name="index"/> of <see cref="SpawnBurnPoint"/> burns.</summary>
    public bool IsBurning(int index) => _burnPointStateMap.GetValueOrDefault(index);

    /// <summary>How many spots burn now.</summary>
    public int BurningCount
    {
        get
        {
            int n = 0;
            foreach (var burning in _burnPointStateMap.Values)
                if (burning) n++;
            return n;
        }
    }

    public void ApplyBurnEffect(Vector3 hitPos)
    {
        if (BurnEffectPrefab is null) return;
        for (int i = 0; i < SpawnBurnPoint.Count; i++)
        {
            var point = SpawnBurnPoint[i];
            if (IsBurning(i) || !point.IsAlive() || !Near(point, hitPos)) continue;
            point.Add(BurnEffectPrefab);
            _burnPointStateMap[i] = true;
        }
    }

    public void RemoveBurnEffect(Vector3 hitPos)
    {
        for (int i = 0; i < SpawnBurnPoint.Count; i++)
        {
            var point = SpawnBurnPoint[i];
            if (!IsBurning(i) || !point.IsAlive() || !Near(point, hitPos)) continue;
            point.Remove();
            _burnPointStateMap[i] = false;
        }
    }

    bool Near(BurnPoint point, Vector3 hitPos) => Vector3.Distance(point.Transform.Position, hitPos) <= NearbyDistance;
}
