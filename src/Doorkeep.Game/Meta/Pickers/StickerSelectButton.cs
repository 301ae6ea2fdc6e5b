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
    string _savedName = "";

    public bool IsLocked => _isLocked;
    public StickerItemData? Data => _data;

    public void Init(StickerItemData data, Sprite? icon, Action onSelect)
    {
        this.OnSelect = onSelect;
        Show(data, icon);
    }

    /// <summary>The sticker's picture, and its lock unless the sticker is owned now.</summary>
    public void Show(StickerItemData data, Sprite? icon)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        // Saved by the sticker's name ("Sticker3"), never by its place in the list; named once, read at every start.
        _savedName = data.StickerId.ToString();
        if (StickerIcon is not null) StickerIcon.Sprite = icon;
        ShowLock();
    }

    /// <summary>The lock again, unless the sticker has been owned since.</summary>
    public void ShowLock()
    {
        if (_data is null) return;
        _isLocked = _data.IsAdsLock && !PickerOwnership.StickerOwned(_savedName);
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
            if (_data is not null) PickerOwnership.OwnSticker(_savedName);
            Locked?.SetActive(false);
            Select();
        });
    }
}
