using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]    // before the first key: the first value
    [InlineData(0f, 2f)]
    [InlineData(1f, 4f)]     // straight line between the keys
    [InlineData(2f, 6f)]
    [InlineData(9f, 6f)]     // after the last key: the last value
    public void Linear_Evaluate_FollowsTheLineAndClampsOutside(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 2f, 6f).Evaluate(time), 5);

    [Fact]
    public void Evaluate_FlatTangents_IsTheHermiteSCurve()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(3f * 0.0625f - 2f * 0.015625f, curve.Evaluate(0.25f), 5);   // 3u^2 - 2u^3
    }

    [Fact]
    public void Evaluate_TangentsShapeTheSegment()
    {
        // slope 2 leaving the first key and arriving at the second over a span of 2: the Hermite basis with
        // tangents scaled by the span (2 * 2 = 4)
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, 2f, 0f));
        float u = 0.25f;
        float expected = (u * u * u - 2f * u * u + u) * 4f + (-2f * u * u * u + 3f * u * u) + (u * u * u - u * u) * 4f;
        Assert.Equal(expected, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.5f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void Keys_GivenOutOfOrderOrAdded_AreKeptSortedAndInfiniteTangentSteps()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(0f, curve[0].Time);
        int index = curve.AddKey(new Keyframe(0.5f, 5f, float.PositiveInfinity, float.PositiveInfinity));
        Assert.Equal(1, index);
        Assert.Equal(3, curve.Length);
        Assert.Equal(5f, curve.Evaluate(0.75f));   // held until the next key
        curve.RemoveKey(1);
        Assert.Equal(2, curve.Length);
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }

    [Fact]
    public void CurveAsEase_IsReadOverItsKeysTimeRange()
    {
        // keys from 2 to 4 seconds: progress 0.5 reads the curve at 3
        var curve = AnimationCurve.Linear(2f, 0f, 4f, 10f);
        Assert.Equal(5f, EaseFunctions.Evaluate(curve, 0.5f), 5);
        Assert.Equal(10f, EaseFunctions.Evaluate(curve, 1f), 5);
    }
}
