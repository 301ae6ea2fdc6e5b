using System.Numerics;

namespace Doorkeep.Engine.Animation.Flat;

/// <summary>
/// How one bone moves in an animation, each as keys (time in seconds, value) joined by straight lines and held
/// before the first and after the last: a turn added to the set-up turn (degrees), an offset added to the set-up
/// position (layout pixels) and a factor on the set-up scale.
/// </summary>
public sealed record FlatBoneTimeline(
    int Bone,
    IReadOnlyList<(float Time, float Degrees)> Rotate,
    IReadOnlyList<(float Time, Vector2 Offset)> Translate,
    IReadOnlyList<(float Time, Vector2 Factor)> Scale)
{
    public float RotationAt(float t)
    {
        if (Rotate.Count == 0) return 0f;
        int i = Find(Rotate, t, out float u);
        return i < 0 ? Rotate[0].Degrees : i >= Rotate.Count - 1 ? Rotate[^1].Degrees : Rotate[i].Degrees + (Rotate[i + 1].Degrees - Rotate[i].Degrees) * u;
    }

    public Vector2 OffsetAt(float t)
    {
        if (Translate.Count == 0) return Vector2.Zero;
        int i = Find(Translate, t, out float u);
        return i < 0 ? Translate[0].Offset : i >= Translate.Count - 1 ? Translate[^1].Offset : Vector2.Lerp(Translate[i].Offset, Translate[i + 1].Offset, u);
    }

    public Vector2 ScaleAt(float t)
    {
        if (Scale.Count == 0) return Vector2.One;
        int i = Find(Scale, t, out float u);
        return i < 0 ? Scale[0].Factor : i >= Scale.Count - 1 ? Scale[^1].Factor : Vector2.Lerp(Scale[i].Factor, Scale[i + 1].Factor, u);
    }

    // The last key at or before t (−1 before the first), and how far t is towards the next key (0..1).
    static int Find<T>(IReadOnlyList<(float Time, T Value)> keys, float t, out float u)
    {
        u = 0f;
        int count = keys.Count;
        if (t < keys[0].Time) return -1;
        int i = 0;
        while (i + 1 < count && keys[i + 1].Time <= t) i++;
        if (i + 1 < count)
        {
            float span = keys[i + 1].Time - keys[i].Time;
            u = span > 0f ? (t - keys[i].Time) / span : 1f;
        }
        return i;
    }
}
