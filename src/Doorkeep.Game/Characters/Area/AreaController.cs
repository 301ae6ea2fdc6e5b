using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Area;

/// <summary>
/// One spawned area of the club: its waiting lines (a line's index is its line id), the door where customers are
/// served, and the two walk-off routes after the decision (first option left, second option right). All set by
/// the area's template. The most recently woken area of the running host is <see cref="Current"/>.
/// </summary>
public sealed class AreaController : GameBehaviour
{
    static readonly CustomerQueue[] NoQueues = [];
    static readonly Transform[] NoPath = [];

    public CustomerQueue[] CustomerQueues { get; set; } = NoQueues;

    /// <summary>Where the customer is served; its forward is the way the customer faces there.</summary>
    public Transform? InteractPoint { get; set; }

    public Transform[] LeftCheckedPath { get; set; } = NoPath;
    public Transform[] RightCheckedPath { get; set; } = NoPath;

    /// <summary>The area the customers walk to: the last one spawned that still exists (null when none).</summary>
    public static AreaController? Current
    {
        get
        {
            var registry = EngineContext.CurrentOrNull?.GetSystem<CurrentArea>();
            if (registry is null) return null;
            if (!registry.Area.IsAlive()) registry.Area = EngineObject.FindObjectOfType<AreaController>();
            return registry.Area;
        }
    }

    protected override void Awake() => EngineContext.Current.GetSystem<CurrentArea>().Area = this;

    protected override void OnDestroy()
    {
        var registry = EngineContext.Current.GetSystem<CurrentArea>();
        if (registry.Area == this) registry.Area = null;
    }

    /// <summary>The world positions of a route's points, in order (missing points are skipped).</summary>
    public static Vector3[] PathPositions(Transform[]? path)
    {
        if (path is null || path.Length == 0) return [];
        var points = new List<Vector3>(path.Length);
        PathPositions(path, points);
        return points.ToArray();
    }

    /// <summary>
    /// <see cref="PathPositions(Transform[])"/> into <paramref name="positions"/>, which is cleared first: a list
    /// kept for every walk makes no new array per walk.
    /// </summary>
    public static void PathPositions(Transform[]? path, List<Vector3> positions)
    {
        positions.Clear();
        if (path is null) return;
        foreach (var t in path)
            if (t.IsAlive()) positions.Add(t.Position);
    }

    sealed class CurrentArea
    {
        public AreaController? Area;
    }
}
