/*
 * Reports a chosen index to its owner, either at once or, while locked, after a rewarded
 * advertisement. Init must run before the first click, since it supplies the callbacks, the index
 * and the lock state. Choosing does not light the chip: the background and the Selected mark
 * change only through SetBgColor.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>A chip of the multiple-item throw: its item's picture, lit while chosen, and an advertisement mark while locked.</summary>
public sealed class StickerOptionUI : GameBehaviour
{
    /// <summary>The background while chosen, and otherwise.</summary>
    public Color[] Colors { get; set; } = [Color.FromHex("#FFD84F"), Color.White];
    public Image? StickerBg { get; set; }
    public Image? StickerIcon { get; set; }
    public GameObject? Selected { get; set; }
    public GameObject? AdIcon { get; set; }
    public string AdPlacement { get; set; } = "";
    public GameObject? NotiObject { get; set; }

    Action<int>? _onChoose;
    Action? _onUnlocked;
    int _optionIndex;
    bool _needUnlockAds;

    public bool NeedUnlockAds => _needUnlockAds;

    /// <summary>
    /// Leaves the background and the new mark as they were; SetBgColor and ToggleNoti set those.
    /// </summary>
    public void Init(Action<int>? onChoose, Action? onUnlocked, Sprite? icon, int index, bool needUnlockAds)
    {
        _onChoose = onChoose;
        _onUnlocked = onUnlocked;
        _optionIndex = index;
        _needUnlockAds = needUnlockAds;
        if (StickerIcon is not null) StickerIcon.Sprite = icon;
        AdIcon?.SetActive(needUnlockAds);
    }

    public void SetBgColor(bool isActive)
    {
        if (StickerBg is not null) StickerBg.Color = isActive ? Colors[0] : Colors[1];
        Selected?.SetActive(isActive);
    }

    public void ToggleNoti(bool on) => NotiObject?.SetActive(on);

    public void OnChoose()
    {
        if (!_needUnlockAds)
        {
            _onChoose?.Invoke(_optionIndex);
            NotiObject?.SetActive(false);
            return;
        }
        // Without the reward nothing here changes and the chip stays locked. With it, the owner
        // hears of the unlock before the choice, and NeedUnlockAds still reads true during both
        // callbacks because the flag is cleared after them.
        PickerAds.Show(AdPlacement, () =>
        {
            _onUnlocked?.Invoke();
            _onChoose?.Invoke(_optionIndex);
            _needUnlockAds = false;
            AdIcon?.SetActive(false);
            NotiObject?.SetActive(false);
        });
    }
}
