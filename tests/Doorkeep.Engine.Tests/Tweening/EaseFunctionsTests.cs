/*
 * Checks the easing formulas against values worked out separately. One table drives the main test,
 * which probes each row's ease at its start, its end and one point between; the other tests pin
 * some of the enum's numbers, the exceptions for values without a formula, and elastic easing with
 * its own period.
 */
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.Tests.Tweening;

public class EaseFunctionsTests
{
    /// <summary>
    /// Short name to keep the rows narrow. Back rows use it as overshoot, elastic rows as
    /// amplitude, and their period of 0 selects the default.
    /// </summary>
    const float O = EaseFunctions.DefaultOvershoot;

    // Expected mid values come from the textbook formulas worked out in double precision; in-out eases are probed at
    // 0.25 because every symmetric one gives 0.5 at 0.5. Flash rows: the overshoot is the number of flashes, the
    // period the decay.
    [Theory]
    [InlineData(Ease.Unset, 0.5f, 0.75f, 1f, O, 0f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f, 1f, O, 0f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f, 1f, O, 0f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f, 1f, O, 0f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f, 1f, O, 0f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f, 1f, O, 0f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f, 1f, O, 0f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f, 1f, O, 0f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f, 1f, O, 0f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f, 1f, O, 0f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f, 1f, O, 0f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f, 1f, O, 0f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f, 1f, O, 0f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f, 1f, O, 0f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f, 1f, O, 0f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f, 1f, O, 0f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f, 1f, O, 0f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f, 1f, O, 0f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f, 1f, O, 0f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f, 1f, O, 0f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f, 1f, O, 0f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f, 1f, O, 0f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f, 1f, O, 0f)]
    [InlineData(Ease.InElastic, 0.5f, -0.0528837f, 1f, O, 0f)]
    [InlineData(Ease.OutElastic, 0.5f, 0.9783663f, 1f, O, 0f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0257967f, 1f, O, 0f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f, 1f, O, 0f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f, 1f, O, 0f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f, 1f, O, 0f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f, 1f, O, 0f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f, 1f, O, 0f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f, 1f, O, 0f)]
    [InlineData(Ease.Flash, 0.1f, 0.2f, 0f, 2f, 0f)]
    [InlineData(Ease.InFlash, 0.1f, 0.04f, 0f, 2f, 0f)]
    [InlineData(Ease.OutFlash, 0.1f, 0.36f, 0f, 2f, 0f)]
    [InlineData(Ease.InOutFlash, 0.1f, 0.08f, 0f, 2f, 0f)]
    [InlineData(Ease.Flash, 0.5f, 0.25f, 0f, 3f, 1f)]
    [InlineData(Ease.Flash, 0.5f, 0.25f, 1f, 3f, -1f)]
    public void Evaluate_EveryEase_StartsAtZeroEndsAtItsEndAndPassesKnownValue(
        Ease ease, float t, float expected, float expectedEnd, float overshoot, float period)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f, overshoot, period), 5);
        // The end is not 1 in every row: two flashes rise and fall back to 0, three would finish
        // at 1, and a decay of 1 brings that to 0 again.
        Assert.Equal(expectedEnd, EaseFunctions.Evaluate(ease, 1f, overshoot, period), 5);
        // Flash at 0.1 with two flashes is 0.1 * 2 = 0.2 of the way up; InFlash squares that to
        // 0.04, and OutFlash gives 1 - 0.8 * 0.8 = 0.36.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, overshoot, period), 5);
    }

    /// <summary>
    /// Inserting a member before one of these without explicit numbers would shift it, and stored
    /// numbers would then mean other eases.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1)]
    [InlineData(Ease.InOutBounce, 31)]
    [InlineData(Ease.Flash, 32)]
    [InlineData(Ease.InOutFlash, 35)]
    [InlineData(Ease.Custom, 36)]
    public void Ease_Numbers_MatchTheStoredData(Ease ease, int number) => Assert.Equal(number, (int)ease);

    [Fact]
    public void Evaluate_CustomOrUnknownEase_Throws()
    {
        // Custom is a member but has no formula of its own, and 37 lies one past it. Assert.Throws
        // demands the exact type, so the two cases must stay distinguishable.
        Assert.Throws<ArgumentException>(() => EaseFunctions.Evaluate(Ease.Custom, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => EaseFunctions.Evaluate((Ease)37, 0.5f));
    }

    [Fact]
    public void Evaluate_ElasticWithSmallAmplitudeAndOwnPeriod_StillEndsOnTheEnd()
    {
        // amplitude below 1 counts as 1; a period of 0.5 gives a slower wobble than the default
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutElastic, 1f, 0.2f, 0.5f));
        // 2^-5 is 0.03125, the shift of 0.125 is a quarter of the period, and the sine of 0.75
        // turns is -1, so the expected value is 0.96875.
        Assert.Equal(1f + MathF.Pow(2f, -5f) * MathF.Sin((0.5f - 0.125f) * MathF.Tau / 0.5f),
            EaseFunctions.Evaluate(Ease.OutElastic, 0.5f, 0.2f, 0.5f), 5);
    }
}
