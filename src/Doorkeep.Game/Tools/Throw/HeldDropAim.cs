using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// Where a held drop tool keeps its waiting prop and where a drop lands: the spawn point follows the camera, and a
/// release counts only over the customer's head or chest, cast from the pointer raised as the carried prop is.
/// </summary>
internal sealed class HeldDropAim
{
    readonly BodyDropZones _dropZones = new();
    Camera? _camera;

    /// <summary>Moves the spawn point to <paramref name="offset"/> from the camera (right, up, forward) and the container onto it; the rotation follows too when asked.</summary>
    public void PlaceByCamera(Transform spawn, Transform container, Vector3 offset, bool turnWithCamera)
    {
        if (MainCamera() is { } camera)
        {
            var eye = camera.Transform;
            spawn.Position = eye.Position + eye.Right * offset.X + eye.Up * offset.Y + eye.Forward * offset.Z;
            if (turnWithCamera) spawn.Rotation = eye.Rotation;
        }
        container.Position = spawn.Position;
        if (turnWithCamera) container.Rotation = spawn.Rotation;
    }

    /// <summary>True when the pointer, raised by <paramref name="offsetY"/> of the screen height, is over the customer's head or chest.</summary>
    public bool LandsOnHeadOrChest(InteractableCharacter? customer, float offsetY, float distance, int mask)
    {
        if (MainCamera() is not { } camera || customer is null) return false;
        var pointer = ToolPointer.Position + new Vector2(0f, offsetY * ToolPointer.ScreenSize.Y);
        var ray = camera.ScreenPointToRay(pointer);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, distance, mask)) return false;
        return BoneLookup.Touches(hit, customer) && _dropZones.PartAt(customer, hit.Point) is BodyPart.Head or BodyPart.Chest;
    }

    Camera? MainCamera()
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        return _camera;
    }
}
