using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Tweening;

/// <summary>Moves along the per-axis curves of a <see cref="CurveMoveItem"/>.</summary>
public static class CurveMoveSupport
{
    // Moves that have ended, ready for the next flight (a stamp flies out and back for every customer).
    [ThreadStatic] static Stack<CurveMove>? _spare;

    /// <summary>
    /// A routine that moves <paramref name="target"/> (world position) from <paramref name="start"/> to
    /// <paramref name="end"/> in <paramref name="duration"/> seconds of scaled time: each frame the elapsed time grows
    /// by the frame time, s = time curve(elapsed ÷ duration), and each axis is start + its curve(s) × its share of
    /// (end − start). It ends on the first frame at which the elapsed time has reached the duration; that last step is
    /// evaluated at a normalised time of at least 1 and nothing snaps to <paramref name="end"/> afterwards (a curve
    /// that overshoots ends where it says). A target destroyed on the way ends it. The routine object serves a later
    /// move once it has ended, so it is run to its end once (by a routine runner) and not kept.
    /// </summary>
    public static IEnumerator Move(Transform target, Vector3 start, Vector3 end, float duration, CurveMoveItem item)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(item);
        var spare = _spare ??= new Stack<CurveMove>();
        var move = spare.Count > 0 ? spare.Pop() : new CurveMove();
        move.Arm(target, start, end, duration, item);
        return move;
    }

    sealed class CurveMove : IEnumerator
    {
        Transform? _target;
        CurveMoveItem? _item;
        TimeState? _time;
        Vector3 _start;
        Vector3 _delta;
        float _duration;
        float _elapsed;

        public object? Current => null;

        public void Arm(Transform target, Vector3 start, Vector3 end, float duration, CurveMoveItem item)
        {
            _target = target;
            _item = item;
            _time = null;
            _start = start;
            _delta = end - start;
            _duration = duration;
            _elapsed = 0f;
        }

        public bool MoveNext()
        {
            if (_target is null || _item is null) return false;
            _time ??= _target.GameObject.Context.Time;
            _elapsed += _time.DeltaTime;
            if (!_target.IsAlive()) return End();
            var item = _item;
            float s = item.TimeMoveCurve.Evaluate(_duration > 0f ? _elapsed / _duration : 1f);
            _target.Position = _start + new Vector3(item.XMoveCurve.Evaluate(s) * _delta.X, item.YMoveCurve.Evaluate(s) * _delta.Y,
                item.ZMoveCurve.Evaluate(s) * _delta.Z);
            return _elapsed < _duration || End();
        }

        bool End()
        {
            _target = null;
            _item = null;
            _time = null;
            (_spare ??= new Stack<CurveMove>()).Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
