using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>
/// A picker: a drop-down of buttons built from a list (<see cref="CreateItems"/>), exactly one of them chosen. The
/// panel opens by growing from nothing and closes by shrinking away (0.15 s each); choosing closes it. Rebuilt by
/// each <see cref="Init"/>, which chooses the first entry.
/// </summary>
public abstract class UISelectPanel<TItem> : GameBehaviour where TItem : UISelectItem
{
    /// <summary>Seconds the panel takes to open or close.</summary>
    public const float ScaleTime = 0.15f;

    public Template? ItemPrefab { get; set; }
    public Transform? ItemContainer { get; set; }

    /// <summary>The drop-down and the full-screen catcher that closes it.</summary>
    public GameObject? SelectColorPanel { get; set; }
    public GameObject? ClosePanelBtn { get; set; }

    /// <summary>Scaled open and closed.</summary>
    public RectTransform? PanelPivot { get; set; }

    protected readonly List<TItem> Entries = new();

    /// <summary>Index of the chosen button.</summary>
    public int CurrentItem { get; private set; }

    public IReadOnlyList<TItem> Items => Entries;

    /// <summary>True from <see cref="OpenPanel"/> until the panel is closed again.</summary>
    public bool IsOpen => SelectColorPanel is { ActiveSelf: true } && ClosePanelBtn is { ActiveSelf: true };

    public void Init()
    {
        Entries.Clear();
        if (ItemContainer is not null)
            for (int i = ItemContainer.ChildCount - 1; i >= 0; i--)
            {
                var child = ItemContainer.GetChild(i).GameObject;
                // Gone from the drop-down now, destroyed at the end of the frame.
                child.SetActive(false);
                child.Transform.SetParent(null);
                Destroy(child);
            }
        CreateItems();
        SelectItem(0);
    }

    public void SelectItem(int index)
    {
        CurrentItem = index;
        for (int i = 0; i < Entries.Count; i++) Entries[i].SetSelected(i == CurrentItem);
        OnItemSelected();
        ClosePanel();
    }

    public virtual void OpenPanel()
    {
        SelectColorPanel?.SetActive(true);
        ClosePanelBtn?.SetActive(true);
        if (PanelPivot is null) return;
        Tweens.Kill(PanelPivot);
        PanelPivot.LocalScale = Vector2.Zero;
        PanelPivot.DOScale(1f, ScaleTime);
    }

    public virtual void ClosePanel()
    {
        ClosePanelBtn?.SetActive(false);
        if (PanelPivot is null)
        {
            SelectColorPanel?.SetActive(false);
            return;
        }
        Tweens.Kill(PanelPivot);
        var panel = SelectColorPanel;
        PanelPivot.DOScale(0f, ScaleTime).OnComplete(() => panel?.SetActive(false));
    }

    /// <summary>The chosen button's entry goes to the tool.</summary>
    protected abstract void OnItemSelected();

    /// <summary>One button per entry under <see cref="ItemContainer"/>, each choosing its own index.</summary>
    protected abstract void CreateItems();

    /// <summary>A fresh button under the container, or null without a template (reported by the caller's content).</summary>
    protected TItem? SpawnItem()
    {
        if (ItemPrefab is null || ItemContainer is null) return null;
        var go = Instantiate(ItemPrefab, ItemContainer);
        var item = go.GetComponent<TItem>();
        if (item is not null) Entries.Add(item);
        return item;
    }
}
