using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// A beam out of a tool's muzzle (the water jet, the tattoo laser): a line from its own position to the target, or
/// <see cref="MaxLength"/> ahead along its forward when it has none, with a splash or glow where it ends (playing
/// only on a target). <see cref="Show"/> and <see cref="Hide"/> switch the whole beam; <see cref="DisablePrepare"/>
/// switches it off for good. Hook: Update.
/// </summary>
public sealed class CustomLaser : Behaviour
{
    /// <summary>The effect where the beam ends.</summary>
    public GameObject? HitEffect { get; set; }

    /// <summary>Metres the beam reaches with no target.</summary>
    public float MaxLength { get; set; } = 4f;

    LineRenderer? _laser;
    readonly List<ParticleSystem> _effects = new();
    readonly List<ParticleSystem> _hit = new();
    bool _cached;
    bool _isCasting;
    bool _disabled;
    bool _shown;
    Vector3 _targetPoint;

    public bool IsShown => _shown;

    /// <summary>Where the beam ends now (world space).</summary>
    public Vector3 EndPoint { get; private set; }

    protected override void Update()
    {
        if (_disabled) return;
        Cache();
        if (_laser is null) return;
        var start = Transform.Position;
        EndPoint = _isCasting ? _targetPoint : start + Transform.Forward * MaxLength;
        _laser.SetPoint(0, start);
        _laser.SetPoint(1, EndPoint);
        if (HitEffect is not null)
        {
            HitEffect.Transform.Position = EndPoint;
            HitEffect.Transform.Rotation = Quaternion.Identity;
        }
        if (!_isCasting)
            foreach (var ps in _hit)
                if (ps.IsPlaying) ps.Stop();
        if (_shown && !_laser.Enabled) _laser.Enabled = true;
    }

    public void SetTarget(Vector3 point)
    {
        _targetPoint = point;
        if (!_isCasting && _shown)
            foreach (var ps in _hit) ps.Play();
        _isCasting = true;
    }

    public void ResetTarget() => _isCasting = false;

    /// <summary>Turns the beam on (its line and its muzzle effects); it ends at the target from the next update.</summary>
    public void Show()
    {
        if (_disabled) return;
        Cache();
        _shown = true;
        if (_laser is not null) _laser.Enabled = true;
        foreach (var ps in _effects) ps.Play();
    }

    /// <summary>Turns the beam off: no line, every effect stopped.</summary>
    public void Hide()
    {
        Cache();
        _shown = false;
        _isCasting = false;
        if (_laser is not null) _laser.Enabled = false;
        foreach (var ps in _effects) ps.Stop();
        foreach (var ps in _hit) ps.Stop();
    }

    /// <summary>Off for good: the line hidden, every child effect stopped, no more updates of the beam.</summary>
    public void DisablePrepare()
    {
        Hide();
        _disabled = true;
    }

    void Cache()
    {
        if (_cached) return;
        _cached = true;
        _laser = GetComponent<LineRenderer>();
        if (_laser is not null && _laser.PointCount < 2)
        {
            _laser.ClearPoints();
            _laser.AddPoint(Transform.Position);
            _laser.AddPoint(Transform.Position);
        }
        GetComponentsInChildren(_effects, includeInactive: true);
        if (HitEffect is not null)
        {
            HitEffect.GetComponentsInChildren(_hit, includeInactive: true);
            foreach (var ps in _hit) _effects.Remove(ps);
        }
    }
}
