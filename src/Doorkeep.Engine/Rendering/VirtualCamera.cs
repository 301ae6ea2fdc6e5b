using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A camera pose the <see cref="CameraBrain"/> can follow: this object's transform and a field of view. While
/// enabled and active in the hierarchy it competes by <see cref="Priority"/>; on a tie the one activated most
/// recently wins.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    float _fieldOfView = 60f;

    /// <summary>Higher wins.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Vertical field of view in degrees (1..179) the main camera takes while this one is live.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value >= 1f && value <= 179f)) throw new ArgumentOutOfRangeException(nameof(value), value, "field of view must be 1..179 degrees");
            _fieldOfView = value;
        }
    }

    /// <summary>Rises each time the camera becomes active, to break priority ties.</summary>
    internal long ActivationStamp { get; set; }

    protected override void OnEnable() => GameObject.Context.GetSystem<RenderSystem>().AddVirtualCamera(this);

    protected override void OnDisable() => GameObject.Context.GetSystem<RenderSystem>().RemoveVirtualCamera(this);
}
