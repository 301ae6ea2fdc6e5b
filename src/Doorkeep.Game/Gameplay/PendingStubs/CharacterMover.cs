/*
 * Walks a character over the ground plane, one step per Update, and applies its target rotation.
 * SetTargetPosition starts a single leg, and TravelPath chains legs by waiting until IsMoving
 * drops. SetEnable(false) holds both movement and rotation, so a path under way waits too.
 */
using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters;

public sealed class CharacterMover : VTBehaviour
{
    public float movementSpeed = 2f;
    public float stoppingDistance = 0.1f;
    public readonly Relay onDestinationReached = new();

    Vector3 _target;
    Quaternion _targetRotation = Quaternion.Identity;
    float _speedMul = 1f;
    bool _enabled = true;

    public bool IsMoving { get; private set; }
    public Quaternion TargetRotation => _targetRotation;

    public void SetTargetPosition(Vector3 position, float speedMultiplier, bool setDir)
    {
        _target = position;
        _speedMul = speedMultiplier;
        IsMoving = true;
        if (setDir)
        {
            var d = position - Transform.Position;
            d.Y = 0;
            // An offset close to zero has no direction to normalise, so the old facing is kept.
            if (d.LengthSquared() > 1e-10f) _targetRotation = Mathf.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        }
    }

    public void SetTargetRotation(Quaternion rotation) => _targetRotation = rotation;

    public void SetTargetRotation(Vector3 direction)
    {
        if (direction.LengthSquared() > 1e-10f) _targetRotation = Mathf.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    public void SetEnable(bool isEnable) => _enabled = isEnable;

    public void SetPath(IReadOnlyList<Vector3> points, Action? onPathEnd, float speedMultiplier, bool setDir) =>
        StartCoroutine(TravelPath(points, onPathEnd, speedMultiplier, setDir));

    /// <summary>
    /// Visits the points in order, then calls onPathEnd; an empty list calls it without any
    /// movement.
    /// </summary>
    public IEnumerator TravelPath(IReadOnlyList<Vector3> points, Action? onPathEnd, float speedMultiplier, bool setDir)
    {
        foreach (var p in points)
        {
            SetTargetPosition(p, speedMultiplier, setDir);
            while (IsMoving) yield return null;
        }
        onPathEnd?.Invoke();
    }

    protected override void Update()
    {
        if (!_enabled) return;
        if (IsMoving)
        {
            var pos = Transform.Position;
            var d = _target - pos;
            // Height is ignored, so a target above or below can still be reached.
            d.Y = 0;
            float dist = d.Length();
            if (dist > stoppingDistance)
            {
                // Capped at the remaining distance to avoid overshooting: speed 2, multiplier 10
                // and 0.02 s give 0.4, but with 0.3 left the step is 0.3.
                float step = MathF.Min(movementSpeed * _speedMul * Time.DeltaTime, dist);
                Transform.Position = pos + d / dist * step;
            }
            else
            {
                Transform.Position = new Vector3(_target.X, pos.Y, _target.Z);
                // Cleared before the dispatch, so a listener can set the next target without
                // having it cancelled.
                IsMoving = false;
                onDestinationReached.Dispatch();
            }
        }
        // Applied in one go, with no gradual turn, and also while standing still.
        Transform.Rotation = _targetRotation;
    }
}
