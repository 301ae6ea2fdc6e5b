using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// The set-up values every grid of rows has, whatever its entries: the recycling list it fills, the row template,
/// places per row, row height and the jump's tween. A template sets these; <see cref="UIGridScrollController{TData, THandler, TRow, TPlace}"/> does the work.
/// </summary>
public abstract class UIGrid : GameBehaviour
{
    public RecyclingList? Scroller { get; set; }
    public Template? CellPrefab { get; set; }
    public int NumberOfCellsPerRow { get; set; }
    /// <summary>Height of a row, layout pixels.</summary>
    public float CellSize { get; set; }
    public Ease JumpTween { get; set; } = Ease.OutCubic;
    /// <summary>Seconds a jump to a row scrolls (unscaled).</summary>
    public float JumpDuration { get; set; } = 0.4f;

    protected UIGrid(int numberOfCellsPerRow, float cellSize)
    {
        NumberOfCellsPerRow = numberOfCellsPerRow;
        CellSize = cellSize;
    }
}
