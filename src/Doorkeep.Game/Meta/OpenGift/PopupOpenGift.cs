/*
 * Opens a gift in a popup and hands it to one of two panels, chosen by whether the gift has
 * several perks. Show creates the popup, records it in Instance, then runs OnAppear and Init in
 * that order. When the panel ends, its callback runs the caller's onClosed and then Close.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.OpenGift;

/// <summary>The opened gift: one perk on the single panel, several fanned out on the multiple panel.</summary>
public sealed class PopupOpenGift : UIPanel
{
    public UIOpenGiftPanelSingle? SingleToolPanel { get; set; }
    public UIOpenGiftPanelMultiple? MultipleToolsPanel { get; set; }

    BaseUIOpenGiftPanel? _activePanel;

    public static PopupOpenGift? Instance
    {
        get => PanelInstances.Get<PopupOpenGift>();
        private set => PanelInstances.Set(value);
    }

    public BaseUIOpenGiftPanel? ActivePanel => _activePanel;

    public override UiPanelType GetId() => UiPanelType.PopupOpenGift;

    /// <summary>Opens the gift; <paramref name="onClosed"/> runs when its panel ended, before the popup closes.</summary>
    public static PopupOpenGift? Show(LevelGiftConfig giftConfig, Action? onClosed)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupOpenGift) is not PopupOpenGift panel) return null;
        Instance = panel;
        panel.OnAppear();
        panel.Init(giftConfig, onClosed);
        return panel;
    }

    public override void OnAppear()
    {
        if (IsInited) return;
        base.OnAppear();
        IsInited = true;
    }

    public void Init(LevelGiftConfig giftConfig, Action? onClosed)
    {
        bool multiple = giftConfig.HasMultiple;
        // The panels are switched before Show is called, because the single panel starts its
        // continue timer only while it is active and enabled.
        MultipleToolsPanel?.GameObject.SetActive(multiple);
        SingleToolPanel?.GameObject.SetActive(!multiple);
        _activePanel = multiple ? MultipleToolsPanel : SingleToolPanel;
        _activePanel?.Show(giftConfig, () =>
        {
            onClosed?.Invoke();
            Close();
        });
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Clears the shared reference only if it still points here, so a popup opened later keeps
        // its own registration.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void Hide()
    {
        base.Hide();
        _activePanel = null;
    }
}
