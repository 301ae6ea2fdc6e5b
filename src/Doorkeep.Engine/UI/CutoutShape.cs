namespace Doorkeep.Engine.UI;

/// <summary>The shape of a <see cref="CutoutMask"/>'s hole.</summary>
public enum CutoutShape
{
    /// <summary>The ellipse inscribed in the hole's rectangle.</summary>
    Circle,

    /// <summary>The hole's rectangle with round corners.</summary>
    RoundedRectangle,
}
