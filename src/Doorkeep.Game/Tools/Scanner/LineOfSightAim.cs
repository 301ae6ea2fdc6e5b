using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Scanner;

/// <summary>
/// Points its object straight away from the main camera through where it stands, so a ray along its forward axis
/// meets what the player sees behind it. Hook: Update.
/// </summary>
public sealed class LineOfSightAim : Behaviour
{
    Camera? _camera;

    protected override void Update()
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is null) return;
        var away = Transform.Position - _camera.Transform.Position;
        if (away.LengthSquared() > 1e-10f) Transform.LookAt(Transform.Position + away);
    }
}
