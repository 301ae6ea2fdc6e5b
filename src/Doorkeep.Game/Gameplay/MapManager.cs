using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Gameplay;

/// <summary>Places the current area's scene object (its lines, door and exit paths) under the spawn point.</summary>
public sealed class MapManager : ServiceBehaviour<MapManager>
{
    public MapManager() : base(ServiceOptions.ForTheScene) { }

    /// <summary>Where areas are placed (set by the scene).</summary>
    public Transform? AreaSpawnPoint { get; set; }

    public AreaController? CurrentArea { get; private set; }

    GameObject? _areaObject;

    /// <summary>Replaces the current area with a fresh copy of <paramref name="areaPrefab"/>; null when it has no area on it.</summary>
    public AreaController? SpawnArea(Template areaPrefab)
    {
        ArgumentNullException.ThrowIfNull(areaPrefab);
        ClearCurrentArea();
        _areaObject = Instantiate(areaPrefab, AreaSpawnPoint ?? Transform);
        _areaObject.Transform.LocalPosition = Vector3.Zero;
        _areaObject.Transform.LocalRotation = Quaternion.Identity;
        CurrentArea = _areaObject.GetComponent<AreaController>() ?? _areaObject.GetComponentInChildren<AreaController>();
        return CurrentArea;
    }

    /// <summary>Destroys the current area's scene object (at the end of the frame) and forgets it.</summary>
    public void ClearCurrentArea()
    {
        if (_areaObject.IsAlive()) Destroy(_areaObject);
        _areaObject = null;
        CurrentArea = null;
    }
}
