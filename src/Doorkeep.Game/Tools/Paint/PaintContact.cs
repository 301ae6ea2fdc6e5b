using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering.Character;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>Paints one sphere stroke, at full pressure, wherever a tool's touch lands.</summary>
public sealed class PaintContact
{
    /// <summary>Where the strokes go; null: into whatever the touched collider belongs to.</summary>
    public IPaintHitReceiver? Receiver { get; set; }

    public SphereBrush Brush { get; set; }

    /// <summary>True when a pixel changed.</summary>
    public bool Paint(in RaycastHit contact) =>
        Receiver is { } receiver ? receiver.PaintSphere(contact.Point, Brush with { Pressure = 1f }) : PaintHits.Sphere(contact, Brush with { Pressure = 1f });
}
