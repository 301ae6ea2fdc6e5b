/*
 * Checks how point lights fade with distance, how several of them add up at a position, and how
 * LightingSettings stores them. The fade is tested on its own through PointLight.Falloff; the
 * other tests fill a fresh LightingSettings by AddPointLight and read it back through
 * PointLightAt, GetPointLight and PointLightCount. They need no window or host.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Tests.Rendering;

public sealed class PointLightTests
{
    /// <summary>
    /// Results are compared to three decimals, so 3.999 of 4 passes as 0: (1 - 0.99975)² is about
    /// 0.00000006.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 1f)]
    [InlineData(1f, 4f, 0.5625f)]     // (1 - 1/4)²
    [InlineData(2f, 4f, 0.25f)]
    [InlineData(3.999f, 4f, 0f)]      // all but gone just inside the range
    [InlineData(4f, 4f, 0f)]
    [InlineData(9f, 4f, 0f)]
    [InlineData(-1f, 4f, 1f)]         // a negative distance is treated as being at the light
    [InlineData(1f, 0f, 0f)]          // no range, no light
    public void Falloff_SquaredLinearToTheRange(float distance, float range, float expected) =>
        Assert.Equal(expected, PointLight.Falloff(distance, range), 3);

    [Fact]
    public void PointLightAt_SumsEveryLightInReach_ScaledByIntensity()
    {
        var lighting = new LightingSettings();
        var pink = new PointLight(new Vector3(0, 0, 0), new Color(1f, 0.3f, 0.7f), 4f, 2f);
        // Leaves out the last argument; the sums below count this light at intensity 1.
        var cyan = new PointLight(new Vector3(6, 0, 0), new Color(0.25f, 0.9f, 1f), 4f);
        Assert.True(lighting.AddPointLight(pink));
        Assert.True(lighting.AddPointLight(cyan));

        var between = lighting.PointLightAt(new Vector3(3, 0, 0));
        // Pink: (1 - 3/4)² * 2 = 0.125; cyan: (1 - 3/4)² = 0.0625.
        Assert.Equal(1f * 0.125f + 0.25f * 0.0625f, between.X, 4);
        Assert.Equal(0.3f * 0.125f + 0.9f * 0.0625f, between.Y, 4);
        // The point is 20 and 14 units from the lights, past both ranges of 4, so the sum is
        // exactly zero.
        Assert.Equal(Vector3.Zero, lighting.PointLightAt(new Vector3(20, 0, 0)));
    }

    [Fact]
    public void AddRemoveClear_KeepTheRestInOrder_RefuseTheNinth()
    {
        var lighting = new LightingSettings();
        for (int i = 0; i < LightingSettings.MaxPointLights; i++)
            Assert.True(lighting.AddPointLight(new PointLight(new Vector3(i, 0, 0), Color.White, 1f)));
        // A full list answers false and keeps its count; it does not throw or push out an older
        // light.
        Assert.False(lighting.AddPointLight(new PointLight(Vector3.Zero, Color.White, 1f)));
        Assert.Equal(LightingSettings.MaxPointLights, lighting.PointLightCount);

        // Removal matches by value: a newly built light with equal fields takes out the stored
        // one, and the repeat finds nothing left.
        Assert.True(lighting.RemovePointLight(new PointLight(new Vector3(2, 0, 0), Color.White, 1f)));
        Assert.False(lighting.RemovePointLight(new PointLight(new Vector3(2, 0, 0), Color.White, 1f)));
        Assert.Equal(LightingSettings.MaxPointLights - 1, lighting.PointLightCount);
        // The light at X 3 moves down from index 3 into the gap at 2.
        Assert.Equal(3f, lighting.GetPointLight(2).Position.X);
        Assert.Throws<ArgumentOutOfRangeException>(() => lighting.GetPointLight(LightingSettings.MaxPointLights - 1));

        lighting.ClearPointLights();
        Assert.Equal(0, lighting.PointLightCount);
        Assert.Equal(Vector3.Zero, lighting.PointLightAt(Vector3.Zero));
        // A range of 0 throws even though the list has room.
        Assert.Throws<ArgumentOutOfRangeException>(() => lighting.AddPointLight(new PointLight(Vector3.Zero, Color.White, 0f)));
    }
}
