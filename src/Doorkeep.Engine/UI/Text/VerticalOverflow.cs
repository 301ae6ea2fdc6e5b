namespace Doorkeep.Engine.UI.Text;

/// <summary>What happens to lines below the bottom of the rectangle.</summary>
public enum VerticalOverflow
{
    /// <summary>All lines are kept, even those past the bottom.</summary>
    Overflow,

    /// <summary>Only lines that fit completely are kept.</summary>
    Truncate,
}
