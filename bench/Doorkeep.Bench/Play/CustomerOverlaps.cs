using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Bench.Play;

/// <summary>
/// Counts the frames in which a customer's capsule overlaps another's, or the scenery's static colliders, by more
/// than <see cref="Tolerance"/>. The capsule is the engine's capsule mover on the customer's root when it has one;
/// a root moved without one gets <see cref="FallbackRadius"/> and <see cref="FallbackHeight"/>, about the size of
/// the customer template's body. The customers are looked for again every <see cref="RefreshFrames"/> frames.
/// </summary>
public sealed class CustomerOverlaps
{
    /// <summary>Metres two solids may sink into each other before it counts (contact and skin gaps are smaller).</summary>
    public const float Tolerance = 0.05f;
    public const float FallbackRadius = 0.3f;
    public const float FallbackHeight = 2.2f;
    public const int RefreshFrames = 30;

    // Lifted a little off the capsule's bottom so that a customer standing on the pavement never counts.
    const float GroundClearance = 0.01f;
    const int ScenerySamples = 4;

    readonly List<InteractableCharacter> _customers = new(16);
    readonly List<UprightCapsule> _capsules = new(16);
    readonly Collider[] _touching = new Collider[16];
    int _framesToRefresh;
    int _deepA, _deepB;
    Collider? _scenery;
    int _sinking;

    /// <summary>Frames counted with an overlap so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The deepest overlap seen, metres (0 when none).</summary>
    public float DeepestOverlap { get; private set; }

    /// <summary>Looks at the customers in <paramref name="context"/> once after a frame; true when they overlap.</summary>
    public bool AfterFrame(EngineContext context)
    {
        if (--_framesToRefresh <= 0)
        {
            _framesToRefresh = RefreshFrames;
            _customers.Clear();
            context.FindObjectsOfType(_customers);
        }
        _capsules.Clear();
        foreach (var c in _customers)
            if (c.IsAlive() && c.GameObject.ActiveInHierarchy) _capsules.Add(CapsuleOf(c));
        if (_capsules.Count == 0) return false;

        float deepest = 0f;
        for (int i = 0; i < _capsules.Count; i++)
            for (int j = i + 1; j < _capsules.Count; j++)
            {
                float depth = UprightCapsule.Depth(_capsules[i], _capsules[j]);
                if (depth <= deepest) continue;
                deepest = depth;
                (_deepA, _deepB) = (i, j);
            }
        bool overlapping = deepest > Tolerance;
        _sinking = -1;
        if (!overlapping)
        {
            var world = context.GetSystem<PhysicsWorld>();
            for (int i = 0; i < _capsules.Count && !overlapping; i++)
                if (SinksIntoScenery(world, _capsules[i])) { overlapping = true; _sinking = i; }
        }
        if (deepest > DeepestOverlap) DeepestOverlap = deepest;
        if (!overlapping) return false;
        Frames++;
        return true;
    }

    /// <summary>What overlapped in the last frame counted ("A and B by 0.21 m", "A in Wall"); builds its text only when asked.</summary>
    public string DescribeLast()
    {
        if (_sinking >= 0 && _sinking < _customers.Count)
            return $"{NameOf(_sinking)} in {_scenery?.GameObject.Name ?? "scenery"}";
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{NameOf(_deepA)} and {NameOf(_deepB)} by {UprightCapsule.Depth(_capsules[_deepA], _capsules[_deepB]):F2} m");
    }

    string NameOf(int capsule)
    {
        // The capsules were made from the live customers in order; count along to find the one meant.
        int k = 0;
        foreach (var c in _customers)
        {
            if (!c.IsAlive() || !c.GameObject.ActiveInHierarchy) continue;
            if (k++ == capsule) return $"{c.GameObject.Name} at ({c.Transform.Position.X:F2}, {c.Transform.Position.Z:F2})";
        }
        return "a customer";
    }

    /// <summary>The customer's solid: its engine capsule mover's, or the fallback around its root.</summary>
    public static UprightCapsule CapsuleOf(InteractableCharacter customer)
    {
        var t = customer.Transform;
        if (customer.GameObject.GetComponent<Engine.Physics.CharacterMover>() is { } mover)
        {
            var centre = t.Position + Vector3.Transform(mover.Center, t.Rotation);
            float height = MathF.Max(mover.Height, 2 * mover.Radius);
            return new UprightCapsule(centre - new Vector3(0, height / 2, 0), mover.Radius, height);
        }
        return new UprightCapsule(t.Position, FallbackRadius, FallbackHeight);
    }

    /// <summary>True when a sphere of the capsule, shrunk by the tolerance, touches a static collider that is no customer's.</summary>
    bool SinksIntoScenery(PhysicsWorld world, UprightCapsule capsule)
    {
        float radius = capsule.Radius - Tolerance;
        if (radius <= 0) return false;
        var low = capsule.AxisBottom + new Vector3(0, GroundClearance, 0);
        var high = capsule.AxisTop;
        if (high.Y < low.Y) high = low;
        for (int s = 0; s < ScenerySamples; s++)
        {
            var centre = Vector3.Lerp(low, high, s / (float)(ScenerySamples - 1));
            int n = world.OverlapSphereNonAlloc(centre, radius, _touching, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore);
            bool found = false;
            for (int i = 0; i < n && !found; i++)
            {
                var collider = _touching[i];
                found = collider.AttachedRigidbody is null && collider.GameObject.GetComponentInParent<InteractableCharacter>() is null;
                if (found) _scenery = collider;
            }
            Array.Clear(_touching, 0, n);
            if (found) return true;
        }
        return false;
    }
}
