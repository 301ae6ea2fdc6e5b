using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Events;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Tools.Clothes;

/// <summary>
/// One garment's button on the clothes tool's panel: pressed and dragged off, it lifts the garment after the finger;
/// pressed and released on it, it takes the garment up for a tap on the body. A garment that needs an advertisement
/// and is not owned yet shows the advertisement mark until the reward is granted (then it is owned and saved).
/// </summary>
public sealed class ClothesAttachItemUI : GameBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Image? IconImage { get; set; }
    public GameObject? AdsIcon { get; set; }

    ClothesDataId? _clothesDataId;
    ClothesAttach? _clotheAttach;
    Action? _onPointerUp;
    readonly Action _unlock;
    bool _needUnlockAds;
    bool _isFocus;

    public ClothesDataId? DataId => _clothesDataId;
    public bool IsLocked => _needUnlockAds;

    public ClothesAttachItemUI() => _unlock = Unlock;

    public void Init(CharacterClothesConfig config, ClothesAttach clothesAttach, Sprite? icon, Action onPointerUp)
    {
        ArgumentNullException.ThrowIfNull(config);
        _clothesDataId = config.DataId;
        _clotheAttach = clothesAttach;
        _onPointerUp = onPointerUp;
        if (IconImage is not null) IconImage.Sprite = icon;
        bool owned = ServiceRegistry.Find<GameManager>()?.Data?.Inventory.CheckClothesOwned(config.DataId.GetItemStringId()) ?? false;
        _needUnlockAds = config.NeedAdsUnlock && !owned;
        AdsIcon?.SetActive(_needUnlockAds);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _isFocus = true;
        _clotheAttach?.PointerDownItem();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!_isFocus) return;
        _isFocus = false;
        if (!_needUnlockAds && _clothesDataId is not null) _clotheAttach?.PointerExitItem(_clothesDataId);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_clotheAttach is null || _clothesDataId is null) return;
        bool focused = _isFocus;
        _isFocus = false;
        if (_clotheAttach.PointerUpItem(_clothesDataId, _needUnlockAds, focused, _unlock)) _onPointerUp?.Invoke();
    }

    // The reward of the advertisement: the garment is the player's for good.
    void Unlock()
    {
        if (_clothesDataId is null) return;
        var game = ServiceRegistry.Find<GameManager>();
        string id = _clothesDataId.GetItemStringId();
        if (game?.Data is { } data && !data.Inventory.CheckClothesOwned(id)) game.ClaimClothesItem(id);
        game?.SaveAtEndOfFrame("clothes item unlocked");
        _needUnlockAds = false;
        AdsIcon?.SetActive(false);
    }
}
