using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Meta.SlotMachine;

/// <summary>
/// One perk card on a reel: a tool (its icon and name), an amount of money, or nothing. Ads-locked perks wear the
/// video badge and the "AD" label instead of "FREE". Hooks: OnEnable / OnDisable (the card's button).
/// </summary>
public sealed class UICardPerk : GameBehaviour
{
    /// <summary>The card's face, tinted by what it shows.</summary>
    public Image? Background { get; set; }
    /// <summary>The tool face: <see cref="ToolIcon"/> and <see cref="ToolName"/>.</summary>
    public GameObject? CardTool { get; set; }
    public Image? ToolIcon { get; set; }
    public Label? ToolName { get; set; }
    /// <summary>The money face: a coin and the amount.</summary>
    public UIReward? CardReward { get; set; }
    public GameObject? EmptyObject { get; set; }
    public GameObject? AdsTagStatusObject { get; set; }
    public GameObject? AdsObject { get; set; }
    public Button? Button { get; set; }
    public GameObject? StatusLabelObject { get; set; }
    public GameObject? FreeLabelObject { get; set; }
    public GameObject? AdsLabelObject { get; set; }

    Action<UICardPerk>? _onClicked;

    /// <summary>The tool shown, or null (money or empty).</summary>
    public InteractMechanicConfig? ShownTool { get; private set; }

    /// <summary>The amount shown, or -1 (tool or empty).</summary>
    public int ShownMoney { get; private set; } = -1;

    // The reels enable and disable cards every frame of a spin: one delegate for the card's life, not one per toggle.
    Action? _clicked;

    protected override void OnEnable() => Button?.OnClick.Add(_clicked ??= HandleClicked);

    protected override void OnDisable()
    {
        if (_clicked is not null) Button?.OnClick.Remove(_clicked);
    }

    public void Init(Action<UICardPerk>? onClicked)
    {
        ToggleAds(false);
        _onClicked = onClicked;
    }

    public void ShowEmpty()
    {
        ShownTool = null;
        ShownMoney = -1;
        CardTool?.SetActive(false);
        CardReward?.GameObject.SetActive(false);
        EmptyObject?.SetActive(true);
        ToggleStatus(false);
        Tint(MetaPalette.PanelLight);
    }

    public void ShowMoney(int value)
    {
        ShownTool = null;
        ShownMoney = value;
        CardReward?.SetMoney(value);
        CardReward?.GameObject.SetActive(true);
        CardTool?.SetActive(false);
        EmptyObject?.SetActive(false);
        ToggleStatus(true);
        Tint(MetaPalette.CardMoney);
    }

    public void ShowTool(InteractMechanicConfig config)
    {
        ShownTool = config;
        ShownMoney = -1;
        if (ToolIcon is not null) ToolIcon.Sprite = Sprite.ForIcon(ToolIcons.For(config));
        if (ToolName is not null) ToolName.Text = config.DisplayName;
        CardTool?.SetActive(true);
        CardReward?.GameObject.SetActive(false);
        EmptyObject?.SetActive(false);
        ToggleStatus(true);
        Tint(config.IsPremium ? MetaPalette.Pink : MetaPalette.CardTool);
    }

    public void ToggleAds(bool on)
    {
        AdsObject?.SetActive(on);
        AdsLabelObject?.SetActive(on);
        FreeLabelObject?.SetActive(!on);
    }

    public void ToggleStatus(bool on)
    {
        AdsTagStatusObject?.SetActive(on);
        StatusLabelObject?.SetActive(on);
    }

    public void ToggleLabelStatus(bool on) => StatusLabelObject?.SetActive(on);

    /// <summary>The card's button.</summary>
    public void HandleClicked() => _onClicked?.Invoke(this);

    public void CleanUp() => _onClicked = null;

    void Tint(Color color)
    {
        if (Background is not null) Background.Color = color;
    }
}
