namespace Doorkeep.Engine.UI.Layout;

/// <summary>Where a layout group puts its children when they do not fill it: vertical part first.</summary>
public enum ChildAlignment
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
