using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Clothes;

/// <summary>
/// The clothes-on tool: a chip per kind of garment (tops, bottoms, glasses) opens that kind's panel of garment
/// buttons; choosing a garment closes the panels, and <see cref="ClothesAttach"/> carries it to the customer. The
/// panels' new marks show while the tool has never been used.
/// </summary>
public sealed class ClothesAttachInteractController : BasicInteractController
{
    public ClothesAttach? ClothesAttach { get; set; }

    /// <summary>One panel per kind, in the order of the chips.</summary>
    public List<GameObject> Panels { get; } = new();
    public List<ClothesTypeOptionUI> ClothesOptions { get; } = new();
    public List<Sprite?> ClothesTypeIcons { get; } = new();

    /// <summary>The new mark of each panel's chip.</summary>
    public List<GameObject> NotiObjects { get; } = new();

    public List<CharacterClothesConfig> TopItems { get; } = new();
    public List<CharacterClothesConfig> BottomItems { get; } = new();
    public List<CharacterClothesConfig> GlassItems { get; } = new();
    public Transform? TopContainer { get; set; }
    public Transform? BottomContainer { get; set; }
    public Transform? GlassContainer { get; set; }
    public Template? ItemUIPrefab { get; set; }

    /// <summary>The picture of a garment's button (set by the template).</summary>
    public Func<CharacterClothesConfig, Sprite?>? IconOf { get; set; }

    readonly List<ClothesAttachItemUI> _items = new();
    readonly Action _onChooseItem;

    public ClothesAttachInteractController() => _onChooseItem = OnChooseItem;

    /// <summary>Every garment button, tops first, then bottoms, then glasses.</summary>
    public IReadOnlyList<ClothesAttachItemUI> Items => _items;

    /// <summary>The panel shown, or -1 when all are closed.</summary>
    public int ActivePanel { get; private set; } = -1;

    /// <summary>Builds the garment buttons and the chips, and opens the first panel.</summary>
    public void Init()
    {
        _items.Clear();
        CreateItems(TopItems, TopContainer);
        CreateItems(BottomItems, BottomContainer);
        CreateItems(GlassItems, GlassContainer);
        for (int i = 0; i < ClothesOptions.Count; i++)
            ClothesOptions[i].Init(SetActivePanel, i < ClothesTypeIcons.Count ? ClothesTypeIcons[i] : null, i);
        SetActivePanel(0);
    }

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        bool isNew = Config is { } config && !(ServiceRegistry.Find<GameManager>()?.Data?.Inventory.CheckToolUsed(config.Id) ?? false);
        foreach (var noti in NotiObjects) noti.SetActive(isNew);
    }

    public override void OnEndInteract()
    {
        base.OnEndInteract();
        ClothesAttach?.CleanUp();
    }

    /// <summary>Shows only panel <paramref name="panelIndex"/> (none for -1), clears its new mark and lights its chip.</summary>
    public void SetActivePanel(int panelIndex)
    {
        ActivePanel = panelIndex >= 0 && panelIndex < Panels.Count ? panelIndex : -1;
        for (int i = 0; i < Panels.Count; i++) Panels[i].SetActive(i == ActivePanel);
        if (ActivePanel >= 0 && ActivePanel < NotiObjects.Count) NotiObjects[ActivePanel].SetActive(false);
        SetVisualOptionActive(ActivePanel);
    }

    public void SetVisualOptionActive(int index)
    {
        for (int i = 0; i < ClothesOptions.Count; i++) ClothesOptions[i].SetBgColor(i == index);
    }

    /// <summary>A garment was taken up by a tap: the panels close.</summary>
    public void OnChooseItem() => SetActivePanel(-1);

    void CreateItems(List<CharacterClothesConfig> configs, Transform? container)
    {
        if (ItemUIPrefab is null || container is null || ClothesAttach is null) return;
        foreach (var config in configs)
        {
            var item = Instantiate(ItemUIPrefab, container).GetComponent<ClothesAttachItemUI>();
            if (item is null) continue;
            item.Init(config, ClothesAttach, IconOf?.Invoke(config), _onChooseItem);
            _items.Add(item);
        }
    }
}
