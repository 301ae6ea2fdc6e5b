namespace Doorkeep.Engine.Core;

/// <summary>The axis an <see cref="AutoRotate"/> turns about.</summary>
public enum RotateAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
