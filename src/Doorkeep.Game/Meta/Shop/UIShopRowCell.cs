using System.Globalization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.Shop;

/// <summary>
/// One offer of the shop: its picture and the money it gives; the free cash shows one of its three states, taken
/// free, taken after an advertisement, or the countdown to the next window. Hooks: Awake (its buttons).
/// </summary>
public sealed class UIShopRowCell : GameBehaviour, IGridPlace<UIShopScrollController.Data, IShopHandler>
{
    public GameObject? FreeObject { get; set; }
    public GameObject? AdsObject { get; set; }
    public GameObject? CooldownObject { get; set; }
    public UITimer? CooldownTimer { get; set; }
    public GameObject? Root { get; set; }
    public Image? Icon { get; set; }
    public Label? TextValue { get; set; }
    public Canvas? RootCanvas { get; set; }
    public RectTransform? FreePoint { get; set; }
    public Button? ButtonFree { get; set; }
    public Button? ButtonAds { get; set; }
    /// <summary>Coins drawn behind <see cref="Icon"/>: a bigger pack shows more of them (see <see cref="ShopIcons"/>).</summary>
    public List<Image> ExtraCoins { get; } = new();
    /// <summary>Shown with the advertisement claims left ("{0} left").</summary>
    public Label? TextAdsLeft { get; set; }

    IShopHandler? _shopHandler;
    int _id;

    public int Id => _id;

    protected override void Awake()
    {
        ButtonFree?.OnClick.Add(HandleFreeClicked);
        ButtonAds?.OnClick.Add(HandleFreeClicked);
    }

    public void SetData(IShopHandler handler, UIShopScrollController.Data data)
    {
        _shopHandler = handler;
        _id = (int)data.Id;
        Refresh(data);
    }

    /// <summary>Shows the offer's picture, value and free-cash state.</summary>
    public void Refresh(UIShopScrollController.Data data)
    {
        ToggleShow(true);
        var offer = ConfigManager.Instance?.GameCfg?.ShopConfig.GetProduct(data.Id);
        if (offer is not null)
        {
            int coins = ShopIcons.CoinCount(offer.Icon);
            for (int i = 0; i < ExtraCoins.Count; i++) ExtraCoins[i].GameObject.SetActive(i < coins - 1);
            if (TextValue is not null) TextValue.Text = offer.Value.ToString(CultureInfo.InvariantCulture);
        }
        if (data.IsFree) ShowFree();
        else if (data.AdsCount > 0) ShowAds(data.AdsCount);
        else if (data.OnCooldown) ShowCooldown(data.RemainCooldownTime);
        else ShowNone();
    }

    public void ShowFree()
    {
        FreeObject?.SetActive(true);
        AdsObject?.SetActive(false);
        CooldownObject?.SetActive(false);
    }

    public void ShowAds(int adsCount)
    {
        FreeObject?.SetActive(false);
        AdsObject?.SetActive(true);
        CooldownObject?.SetActive(false);
        if (TextAdsLeft is not null) TextAdsLeft.Text = string.Format(CultureInfo.InvariantCulture, "{0} left", adsCount);
    }

    public void ShowCooldown(long remainSecs)
    {
        FreeObject?.SetActive(false);
        AdsObject?.SetActive(false);
        CooldownObject?.SetActive(true);
        int id = _id;
        CooldownTimer?.InitTimer((int)Math.Clamp(remainSecs, 0, int.MaxValue), () => _shopHandler?.HandleOffCooldown(id));
    }

    /// <summary>An offer that is not the free cash: only its picture and value.</summary>
    void ShowNone()
    {
        FreeObject?.SetActive(false);
        AdsObject?.SetActive(false);
        CooldownObject?.SetActive(false);
    }

    public void ToggleShow(bool on) => GameObject.SetActive(on);

    /// <summary>Lifts the offer above the tutorial's overlay.</summary>
    public void ToggleOverrideSorting(bool on)
    {
        Gameplay.Tutorials.TutorialLift.Toggle(RootCanvas, on);
    }

    public void HandleFreeClicked() => _shopHandler?.TryClaimFree(_id);

    public void CleanUp() => _shopHandler = null;
}
