/*
 * Checks how GlowSprites spaces glows along straight pieces of tube. PlaceAlong only writes
 * positions into the caller's list, while AddAlong stores glows on the component and returns how
 * many it added, so a bent tube is built from one call per leg.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Tests.Rendering;

public sealed class GlowSpritesTests : IDisposable
{
    readonly HeadlessHost _host = new(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "doorkeep-render-tests"), LogToFile = false });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1.0f, 0.25f, 4)]
    [InlineData(1.0f, 0.3f, 4)]       // pieces shrink to fit: never further apart than asked
    [InlineData(0.1f, 0.25f, 1)]
    [InlineData(0f, 0.25f, 1)]        // a point still glows
    public void PlaceAlong_OneGlowMidPieceNoFurtherApartThanTheSpacing(float length, float spacing, int expected)
    {
        var points = new List<Vector3>();
        GlowSprites.PlaceAlong(Vector3.Zero, new Vector3(length, 0, 0), spacing, points);

        Assert.Equal(expected, points.Count);
        // The length is cut into equal pieces no longer than the spacing: 1 m at 0.3 needs 4
        // pieces of 0.25, with glows at 0.125, 0.375, 0.625 and 0.875. A zero length still counts
        // as one piece, with its glow at the start.
        float piece = length / expected;
        for (int i = 0; i < points.Count; i++) Assert.Equal((i + 0.5f) * piece, points[i].X, 4);
        Assert.True(piece <= spacing + 1e-5f);
    }

    [Fact]
    public void AddAlong_ABentTube_EvenGlowsAndNoDoubleAtTheJoint()
    {
        var glow = new GameObject("Sign").AddComponent<GlowSprites>();
        var a = Vector3.Zero;
        var b = new Vector3(1, 0, 0);
        var c = new Vector3(1, 1, 0);
        int first = glow.AddAlong(a, b, 0.25f, 0.2f, Color.White.WithAlpha(0.4f));
        int second = glow.AddAlong(b, c, 0.25f, 0.2f, Color.White.WithAlpha(0.4f));

        // Each 1 m leg gets 4 glows at 0.25. Because they sit mid-piece, neither leg puts one on
        // the shared point b.
        Assert.Equal(8, first + second);
        Assert.Equal(8, glow.Count);
        float nearestToJoint = float.MaxValue;
        for (int i = 0; i < glow.Count; i++)
        {
            nearestToJoint = MathF.Min(nearestToJoint, Vector3.Distance(glow[i].Position, b));
            Assert.Equal(0.2f, glow[i].HalfSize);
        }
        Assert.Equal(0.125f, nearestToJoint, 4);   // the glows either side of the bend sit half a piece from it

        glow.Clear();
        Assert.Equal(0, glow.Count);
        // Zero spacing would ask for endlessly many pieces, so it is refused, as is a glow with no
        // size.
        Assert.Throws<ArgumentOutOfRangeException>(() => glow.AddAlong(a, b, 0f, 0.2f, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => glow.Add(a, 0f, Color.White));
    }
}
