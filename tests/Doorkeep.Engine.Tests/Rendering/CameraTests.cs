/*
 * Checks Camera's projections between world, viewport and screen, and which camera Camera.Main
 * returns. The tests share the pose and the 48 degree vertical field of view set in the
 * constructor, and their pixel values assume a host screen of 540 by 960. Screen points have y
 * growing upwards and carry the depth in Z, which ScreenToWorldPoint needs to find the way back.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    readonly HeadlessHost _host = new(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "doorkeep-render-tests"), LogToFile = false });
    readonly Camera _camera;

    public CameraTests()
    {
        // The play screen's framing: portrait 540×960, looking down at the door from the right.
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(8, 4.5f, 5);
        go.Transform.LookAt(new Vector3(0, 0.4f, 0.6f));
        _camera = go.AddComponent<Camera>();
        _camera.FieldOfView = 48;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WorldToScreenPoint_LookTarget_LandsMidScreenAtItsDistance()
    {
        var target = new Vector3(0, 0.4f, 0.6f);
        var screen = _camera.WorldToScreenPoint(target);
        Assert.Equal(270, screen.X, 2);
        Assert.Equal(480, screen.Y, 2);
        // The target lies on the view axis, where depth and straight-line distance are the same,
        // here about 10 m.
        Assert.Equal(Vector3.Distance(target, _camera.Transform.Position), screen.Z, 3);
    }

    [Fact]
    public void WorldToScreenPoint_PointAboveTarget_IsHigherOnScreen()
    {
        var low = _camera.WorldToScreenPoint(new Vector3(0, 0.4f, 0.6f));
        var high = _camera.WorldToScreenPoint(new Vector3(0, 1.4f, 0.6f));
        // At about 10 m a metre across the view covers some 108 pixels (480 / tan 24° / 10), so a
        // margin of 50 checks the direction without pinning the scale.
        Assert.True(high.Y > low.Y + 50, $"{high.Y} vs {low.Y}: y must grow upwards");
        // Looking from +X+Z towards the origin, -Z lies to the camera's right (right = forward × up).
        var right = _camera.WorldToScreenPoint(new Vector3(0, 0.4f, -0.4f));
        Assert.True(right.X > low.X + 50, $"{right.X} vs {low.X}");
    }

    [Fact]
    public void WorldToScreenPoint_TopEdgeOfFieldOfView_IsTopOfScreen()
    {
        // A point 24° above the view axis sits on the top edge with a 48° vertical field of view.
        var t = _camera.Transform;
        // A positive turn about the right axis tips Forward upwards. The 5 m used below does not
        // affect the result, since all points in one direction from the camera share a pixel.
        var dir = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(t.Right, 24 * MathF.PI / 180));
        var edge = t.Position + Vector3.Normalize(dir) * 5;
        var screen = _camera.WorldToScreenPoint(edge);
        Assert.Equal(960, screen.Y, 1);
        Assert.Equal(270, screen.X, 1);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1.7f, 0.6f)]
    [InlineData(-2, 0.3f, 3)]
    [InlineData(1.5f, 2.5f, -1)]
    [InlineData(6, 4, 4.2f)]
    public void ScreenRoundTrip_WorldPoint_ComesBackAndRayPassesThroughIt(float x, float y, float z)
    {
        var world = new Vector3(x, y, z);
        var screen = _camera.WorldToScreenPoint(world);
        // Dividing by depth also yields pixels for a point behind the camera, so the sign is
        // checked before the pixels are used.
        Assert.True(screen.Z > 0, "the point is in front of the camera");

        var back = _camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back} instead of {world}");

        var ray = _camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = world - ray.Origin;
        // With a unit direction the dot product gives the distance to the ray's nearest point,
        // which makes the miss below the perpendicular distance.
        float along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(along > 0, "the point is ahead along the ray");
        float miss = Vector3.Distance(ray.GetPoint(along), world);
        Assert.True(miss < 1e-3f, $"ray misses by {miss} m");
        // The ray starts on the near plane, not at the camera's position, so anything measured
        // along it begins NearClip in front of the camera.
        Assert.Equal(_camera.NearClip, Vector3.Dot(ray.Origin - _camera.Transform.Position, _camera.Transform.Forward), 3);
    }

    [Fact]
    public void WorldToViewportPoint_ScreenSizeChanges_FollowsHostScreen()
    {
        var world = new Vector3(1, 1, 1);
        // Taken before the resize. Both sides then double, which keeps the aspect ratio, so the
        // same viewport fractions must still hold and only the pixels scale.
        var viewport = _camera.WorldToViewportPoint(world);
        _host.Context.Input.ScreenWidth = 1080;
        _host.Context.Input.ScreenHeight = 1920;
        var screen = _camera.WorldToScreenPoint(world);
        Assert.Equal(viewport.X * 1080, screen.X, 2);
        Assert.Equal(viewport.Y * 1920, screen.Y, 2);
    }

    [Fact]
    public void Main_TaggedCameraEnabledAndDisabled_FollowsRegistration()
    {
        // This camera has no tag. Main prefers the tagged one, falls back to this one when that is
        // disabled, and is null once neither is active.
        var other = new GameObject("Side").AddComponent<Camera>();
        Assert.Same(_camera, Camera.Main);
        _camera.Enabled = false;
        Assert.Same(other, Camera.Main);
        other.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
