using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// One ease of a bee, kept and started again rather than built per use: a flight of the bee to a point, or a change
/// of its body's height or turn. It is placed at its start, then stepped once a frame by <see cref="Step"/> until it
/// reaches its end (a body gone ends it where it is).
/// </summary>
public sealed class BeeTween(Bee bee)
{
    enum Target { Position, ModelHeight, ModelRotation }

    readonly Bee _bee = bee;
    Target _target;
    Vector3 _fromPosition, _toPosition;
    Quaternion _fromRotation, _toRotation;
    float _duration, _t;

    /// <summary>True from its start until it has reached its end or was stopped.</summary>
    public bool Running { get; private set; }

    /// <summary>The bee is destroyed when this flight ends.</summary>
    public bool DestroyAtEnd { get; private set; }

    /// <summary>Started during the bee's own step of this frame: its first step comes next frame.</summary>
    internal bool Fresh { get; set; }

    /// <summary>A flight from where the bee is to <paramref name="to"/> in <paramref name="duration"/> seconds.</summary>
    public void Move(Vector3 to, float duration, bool destroyAtEnd = false)
    {
        _target = Target.Position;
        _fromPosition = _bee.Transform.Position;
        _toPosition = to;
        DestroyAtEnd = destroyAtEnd;
        Begin(duration);
    }

    /// <summary>The body up or down to <paramref name="height"/> over its parent in <paramref name="duration"/> seconds.</summary>
    public void ModelHeight(float height, float duration)
    {
        _target = Target.ModelHeight;
        DestroyAtEnd = false;
        if (_bee.Model is not { } model)
        {
            Running = false;
            return;
        }
        _fromPosition = model.LocalPosition;
        _toPosition = new Vector3(_fromPosition.X, height, _fromPosition.Z);
        Begin(duration);
    }

    /// <summary>The body turned from <paramref name="from"/> to <paramref name="to"/> in <paramref name="duration"/> seconds.</summary>
    public void ModelRotation(Quaternion from, Quaternion to, float duration)
    {
        _target = Target.ModelRotation;
        _fromRotation = from;
        _toRotation = to;
        DestroyAtEnd = false;
        Begin(duration);
    }

    public void Stop() => Running = false;

    /// <summary>One frame on. False once it has ended (the end placed, or its body gone).</summary>
    public bool Step()
    {
        if (!Running) return false;
        _t += Time.DeltaTime;
        Apply();
        return Running;
    }

    void Begin(float duration)
    {
        _duration = duration;
        _t = 0f;
        Running = true;
        Apply();
    }

    // Between the ends while under the duration, else the end itself; a body gone stops it without a write.
    void Apply()
    {
        bool between = _t < _duration;
        if (_target == Target.Position)
        {
            _bee.Transform.Position = between ? Vector3.Lerp(_fromPosition, _toPosition, _t / _duration) : _toPosition;
        }
        else
        {
            var model = _bee.Model;
            if (!model.IsAlive())
            {
                Running = false;
                return;
            }
            if (_target == Target.ModelHeight)
                model!.LocalPosition = between ? Vector3.Lerp(_fromPosition, _toPosition, _t / _duration) : _toPosition;
            else
                model!.LocalRotation = between ? Quaternion.Slerp(_fromRotation, _toRotation, _t / _duration) : _toRotation;
        }
        if (!between) Running = false;
    }
}
