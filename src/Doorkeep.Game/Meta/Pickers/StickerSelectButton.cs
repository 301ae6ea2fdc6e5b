using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>A sticker of the stamp's picker: its picture on a background that lights up while chosen, locked until its advertisement.</summary>
public sealed class StickerSelectButton : UISelectItem
{
    public Image? StickerIcon { get; set; }
    public GameObject? Locked { get; set; }
    public Image? Background { get; set; }

    /// <summary>The background while chosen, and otherwise.</summary>
    public Color[] Colors { get; set; } = [Color.FromHex("#FFD84F"), Color.White];

    bool _isLocked;
    StickerItemData? _data;

    public bool IsLocked => _isLocked;
    public StickerItemData? Data => _data;

    public void Init(StickerItemData data, Sprite? icon, Action onSelect)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        this.OnSelect = onSelect;
        if (StickerIcon is not null) StickerIcon.Sprite = icon;
        _isLocked = data.IsAdsLock && !PickerOwnership.StickerOwned(data.StickerId.ToString());
        Locked?.SetActive(_isLocked);
    }

    public override void SetSelected(bool selected)
    {
        Selected?.SetActive(selected);
        if (Background is not null) Background.Color = selected ? Colors[0] : Colors[1];
    }

    public void OnClick()
    {
        if (!_isLocked)
        {
            Select();
            return;
        }
        PickerAds.Show(PickerAds.StickerPlacement, () =>
        {
            _isLocked = false;
            // Saved by the sticker's name ("Sticker3"), never by its place in the list.
            if (_data is not null) PickerOwnership.OwnSticker(_data.StickerId.ToString());
            Locked?.SetActive(false);
            Select();
        });
    }
}
