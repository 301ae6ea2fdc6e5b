using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Engine.UI.Controls;

/// <summary>Marks a cell of a <see cref="RecyclingList"/>: which template made it and which entry it shows.</summary>
public sealed class RecyclingCell : Behaviour
{
    /// <summary>The data index shown (-1 while pooled).</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The template the cell was made from (null: made by a builder without one).</summary>
    public Template? Template { get; internal set; }

    /// <summary>The position in the list (for looping lists it keeps counting past the data).</summary>
    internal long Slot { get; set; }
}
