namespace Doorkeep.Engine.Rendering.Character;

/// <summary>What a sphere brush does to the pixels it covers.</summary>
public enum PaintMode
{
    /// <summary>Lays the brush colour over what is there.</summary>
    Paint,
    /// <summary>Darkens with a sooty colour that builds up with each stroke (burns, smoke).</summary>
    Soot,
    /// <summary>Takes paint and soot off, down to the permanent marks (stamps stay).</summary>
    Wash,
    /// <summary>Takes everything off, stamps included, down to the bare surface.</summary>
    Erase,
}
