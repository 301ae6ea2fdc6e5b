using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>A colour of the paint picker: a swatch, with a lock while it waits for its advertisement.</summary>
public sealed class ColorSelectButton : UISelectItem
{
    public Image? ColorIcon { get; set; }
    public GameObject? Locked { get; set; }

    bool _isLocked;
    MechanicColorData? _data;

    public bool IsLocked => _isLocked;
    public MechanicColorData? Data => _data;

    public void Init(MechanicColorData data, Action onSelect)
    {
        this.OnSelect = onSelect;
        Show(data);
    }

    /// <summary>The colour's swatch, and its lock unless the colour is owned now.</summary>
    public void Show(MechanicColorData data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        if (ColorIcon is not null) ColorIcon.Color = ColorPicker.ColorOf(data);
        _isLocked = data.AdsLocked && !PickerOwnership.ColorOwned(data.Id);
        Locked?.SetActive(_isLocked);
    }

    public void OnClick()
    {
        if (!_isLocked)
        {
            Select();
            return;
        }
        PickerAds.Show(PickerAds.ColorPlacement, () =>
        {
            _isLocked = false;
            if (_data is not null) PickerOwnership.OwnColor(_data.Id);
            Locked?.SetActive(false);
            Select();
        });
    }
}
