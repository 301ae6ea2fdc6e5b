/*
 * Checks that PartShape's mapping from UV to surface and its inverse agree for each of the three
 * shape kinds. Each run tries up to 200 points from a fixed seed, so a failure repeats with the
 * same UVs.
 */
using System.Numerics;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Engine.Tests.Rendering;

public sealed class PartShapeTests
{
    [Theory]
    [InlineData(PartShapeKind.Capsule)]
    [InlineData(PartShapeKind.Ellipsoid)]
    [InlineData(PartShapeKind.RoundedBox)]
    public void PartShape_UvToSurfaceAndBack_GivesTheSameUv(PartShapeKind kind)
    {
        var shape = kind switch
        {
            PartShapeKind.Capsule => PartShape.Capsule(0.06f, 0.12f),
            PartShapeKind.Ellipsoid => PartShape.Ellipsoid(new Vector3(0.64f, 0.6f, 0.58f)),
            _ => PartShape.RoundedBox(new Vector3(0.38f, 0.41f, 0.25f), 0.09f),
        };
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            // Box faces: stay off the atlas cell borders, where two faces meet.
            var uv = new Vector2(0.02f + (float)random.NextDouble() * 0.96f, 0.02f + (float)random.NextDouble() * 0.96f);
            // The faces sit in a grid 3 cells wide and 2 high, and only the middle 60% of a cell
            // is used along each axis. For example X = 0.35 scales to 1.05 and is skipped, while
            // 0.5 scales to 1.5 and is kept.
            if (kind == PartShapeKind.RoundedBox && (MathF.Abs(uv.X * 3 - MathF.Round(uv.X * 3)) < 0.2f || MathF.Abs(uv.Y * 2 - MathF.Round(uv.Y * 2)) < 0.2f)) continue;
            var (point, normal) = shape.UvToSurface(uv);
            var back = shape.LocalPointToUv(point);
            float du = MathF.Abs(back.X - uv.X);
            // U wraps around, so 0.995 and 0.005 are 0.01 apart and not 0.99. V is compared
            // without wrapping.
            du = MathF.Min(du, 1 - du);
            Assert.True(du < 0.01f && MathF.Abs(back.Y - uv.Y) < 0.01f, $"{kind} uv {uv} -> {point} -> {back}");
            // The distance is zero on the surface, with 0.002 allowed to either side.
            Assert.InRange(MathF.Abs(shape.Distance(point)), 0f, 0.002f);
            Assert.InRange(normal.Length(), 0.999f, 1.001f);
        }
    }
}
