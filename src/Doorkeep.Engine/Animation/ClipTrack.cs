using System.Numerics;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// One animated channel of a clip: values at key times (Euler degrees for a bone, metres for the root, 0..1 for an
/// eye, an expression number), each key easing into the next. Before the first key the first value holds; after the
/// last, a looping clip eases back to the first key at the clip's end, a one-shot holds the last value.
/// </summary>
public sealed class ClipTrack
{
    readonly float[] _times;
    readonly Vector3[] _values;
    readonly KeyEase[] _eases;

    public ClipTrack(float[] times, Vector3[] values, KeyEase[] eases)
    {
        ArgumentNullException.ThrowIfNull(times);
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(eases);
        if (times.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(times));
        if (values.Length != times.Length || eases.Length != times.Length)
            throw new ArgumentException($"{times.Length} times, {values.Length} values, {eases.Length} eases");
        for (int i = 1; i < times.Length; i++)
            if (!(times[i] > times[i - 1])) throw new ArgumentException($"key times must rise: {times[i - 1]} then {times[i]}", nameof(times));
        _times = times;
        _values = values;
        _eases = eases;
    }

    public int KeyCount => _times.Length;

    public float TimeAt(int key) => _times[key];

    public Vector3 ValueAt(int key) => _values[key];

    /// <summary>The value at <paramref name="time"/> seconds into a clip of <paramref name="length"/> seconds.</summary>
    public Vector3 Sample(float time, float length, bool loop)
    {
        var times = _times;
        int n = times.Length;
        if (n == 1 || time <= times[0]) return _values[0];
        if (time >= times[n - 1])
        {
            // The wrap from the last key to the first one at the end of a loop.
            float end = length + times[0];
            if (!loop || end <= times[n - 1]) return _values[n - 1];
            float u = Math.Clamp((time - times[n - 1]) / (end - times[n - 1]), 0f, 1f);
            return Vector3.Lerp(_values[n - 1], _values[0], _eases[n - 1].Evaluate(u));
        }
        int k = 0;
        while (k + 2 < n && times[k + 1] <= time) k++;
        float span = times[k + 1] - times[k];
        float e = _eases[k].Evaluate((time - times[k]) / span);
        return Vector3.Lerp(_values[k], _values[k + 1], e);
    }
}
