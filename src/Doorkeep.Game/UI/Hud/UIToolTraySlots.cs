using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// Empty slots in the tool bar's tray, on the grid of the tool cells, wherever no cell stands: a customer with two
/// tools still shows a tray full of places, as a bar of six reads. The slots follow the cells each frame (the list
/// centres a short row and slides when a tool is picked); a row long enough to scroll fills the tray itself and
/// shows none.
/// </summary>
public sealed class UIToolTraySlots : GameBehaviour
{
    /// <summary>The list whose cells the slots line up with.</summary>
    public RecyclingList? Scroller { get; set; }

    /// <summary>The slot frames, laid out by this component (layout pixels of the tray).</summary>
    public RectTransform[] Slots { get; set; } = [];

    /// <summary>Layout pixels from a cell's centre up to its frame's centre (the label sits under the frame).</summary>
    public float FrameRise { get; set; }

    RectTransform _rect = null!;

    protected override void Awake() => _rect = GameObject.GetComponent<RectTransform>()!;

    protected override void LateUpdate()
    {
        var list = Scroller;
        int cells = list is null ? 0 : list.DataCount;
        var first = cells > 0 && list!.MaxScrollPosition <= 0.5f ? list.GetCellAt(0)?.GetComponent<RectTransform>() : null;
        if (first is null
            || !_rect.ScreenPointToLocal(first.ScreenCenter, out var cell)
            || !_rect.ScreenPointToLocal(_rect.ScreenCenter, out var centre))
        {
            for (int i = 0; i < Slots.Length; i++) Slots[i].GameObject.SetActive(false);
            return;
        }
        float pitch = list!.CellSize + list.Spacing;
        float half = HalfWidth();
        // Grid steps left of the first cell that still fit in the tray, then every free step to the right.
        float x0 = cell.X - centre.X;
        int left = (int)MathF.Floor((x0 + half - list.CellSize / 2f) / pitch);
        int used = 0;
        for (int k = -left; used < Slots.Length; k++)
        {
            float x = x0 + k * pitch;
            if (x + list.CellSize / 2f > half + 0.5f) break;
            if (k >= 0 && k < cells) continue;
            var slot = Slots[used++];
            slot.GameObject.SetActive(true);
            slot.AnchoredPosition = new Vector2(x, cell.Y - centre.Y + FrameRise);
        }
        for (int i = used; i < Slots.Length; i++) Slots[i].GameObject.SetActive(false);
    }

    float HalfWidth()
    {
        var b = _rect.ScreenBounds;
        return _rect.ScreenPointToLocal(new Vector2(b.XMax, b.Center.Y), out var right) && _rect.ScreenPointToLocal(b.Center, out var mid)
            ? right.X - mid.X : 0f;
    }
}
