/*
 * Lights one chip of a choice through SetBgColor and reports the chip's index to the callback
 * given in Init when it is chosen.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>A chip of the clothes tool: one type of clothes, lit while chosen.</summary>
public sealed class ClothesTypeOptionUI : GameBehaviour
{
    /// <summary>
    /// Entry 0 is the chosen colour and entry 1 the idle one, so a replacement array needs at least
    /// two entries.
    /// </summary>
    public Color[] Colors { get; set; } = [Color.FromHex("#FFD84F"), Color.White];
    public Image? StickerBg { get; set; }
    public Image? StickerIcon { get; set; }

    Action<int>? _onChoose;
    int _optionIndex;

    public void Init(Action<int>? onChoose, Sprite? icon, int index)
    {
        _onChoose = onChoose;
        _optionIndex = index;
        if (StickerIcon is not null) StickerIcon.Sprite = icon;
    }

    public void SetBgColor(bool isActive)
    {
        if (StickerBg is not null) StickerBg.Color = isActive ? Colors[0] : Colors[1];
    }

    public void OnChoose() => _onChoose?.Invoke(_optionIndex);
}
