using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Bow;

/// <summary>
/// The dotted aiming line of a drawn bow: where an arrow leaving the start point's forward at the start speed
/// would be at each step of <see cref="TimeBetweenPoint"/> seconds, cut at the first thing it would meet.
/// Hooks: Update.
/// </summary>
public sealed class ProjectileTrajectory : Behaviour
{
    public LineRenderer? Line { get; set; }
    public int LayerMask { get; set; } = ~0;
    public int LinePoints { get; set; } = 20;
    public float TimeBetweenPoint { get; set; } = 0.03f;

    bool _isShowing;
    Transform? _startPoint;
    float _startSpeed;
    Vector3[] _points = [];

    public bool IsShowing => _isShowing;

    public void Init(Transform startPoint, float startSpeed)
    {
        _startPoint = startPoint;
        _startSpeed = startSpeed;
    }

    public void ShowTrajectory(Transform startPoint, float startSpeed)
    {
        Init(startPoint, startSpeed);
        _isShowing = true;
        if (Line is not null) Line.Enabled = true;
    }

    public void HideTrajectory()
    {
        _isShowing = false;
        if (Line is null) return;
        Line.ClearPoints();
        Line.Enabled = false;
    }

    protected override void Update()
    {
        if (!_isShowing || Line is null || _startPoint is null) return;
        if (_points.Length != LinePoints) _points = new Vector3[Math.Max(0, LinePoints)];
        int count = Compute(_startPoint.Position, _startPoint.Forward * _startSpeed, _points);
        Line.SetPoints(_points.AsSpan(0, count));
    }

    /// <summary>Fills <paramref name="points"/> along the flight; returns how many the line keeps.</summary>
    public int Compute(Vector3 start, Vector3 velocity, Vector3[] points)
    {
        var gravity = Physics.Gravity;
        for (int i = 0; i < points.Length; i++)
        {
            float t = i * TimeBetweenPoint;
            points[i] = start + t * velocity + 0.5f * t * t * gravity;
            if (i == 0) continue;
            var segment = points[i] - points[i - 1];
            float length = segment.Length();
            if (length > 1e-6f && Physics.Raycast(points[i - 1], segment / length, out var hit, length, LayerMask))
            {
                points[i] = hit.Point;
                return i + 1;
            }
        }
        return points.Length;
    }
}
