namespace Doorkeep.Engine.UI.Drawing;

internal enum IconPartKind
{
    /// <summary>Centre A, radii B, turned by Rotation.</summary>
    Ellipse,

    /// <summary>Centre A, size B, corner Radius, turned by Rotation.</summary>
    RoundRect,

    /// <summary>From A to B, half-thickness Radius, round ends.</summary>
    Capsule,

    /// <summary>A convex polygon from the design's point list.</summary>
    Polygon,

    /// <summary>Five points round centre A, outer Radius, inner radius B.X × Radius.</summary>
    Star,
}
