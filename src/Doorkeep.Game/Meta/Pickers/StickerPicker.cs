using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>The stamp's sticker picker: the chosen sticker's index goes to the stamp (<see cref="OnStickerSelect"/>).</summary>
public sealed class StickerPicker : UISelectPanel<StickerSelectButton>
{
    public StickersConfig Config { get; set; } = new();
    public Image? CurrentStickerIcon { get; set; }

    /// <summary>The chosen sticker's index in the list (the stamp listens).</summary>
    public readonly Relay<int> OnStickerSelect = new();

    public GameObject? NotiObject { get; set; }

    /// <summary>The picture of a sticker entry (set by the template).</summary>
    public Func<StickerItemData, Sprite?>? IconOf { get; set; }

    public void Begin()
    {
        bool isNew = PickerOwnership.ActiveToolIsNew(out bool hasActive);
        if (hasActive) NotiObject?.SetActive(isNew);
    }

    protected override void CreateItems()
    {
        var stickers = Config.Stickers;
        for (int i = 0; i < stickers.Count; i++)
        {
            int index = i;
            SpawnItem()?.Init(stickers[i], IconOf?.Invoke(stickers[i]), () => SelectItem(index));
        }
    }

    protected override int EntryCount => Config.Stickers.Count;

    // The pictures are made once per sticker: only a sticker the list has changed gets a new one.
    protected override void RefreshItems()
    {
        var stickers = Config.Stickers;
        for (int i = 0; i < Entries.Count; i++)
        {
            if (ReferenceEquals(Entries[i].Data, stickers[i])) Entries[i].ShowLock();
            else Entries[i].Show(stickers[i], IconOf?.Invoke(stickers[i]));
        }
    }

    protected override void OnItemSelected()
    {
        if (CurrentItem < 0 || CurrentItem >= Config.Stickers.Count) return;
        if (CurrentStickerIcon is not null)
            CurrentStickerIcon.Sprite = CurrentItem < Entries.Count && ReferenceEquals(Entries[CurrentItem].Data, Config.Stickers[CurrentItem])
                ? Entries[CurrentItem].StickerIcon?.Sprite
                : IconOf?.Invoke(Config.Stickers[CurrentItem]);
        OnStickerSelect.Dispatch(CurrentItem);
    }
}
