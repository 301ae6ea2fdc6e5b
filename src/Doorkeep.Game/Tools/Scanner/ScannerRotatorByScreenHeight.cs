using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Scanner;

/// <summary>
/// Tilts the scanner prop forward as it goes down the lower half of the screen (up to 50 degrees at the bottom edge)
/// and stands it straight in the upper half, easing toward that tilt at ten times the frame time. Hook: Update.
/// </summary>
public sealed class ScannerRotatorByScreenHeight : Behaviour
{
    /// <summary>Degrees of tilt per unit of viewport height below the middle.</summary>
    public const float TiltPerHeight = 100f;

    /// <summary>The transform tilted (set by the template).</summary>
    public Transform? Context { get; set; }

    Camera? _camera;
    Vector3 _targetRot;

    /// <summary>Euler degrees the prop is easing toward.</summary>
    public Vector3 TargetRotation => _targetRot;

    protected override void Update()
    {
        if (Context is null) return;
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is null) return;
        float y = _camera.WorldToViewportPoint(Context.Position).Y;
        _targetRot = y < 0.5f ? new Vector3((0.5f - y) * TiltPerHeight, 0, 0) : Vector3.Zero;
        float t = Mathf.Clamp01(Time.DeltaTime * 10f);
        Context.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(Context.LocalRotation, Mathf.Euler(_targetRot), t));
    }
}
