using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>One button of a picker's drop-down: shows <see cref="Selected"/> while it is the chosen one.</summary>
public abstract class UISelectItem : GameBehaviour
{
    /// <summary>The mark shown on the chosen button.</summary>
    public GameObject? Selected { get; set; }

    /// <summary>What choosing this button does (the picker's selection of its index).</summary>
    protected Action? OnSelect;

    public virtual void SetSelected(bool selected) => Selected?.SetActive(selected);

    public void Select() => OnSelect?.Invoke();
}
