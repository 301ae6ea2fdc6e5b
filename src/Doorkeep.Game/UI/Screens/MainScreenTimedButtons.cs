using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.DailyReward;
using Doorkeep.Game.Meta.LuckyWheel;
using Doorkeep.Game.Meta.OnlineGift;
using Doorkeep.Game.Meta.Settings;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.UI.Screens;

/// <summary>
/// The home screen's ways into the timed rewards and the settings (content/ui/main-screen-timed.json): the daily
/// reward, the lucky wheel and the online gift, each with its time left and a mark when ready, and the settings.
/// </summary>
public static class MainScreenTimedButtons
{
    public const string Name = "MainScreenTimedButtons";

    /// <summary>Builds the buttons under <paramref name="parent"/> and binds them to their popups.</summary>
    public static void Build(UiContent content, Transform parent)
    {
        var tree = new UiBuilder(content).Build(Name, parent);

        var daily = tree.Root.AddComponent<DailyRewardButton>();
        daily.Notif = tree.Find("DailyReward/Notif");
        daily.Timer = tree.Get<Label>("DailyReward/Text");
        tree.Get<AnimatedButton>("DailyReward").OnClick.Add(daily.OpenPopup);

        var gift = tree.Root.AddComponent<OnlineRewardButton>();
        gift.Notif = tree.Find("OnlineGift/Notif");
        gift.Timer = tree.Get<Label>("OnlineGift/Text");
        tree.Get<AnimatedButton>("OnlineGift").OnClick.Add(gift.OpenPopup);

        var wheel = tree.Root.AddComponent<LuckyWheelButton>();
        wheel.Notif = tree.Find("LuckyWheel/Notif");
        wheel.Timer = tree.Get<Label>("LuckyWheel/Text");
        tree.Get<AnimatedButton>("LuckyWheel").OnClick.Add(wheel.OpenPopup);

        var settings = tree.Root.AddComponent<UIButtonSettings>();
        tree.Get<AnimatedButton>("Settings").OnClick.Add(settings.HandleClicked);
    }
}
