namespace Doorkeep.Engine.UI.Text;

/// <summary>What happens to a line wider than its rectangle.</summary>
public enum HorizontalOverflow
{
    /// <summary>Break lines at spaces and after dashes to stay inside the width; a word longer than a line is broken.</summary>
    Wrap,

    /// <summary>Only explicit line breaks start a new line; lines may run past the rectangle.</summary>
    Overflow,
}
