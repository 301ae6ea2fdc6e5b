using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>A billboard: every frame gives <see cref="Canvas"/> (default: this object) the main camera's rotation.</summary>
public sealed class FaceCamCanvas : Behaviour
{
    public Transform? Canvas { get; set; }

    Camera? _cam;

    protected override void Start() => _cam = Camera.Main;

    protected override void LateUpdate()
    {
        if (!_cam.IsAlive()) _cam = Camera.Main;
        if (_cam is null) return;
        (Canvas ?? Transform).Rotation = _cam.Transform.Rotation;
    }
}
