using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Input;

/// <summary>Rides on the main camera: at its first update it moves under the camera, at its origin, unturned. Hook: Update.</summary>
public sealed class MoveToCamera : Behaviour
{
    bool _done;

    protected override void Update()
    {
        if (_done || Camera.Main is not { } camera) return;
        _done = true;
        Transform.SetParent(camera.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
