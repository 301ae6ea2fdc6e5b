namespace Doorkeep.Engine.Tweening;

/// <summary>Reshaping authored curves.</summary>
public static class CurveHelpers
{
    /// <summary>
    /// Makes the curve straight between its keys: each key's in-tangent becomes the slope from the previous key (0
    /// for the first) and its out-tangent the slope to the next key (0 for the last). Keys at the same time get a
    /// slope of 0 between them.
    /// </summary>
    public static void SetCurveLinear(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        int n = curve.Length;
        if (n == 0) return;
        Span<Keyframe> keys = n <= 64 ? stackalloc Keyframe[n] : new Keyframe[n];
        for (int i = 0; i < n; i++) keys[i] = curve[i];
        for (int i = 0; i < n; i++)
        {
            float inTangent = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            float outTangent = i < n - 1 ? Slope(keys[i], keys[i + 1]) : 0f;
            curve.MoveKey(i, keys[i] with { InTangent = inTangent, OutTangent = outTangent });
        }
    }

    static float Slope(Keyframe a, Keyframe b)
    {
        float span = b.Time - a.Time;
        return span == 0f ? 0f : (b.Value - a.Value) / span;
    }
}
