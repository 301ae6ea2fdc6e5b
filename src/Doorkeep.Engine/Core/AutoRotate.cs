using System.Numerics;

namespace Doorkeep.Engine.Core;

/// <summary>
/// Spins its object about one local axis at <see cref="Speed"/> degrees per second of scaled time, keeping the
/// other two Euler angles it had when it started.
/// </summary>
public sealed class AutoRotate : Behaviour
{
    public RotateAxis Axis { get; set; } = RotateAxis.Z;
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 90f;

    float _newValue;
    // Read once: angles read back from a turned rotation can come out as an equal but different triple.
    Vector3 _startEuler;

    protected override void Start() => _startEuler = Transform.LocalEulerAngles;

    protected override void Update()
    {
        _newValue += GameObject.Context.Time.DeltaTime * Speed;
        Vector3 euler = _startEuler;
        euler = Axis switch
        {
            RotateAxis.X => euler with { X = _newValue },
            RotateAxis.Y => euler with { Y = _newValue },
            _ => euler with { Z = _newValue },
        };
        Transform.LocalEulerAngles = euler;
    }
}
