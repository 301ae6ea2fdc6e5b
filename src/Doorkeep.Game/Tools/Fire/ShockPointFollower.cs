using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Fire;

/// <summary>
/// Where the electric gun's tip reaches: on the surface under the finger while the finger is down (and not on the
/// interface), back at <see cref="Parked"/> the moment it lifts, so the gun only shocks where the player points.
/// Hook: Update.
/// </summary>
public sealed class ShockPointFollower : Behaviour
{
    /// <summary>Layers the finger's ray can meet.</summary>
    public int Mask { get; set; }

    /// <summary>Where the tip waits while no finger is down.</summary>
    public Transform? Parked { get; set; }

    bool _held;

    /// <summary>True while the tip follows a finger.</summary>
    public bool Held => _held;

    protected override void OnEnable()
    {
        _held = false;
        Park();
    }

    protected override void Update()
    {
        if (ToolPointer.Pressed && !ToolPointer.IsOverUI()) _held = true;
        if (ToolPointer.Released || !ToolPointer.Held) _held = false;
        if (!_held || Camera.Main is not { } camera)
        {
            Park();
            return;
        }
        var ray = camera.ScreenPointToRay(ToolPointer.Position);
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, 99f, Mask)) Transform.Position = hit.Point;
        else Park();
    }

    void Park()
    {
        if (Parked is not null) Transform.Position = Parked.Position;
    }
}
