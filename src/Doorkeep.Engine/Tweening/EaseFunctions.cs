namespace Doorkeep.Engine.Tweening;

/// <summary>
/// The ease curves (Robert Penner's equations, plus flashes). Each maps normalised progress 0..1 to eased progress,
/// 0 at the start and 1 at the end; back and elastic curves leave that range on the way.
/// </summary>
public static class EaseFunctions
{
    /// <summary>The ease a tween uses when none was chosen (or <see cref="Ease.Unset"/> was).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Default overshoot of the back eases (about 10% past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Eased progress of <paramref name="ease"/> at progress <paramref name="t"/> (0..1).
    /// <paramref name="overshootOrAmplitude"/>: the back eases' overshoot, the elastic eases' amplitude (below 1
    /// counts as 1), the flash eases' number of flashes (at least 1; an even count ends back at the start).
    /// <paramref name="period"/>: the elastic eases' period as a fraction of the duration (0 means 0.3, or 0.45
    /// for <see cref="Ease.InOutElastic"/>); the flash eases' decay from -1 to 1 (0 keeps every flash at full
    /// height, 1 fades them out by the end, -1 fades them in from nothing).
    /// <see cref="Ease.Unset"/> evaluates as <see cref="DefaultEase"/>.
    /// </summary>
    /// <exception cref="ArgumentException"><see cref="Ease.Custom"/>: evaluate the curve instead.</exception>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        // the formulas land near 0 and 1 in floats; ends must be exact so that a tween stops on its end value
        if (ease >= Ease.Unset && ease < Ease.Flash && (t == 0f || t == 1f)) return t;

        switch (ease)
        {
            case Ease.Unset: return Evaluate(DefaultEase, t, overshootOrAmplitude, period);
            case Ease.Linear: return t;

            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);

            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);

            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Power(1f - t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);

            case Ease.InQuart: return Power(t, 4);
            case Ease.OutQuart: return 1f - Power(1f - t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);

            case Ease.InQuint: return Power(t, 5);
            case Ease.OutQuint: return 1f - Power(1f - t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);

            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f
                    ? 0.5f * MathF.Pow(2f, 20f * t - 10f)
                    : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);

            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                {
                    float u = 2f * t;
                    if (u < 1f) return 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - u * u)));
                    u -= 2f;
                    return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - u * u)) + 1f);
                }

            case Ease.InElastic: return InElastic(t, overshootOrAmplitude, period > 0f ? period : 0.3f);
            case Ease.OutElastic: return OutElastic(t, overshootOrAmplitude, period > 0f ? period : 0.3f);
            case Ease.InOutElastic: return InOutElastic(t, overshootOrAmplitude, period > 0f ? period : 0.45f);

            case Ease.InBack: return InBack(t, overshootOrAmplitude);
            case Ease.OutBack: return 1f - InBack(1f - t, overshootOrAmplitude);
            case Ease.InOutBack:
                {
                    // the in-out form overshoots less on each side; 1.525 is the usual factor
                    float s = overshootOrAmplitude * 1.525f;
                    return t < 0.5f ? 0.5f * InBack(2f * t, s) : 0.5f + 0.5f * (1f - InBack(2f - 2f * t, s));
                }

            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f);

            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return FlashEase(ease, t, overshootOrAmplitude, period);

            case Ease.Custom:
                throw new ArgumentException("a custom ease has no formula: evaluate its AnimationCurve", nameof(ease));
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "not an ease");
        }
    }

    /// <summary>
    /// Eased progress of an authored curve used as an ease: progress 0..1 is spread over the curve's keys, from the
    /// first key's time to the last key's, and the curve's value there is returned as is. A curve without keys
    /// eases linearly.
    /// </summary>
    public static float Evaluate(AnimationCurve curve, float t)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (curve.Length == 0) return t;
        float first = curve[0].Time;
        float last = curve[curve.Length - 1].Time;
        return curve.Evaluate(first + (last - first) * t);
    }

    static float Power(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    static float InOutPower(float t, int n) =>
        t < 0.5f ? 0.5f * Power(2f * t, n) : 1f - 0.5f * Power(2f - 2f * t, n);

    static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    static float OutBounce(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }

    // The phase shift that makes the oscillation start at 0 for the given amplitude (an amplitude below 1 would
    // never reach the end value, so it counts as 1).
    static float ElasticShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = ElasticShift(ref amplitude, period);
        float u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = ElasticShift(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = ElasticShift(ref amplitude, period);
        float u = 2f * t - 1f;
        float wave = MathF.Sin((u - s) * TwoPi / period);
        return u < 0f
            ? -0.5f * amplitude * MathF.Pow(2f, 10f * u) * wave
            : 0.5f * amplitude * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    // Flashes go back and forth between start and end: odd flashes rise to the end, even ones fall back to the
    // start, each shaped by the quad ease the variant names (a falling flash is its rise played backward). The
    // decay scales the whole value down over time (positive) or up from nothing (negative).
    static float FlashEase(Ease ease, float t, float flashes, float decay)
    {
        float count = MathF.Max(1f, flashes);
        float x = t * count;
        int step = (int)MathF.Ceiling(x);
        if (step < 1) step = 1;
        float local = Math.Clamp(x - (step - 1), 0f, 1f);
        if ((step & 1) == 0) local = 1f - local;

        float shaped = ease switch
        {
            Ease.InFlash => local * local,
            Ease.OutFlash => 1f - (1f - local) * (1f - local),
            Ease.InOutFlash => InOutPower(local, 2),
            _ => local,
        };

        float d = Math.Clamp(decay, -1f, 1f);
        float weight = d >= 0f ? 1f - d * t : 1f + d * (1f - t);
        return shaped * weight;
    }
}
