namespace Doorkeep.Engine.UI.Text;

/// <summary>Where a text block sits inside its rectangle: vertical part first (upper = top of the box).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
