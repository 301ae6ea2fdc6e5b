/*
 * Ties panel ids to the templates that make them, and lists the authored template names that must
 * exist in the content. The two lists are used at different moments: the names are meant for the
 * check while content loads, and CreateConfig needs the UiContent that comes out of that load. The
 * lists are independent, so an entry added to one does not appear in the other.
 */
using Doorkeep.Game.Meta.ChestRoom;
using Doorkeep.Game.Meta.DailyReward;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.Meta.Leaderboard;
using Doorkeep.Game.Meta.Locker;
using Doorkeep.Game.Meta.LuckyWheel;
using Doorkeep.Game.Meta.NewTools;
using Doorkeep.Game.Meta.OfflineReward;
using Doorkeep.Game.Meta.OnlineGift;
using Doorkeep.Game.Meta.OpenGift;
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.Meta.Rate;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.Meta.Shop;
using Doorkeep.Game.Meta.Settings;
using Doorkeep.Game.Meta.SystemPopups;
using Doorkeep.Game.UI.Demo;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// The interface's panel templates by id, and the authored templates the game builds (checked when content loads).
/// A new popup joins by adding its template here and its authored tree to content/ui/.
/// </summary>
public static class UiCatalog
{
    /// <summary>
    /// Names to pass as the required templates of UiContentLoader.Load. A name that no file defines
    /// becomes an error there, and the public Load then returns null instead of content, so a
    /// missing tree shows up at load time and not when UiContent.Template throws for it. Besides
    /// whole panels the list holds smaller pieces, such as the tool cell, the money icon and the
    /// step marker. Keep a name here in step with the key in the authored file, since the loader
    /// compares them with case.
    /// </summary>
    public static IReadOnlyList<string> RequiredTemplates { get; } =
    [
        GuiTemplate.Name, GuiTemplate.ToastName,
        MainScreenTemplate.Name, HudTemplates.StepMarker, MainScreenTimedButtons.Name,
        PlayScreenTemplate.Name, HudTemplates.ToolCell, HudTemplates.Checkpoint, HudTemplates.MissionLine,
        HudTemplates.PraiseToast, HudTemplates.MoneyIcon, HudTemplates.ToolCard,
        PromptTemplates.ChallengeDecision, PromptTemplates.FightBack, PromptTemplates.SpecialOffer, PromptTemplates.InterAdsNotif,
    ];

    /// <summary>
    /// Pairs each listed panel id with its template, once per id. Templates that work from authored
    /// trees are given the content; the others are created without it. The Create calls run right
    /// here, in list order, so an exception in one of them stops the whole configuration from being
    /// made.
    /// </summary>
    public static UiConfig CreateConfig(UiContent content)
    {
        // Checked up front so that a null fails here under its own name, before any template is
        // created.
        ArgumentNullException.ThrowIfNull(content);
        return new UiConfig(
        [
            new PanelTemplate(UiPanelType.MainScreen, MainScreenTemplate.Create(content)),
            new PanelTemplate(UiPanelType.PlayScreen, PlayScreenTemplate.Create(content)),
            new PanelTemplate(UiPanelType.PopupChallengeDecision, PromptTemplates.CreateChallengeDecision(content)),
            new PanelTemplate(UiPanelType.PopupFightBack, PromptTemplates.CreateFightBack(content)),
            new PanelTemplate(UiPanelType.PopupSpecialOffer, PromptTemplates.CreateSpecialOffer(content)),
            new PanelTemplate(UiPanelType.PopupInterAdsNotif, PromptTemplates.CreateInterAdsNotif(content)),
            new PanelTemplate(UiPanelType.PopupLucky, PopupLuckyTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupSingleReward, PopupSingleRewardTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupCompleteDay, PopupCompleteDayTemplate.Create(content)),
            new PanelTemplate(UiPanelType.PopupLocker, PopupLockerTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupShop, PopupShopTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupDailyReward, PopupDailyRewardTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupOnlineReward, PopupOnlineRewardTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupLuckyWheel, PopupLuckyWheelTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupSetting, PopupSettingTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupRate, PopupRateTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupTutorial, SystemPopupTemplates.Tutorial()),
            new PanelTemplate(UiPanelType.PopupNoInternet, SystemPopupTemplates.NoInternet()),
            new PanelTemplate(UiPanelType.PopupNotification, SystemPopupTemplates.Notification()),
            new PanelTemplate(UiPanelType.PopupConsent, SystemPopupTemplates.Consent()),
            new PanelTemplate(UiPanelType.DemoPopup, DemoTemplates.Popup()),
            new PanelTemplate(UiPanelType.DemoBottomPopup, DemoTemplates.BottomPopup()),
            new PanelTemplate(UiPanelType.DemoSidePopup, DemoTemplates.SidePopup()),
            new PanelTemplate(UiPanelType.ScreenDemoShop, DemoTemplates.ShopScreen()),
            new PanelTemplate(UiPanelType.PopupOfflineReward, PopupOfflineRewardTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupChestRoom, PopupChestRoomTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupLeaderboard, PopupLeaderboardTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupNewTools, PopupNewToolsTemplate.Create()),
            new PanelTemplate(UiPanelType.PopupOpenGift, PopupOpenGiftTemplate.Create()),
        ]);
    }
}
