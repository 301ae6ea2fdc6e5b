/*
 * Checks which points a moving trail keeps, without opening a window. Each test sets the object's
 * position and then runs a frame on the headless host, which is when the trail records it. Points
 * leave by age, by the storage limit or by Clear, and PointCount shows the result.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    readonly HeadlessHost _host = new(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "doorkeep-render-tests"), LogToFile = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Trail_MovingThenStill_RecordsPointsThatAgeOut()
    {
        var trail = new GameObject("Swoosh").AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 0.05f;
        for (int i = 0; i < 10; i++)
        {
            // Each step of 0.1 is twice the minimum distance, so every frame adds a point, the
            // first at the origin included.
            trail.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            _host.RunFrame();
        }
        Assert.Equal(10, trail.PointCount);

        _host.RunFrames(5);   // standing still records nothing new
        Assert.Equal(10, trail.PointCount);

        _host.RunSeconds(0.5f);
        Assert.Equal(1, trail.PointCount);   // only the point where it stands, re-recorded after the rest aged out
    }

    [Fact]
    public void Trail_MorePointsThanStorage_DropsTheOldestAndClearEmpties()
    {
        var trail = new GameObject("Swoosh").AddComponent<TrailRenderer>();
        trail.MaxPoints = 4;
        // Ten seconds is far longer than ten frames take, so the limit of four is what removes
        // points here, not age.
        trail.Lifetime = 10;
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            _host.RunFrame();
        }
        Assert.Equal(4, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }
}
