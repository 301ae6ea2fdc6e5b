using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>
/// A picker: a drop-down of buttons built from a list (<see cref="CreateItems"/>), exactly one of them chosen. The
/// panel opens by growing from nothing and closes by shrinking away (0.15 s each); choosing closes it. Each
/// <see cref="Init"/> chooses the first entry; the buttons are built by the first and refreshed by the later ones
/// (a picker is started again at every start of its tool).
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

    readonly Action _hidePanel;
    Tweener<Vector2>? _openTween;
    Tweener<Vector2>? _closeTween;

    protected UISelectPanel() => _hidePanel = HidePanel;

    /// <summary>Index of the chosen button.</summary>
    public int CurrentItem { get; private set; }

    public IReadOnlyList<TItem> Items => Entries;

    /// <summary>True from <see cref="OpenPanel"/> until the panel is closed again.</summary>
    public bool IsOpen => SelectColorPanel is { ActiveSelf: true } && ClosePanelBtn is { ActiveSelf: true };

    public void Init()
    {
        if (Built()) RefreshItems();
        else Rebuild();
        SelectItem(0);
    }

    bool Built()
    {
        if (Entries.Count == 0 || Entries.Count != EntryCount) return false;
        for (int i = 0; i < Entries.Count; i++)
            if (!Entries[i].IsAlive() || Entries[i].Transform.Parent != ItemContainer) return false;
        return true;
    }

    void Rebuild()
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
        _openTween = TweenHelpers.Replayed(_openTween, PanelPivot, Vector2.One, ScaleTime) ?? PanelPivot.DOScale(1f, ScaleTime);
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
        _closeTween = TweenHelpers.Replayed(_closeTween, PanelPivot, Vector2.Zero, ScaleTime) ?? PanelPivot.DOScale(0f, ScaleTime).OnComplete(_hidePanel);
    }

    void HidePanel() => SelectColorPanel?.SetActive(false);

    /// <summary>The chosen button's entry goes to the tool.</summary>
    protected abstract void OnItemSelected();

    /// <summary>One button per entry under <see cref="ItemContainer"/>, each choosing its own index.</summary>
    protected abstract void CreateItems();

    /// <summary>How many buttons <see cref="CreateItems"/> builds from the list now.</summary>
    protected abstract int EntryCount { get; }

    /// <summary>The built buttons shown as freshly built ones would be (what may have changed since: ownership, marks).</summary>
    protected virtual void RefreshItems() { }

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
