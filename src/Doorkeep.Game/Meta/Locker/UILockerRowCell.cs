using System.Globalization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>
/// One place of a locker row: a tool card with its name and either its price or the advertisements still to watch,
/// the owned mark once the player has it, or the in-list billboard's slot. Hooks: Awake (its two buttons).
/// </summary>
public sealed class UILockerRowCell : GameBehaviour, IGridPlace<UILockerScrollController.Data, ILockerHandler>
{
    public GameObject? MainRoot { get; set; }
    /// <summary>The tool card's root.</summary>
    public GameObject? Root { get; set; }
    /// <summary>The billboard slot's root.</summary>
    public GameObject? AdRoot { get; set; }
    public UICardTool? CardTool { get; set; }
    public Label? TextName { get; set; }
    public Label? TextPrice { get; set; }
    public Label? TextAdsCount { get; set; }
    public GameObject? PurchaseObject { get; set; }
    public GameObject? AdsObject { get; set; }
    public GameObject? NotOwnedObject { get; set; }
    public GameObject? OwnedObject { get; set; }
    public UIAnimationBase? AnimShowOwned { get; set; }
    public Canvas? RootCanvas { get; set; }
    public RectTransform? PurchasePoint { get; set; }
    public Button? ButtonPurchase { get; set; }
    public Button? ButtonAds { get; set; }

    ILockerHandler? _lockerHandler;
    InteractMechanicConfig? _toolConfig;
    GameObject? _root;

    /// <summary>The tool this place shows, or null for the billboard slot or an empty place.</summary>
    public InteractMechanicConfig? ToolConfig => _toolConfig;

    /// <summary>The root shown for the data: the card, the billboard slot, or null for an empty place.</summary>
    public GameObject? ShownRoot => _root;

    protected override void Awake()
    {
        ButtonPurchase?.OnClick.Add(HandlePurchaseClicked);
        ButtonAds?.OnClick.Add(HandleAdsClicked);
    }

    public void SetData(ILockerHandler handler, UILockerScrollController.Data data)
    {
        _lockerHandler = handler;
        ToggleShow(true);
        if (data is UILockerScrollController.ImmersiveAdData)
        {
            _toolConfig = null;
            _root = AdRoot;
            AdRoot?.SetActive(true);
            Root?.SetActive(false);
            return;
        }
        _toolConfig = data.Tool;
        _root = Root;
        Root?.SetActive(true);
        AdRoot?.SetActive(false);
        CardTool?.Init(data.Tool);
        if (TextName is not null) TextName.Text = data.Tool.DisplayName;
        Refresh(data);
    }

    /// <summary>Applies the owned marks and, for an advertisement tool, the count again.</summary>
    public void Refresh(UILockerScrollController.Data data)
    {
        if (data is UILockerScrollController.ImmersiveAdData) return;
        ToggleOwned(data.Owned);
        if (data.UseAds) ShowAdsCount(data.WatchedAdsCount, data.RequiredAdsCount);
        else ShowPurchase(data.Price);
    }

    public void ToggleOwned(bool owned)
    {
        NotOwnedObject?.SetActive(!owned);
        OwnedObject?.SetActive(owned);
    }

    /// <summary>Shows the advertisements still to watch over the required count ("2/3").</summary>
    public void ShowAdsCount(int watched, int required)
    {
        AdsObject?.SetActive(true);
        PurchaseObject?.SetActive(false);
        int left = Math.Max(0, required - watched);
        if (TextAdsCount is not null) TextAdsCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", left, required);
    }

    public void ShowPurchase(int price)
    {
        PurchaseObject?.SetActive(true);
        AdsObject?.SetActive(false);
        if (TextPrice is not null) TextPrice.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the whole place (a place past the list's end is hidden).</summary>
    public void ToggleShow(bool on)
    {
        MainRoot?.SetActive(on);
        if (!on)
        {
            _toolConfig = null;
            _root = null;
        }
    }

    public void PlayOwned() => AnimShowOwned?.PlayAnim();

    /// <summary>Lifts the place above the tutorial's overlay.</summary>
    public void ToggleOverrideSorting(bool on)
    {
        Gameplay.Tutorials.TutorialLift.Toggle(RootCanvas, on);
    }

    public void HandlePurchaseClicked()
    {
        if (_toolConfig is not null) _lockerHandler?.TryPurchaseTool(_toolConfig);
    }

    public void HandleAdsClicked()
    {
        if (_toolConfig is not null) _lockerHandler?.TryWatchAd(_toolConfig);
    }

    public void CleanUp()
    {
        _lockerHandler = null;
        _toolConfig = null;
        _root = null;
    }
}
