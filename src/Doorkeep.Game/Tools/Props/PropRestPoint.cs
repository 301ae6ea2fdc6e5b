using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Props;

/// <summary>
/// Where a tool's prop waits when the tool is picked, before the first touch moves it: a point of the screen at a
/// depth in front of the camera, facing the camera. It also hands the camera to the prop's
/// <see cref="LerpLookAt"/>, so the prop keeps facing the player as it moves. Hook: OnEnable.
/// </summary>
public sealed class PropRestPoint : Behaviour
{
    /// <summary>The resting point as fractions of the screen (x of the width, y of the height, y up).</summary>
    public Vector2 ScreenPoint { get; set; } = new(0.72f, 0.3f);

    /// <summary>Metres beyond the camera's near plane.</summary>
    public float Depth { get; set; } = 3f;

    protected override void OnEnable()
    {
        if (Camera.Main is not { } camera) return;
        var screen = ScreenPoint * new Vector2(camera.PixelWidth, camera.PixelHeight);
        Transform.Position = ToolPointer.WorldAtDepth(camera, screen, camera.NearClip + Depth);
        var toCamera = camera.Transform.Position - Transform.Position;
        if (toCamera.LengthSquared() > 1e-10f) Transform.Rotation = Mathf.LookRotation(toCamera);
        if (GetComponent<LerpLookAt>() is { } look) look.Target = camera.Transform;
    }
}
