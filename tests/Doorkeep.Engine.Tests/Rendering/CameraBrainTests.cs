/*
 * Checks how CameraBrain picks a VirtualCamera and moves the real Camera to it, by a cut or a
 * blend. The constructor puts Camera and CameraBrain on one object, and Shot adds the candidates.
 * The brain acts while frames run, so each test changes shots or settings, runs frames and only
 * then reads the camera's pose. xUnit builds and disposes the class around each test, so neither
 * host nor shots carry over.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Tests.Rendering;

public sealed class CameraBrainTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    readonly HeadlessHost _host = new(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "doorkeep-render-tests"), LogToFile = false });
    readonly Camera _camera;
    readonly CameraBrain _brain;

    public CameraBrainTests()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        _camera = go.AddComponent<Camera>();
        _brain = go.AddComponent<CameraBrain>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Places the object before adding the component, so the shot never becomes active at the
    /// origin. Call order matters: between equal priorities the shot activated last wins.
    /// </summary>
    static VirtualCamera Shot(string name, Vector3 position, float yawDegrees, float fov, int priority)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
        var v = go.AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        v.Priority = priority;
        return v;
    }

    [Fact]
    public void Blend_HalfTimeLinear_IsHalfwayInPositionRotationAndFieldOfView()
    {
        var wide = Shot("Wide", new Vector3(0, 2, -10), 0, 40, 10);
        _host.RunFrame();
        Assert.Equal(wide.Transform.Position, _camera.Transform.Position);   // the first shot is a cut

        // Set after the opening cut and before the second shot appears, so they govern this blend.
        // Half of 1 s on a linear ease weighs both shots equally: position (2, 1.5, -6), yaw 45
        // and field of view 50.
        _brain.BlendTime = 1f;
        _brain.Ease = CameraBrain.Linear;
        var close = Shot("Close", new Vector3(4, 1, -2), 90, 60, 20);
        _host.RunSeconds(0.5f);

        Assert.True(_brain.IsBlending);
        Assert.Same(close, _brain.LiveCamera);
        var p = _camera.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(2, 1.5f, -6), p) < 1e-3f, $"position {p}");
        // W is the cosine of half the angle: 45 degrees gives 0.924, whose arc cosine is 22.5
        // degrees, doubled. Abs is needed because a quaternion and its negative are the same
        // rotation, and Clamp keeps rounding above 1 from giving NaN.
        float yaw = 2 * MathF.Acos(Math.Clamp(MathF.Abs(_camera.Transform.Rotation.W), 0, 1)) * 180 / MathF.PI;
        Assert.Equal(45, yaw, 1);
        Assert.Equal(50, _camera.FieldOfView, 2);

        // This brings the total to 1.1 s, past the end of the 1 s blend.
        _host.RunSeconds(0.6f);
        Assert.False(_brain.IsBlending);
        Assert.Equal(close.Transform.Position, _camera.Transform.Position);
        Assert.Equal(60, _camera.FieldOfView, 3);
    }

    [Fact]
    public void Blend_DefaultEase_IsSlowAtTheStart()
    {
        Shot("A", Vector3.Zero, 0, 60, 10);
        _host.RunFrame();
        _brain.BlendTime = 1f;
        Shot("B", new Vector3(10, 0, 0), 0, 60, 20);
        _host.RunSeconds(0.25f);
        // Over 10 m the default ease gives X near 1.56. A linear blend would give 2.5 and fall
        // outside the range.
        Assert.InRange(_camera.Transform.Position.X, 1.0f, 2.0f);   // smoothstep(0.25) = 0.156
    }

    [Fact]
    public void ZeroBlendTime_NewShot_Cuts()
    {
        Shot("A", Vector3.Zero, 0, 60, 10);
        _host.RunFrame();
        _brain.BlendTime = 0;
        var b = Shot("B", new Vector3(3, 0, 0), 30, 35, 20);
        _host.RunFrame();
        Assert.False(_brain.IsBlending);
        Assert.Equal(b.Transform.Position, _camera.Transform.Position);
        Assert.Equal(35, _camera.FieldOfView);
    }

    [Fact]
    public void EqualPriority_MostRecentlyActivatedWins_AndNoneActiveKeepsPose()
    {
        _brain.BlendTime = 0;
        var a = Shot("A", new Vector3(1, 0, 0), 0, 60, 10);
        var b = Shot("B", new Vector3(2, 0, 0), 0, 60, 10);
        _host.RunFrame();
        Assert.Same(b, _brain.LiveCamera);

        // No frame runs between the two lines, so it is the fresh activation that moves A ahead of
        // B at equal priority.
        a.Enabled = false;
        a.Enabled = true;
        _host.RunFrame();
        Assert.Same(a, _brain.LiveCamera);
        Assert.Equal(new Vector3(1, 0, 0), _camera.Transform.Position);

        // One shot goes out through its object and the other through its component, so both ways
        // must count as inactive. With no shot left the camera holds A's pose.
        a.GameObject.SetActive(false);
        b.Enabled = false;
        _host.RunFrames(3);
        Assert.Equal(new Vector3(1, 0, 0), _camera.Transform.Position);
    }

    [Fact]
    public void HigherPriorityDisabled_FallsBackToTheOther()
    {
        _brain.BlendTime = 0;
        var low = Shot("Low", new Vector3(1, 0, 0), 0, 60, 5);
        var high = Shot("High", new Vector3(2, 0, 0), 0, 60, 50);
        _host.RunFrame();
        Assert.Same(high, _brain.LiveCamera);
        // With a zero blend time one frame is enough for the camera to reach the remaining shot.
        high.GameObject.SetActive(false);
        _host.RunFrame();
        Assert.Same(low, _brain.LiveCamera);
        Assert.Equal(low.Transform.Position, _camera.Transform.Position);
    }
}
