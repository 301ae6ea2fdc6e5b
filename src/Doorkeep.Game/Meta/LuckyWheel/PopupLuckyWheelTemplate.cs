/*
 * Assembles the lucky wheel popup in code and hands the popup component references to the controls
 * it will drive. Build makes the window first, then hangs the wheel, the progress bar and the spin
 * buttons on it and returns the root object. Slots start with an empty value and the bar at zero;
 * PopupLuckyWheel.Init sets both later. Slots must be added in order, because their index in
 * WheelItems is the slot number that LuckyWheelRules.LandingAngle turns under the pointer.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>
/// The lucky wheel's template: eight coloured wedges with their prizes, a rim of blinking bulbs, the pointer on top,
/// the progress bar with its three markers, and the free and advertisement spin buttons.
/// </summary>
internal static class PopupLuckyWheelTemplate
{
    public const string Name = "PopupLuckyWheel";
    /// <summary>
    /// Must agree with LuckyWheelRules.DegreesPerSlot: 360 / 8 is the 45 degrees that one slot
    /// turns the wheel.
    /// </summary>
    const int Slots = 8;
    const float WheelSize = 780f;
    /// <summary>
    /// Also the keys of RewardMap. Reached tests them for equality with a progress of 1 to
    /// MaxProgress, so a value outside that range would never be landed on.
    /// </summary>
    static readonly int[] ProgressMarkers = [3, 6, 10];
    static readonly Color[] WedgeColors =
    [
        MetaPalette.Pink, MetaPalette.CardTool, MetaPalette.CardMoney, MetaPalette.Cyan,
        MetaPalette.Pink, MetaPalette.CardTool, MetaPalette.CardMoney, MetaPalette.Green,
    ];

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        // With no loaded config the defaults of ExtraFeatureConfig apply. The gift rate is copied
        // once here, while the popup reads the coin values again whenever it fills the slots.
        var config = ConfigManager.Instance?.GameCfg?.ExtraFeatureConfig ?? new ExtraFeatureConfig();
        var popup = PopupFrame.Popup<PopupLuckyWheel>(parent, Name, "LUCKY WHEEL", new Vector2(1000f, 1620f), out var window, innerBottom: 40f);
        popup.GiftRate = config.LuckyWheelGiftRate;
        var t = window.Transform;
        popup.CloseButton = TimedUi.CloseButton(t);

        BuildWheel(t, popup, new Vector2(0f, 180f));
        popup.LuckyWheelProgress = BuildProgress(t, new Vector2(0f, -330f));

        var spin = MetaUi.Button(t, "ButtonWheelSpin", MetaPalette.Green, "Spin", 66f);
        spin.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420f, 150f), new Vector2(-220f, 150f));
        popup.SpinBtn = spin;
        // The popup rewrites this label with the countdown or "Spin". The button must have a child
        // named "Label", or the lookup fails on null.
        popup.SpinBtnLabel = spin.Transform.Find("Label")!.GameObject.GetComponent<Label>();
        var ads = MetaUi.Button(t, "ButtonWheelSpinAds", MetaPalette.CardMoney, "SPIN", 62f, IconId.Video);
        ads.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420f, 150f), new Vector2(220f, 150f));
        popup.SpinAdsBtn = ads;
        return popup.GameObject;
    }

    static void BuildWheel(Transform parent, PopupLuckyWheel popup, Vector2 position)
    {
        var frame = MetaUi.Circle(parent, "WheelFrame", MetaPalette.PanelDeep, border: 10f);
        frame.RectTransform.Place(new Vector2(0.5f), new Vector2(WheelSize + 90f, WheelSize + 90f), position);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            var bulbBase = MetaUi.Circle(frame.Transform, $"Bulb{i}", MetaPalette.Gold.WithAlpha(0.35f), border: 0f);
            bulbBase.RaycastTarget = false;
            // Halfway between the wheel's edge at 390 and the frame's at 435, so 412.5. With sine
            // for x and cosine for y, bulb 0 is at the top and the others follow clockwise.
            float r = (WheelSize + 45f) * 0.5f;
            bulbBase.RectTransform.Place(new Vector2(0.5f), new Vector2(30f, 30f), new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r));
            var on = MetaUi.Circle(bulbBase.Transform, "On", Color.White, border: 0f);
            on.RaycastTarget = false;
            var light = bulbBase.GameObject.AddComponent<FlashLight>();
            light.LightOn = on;
            // Neighbours start in opposite states and share one interval, so lit and dark bulbs
            // swap places; the even bulb count keeps the pattern unbroken where the ring closes.
            light.InitEnabled = i % 2 == 0;
            light.Interval = 0.45f;
        }

        var wheel = MetaUi.Node(frame.Transform, "Spin", new Vector2(0.5f), new Vector2(WheelSize, WheelSize));
        popup.Spin = wheel;
        for (int i = 0; i < Slots; i++)
        {
            // Slot i sits i eighths of a turn anticlockwise from the top, so turning the wheel by -i * 45 degrees
            // brings it under the pointer.
            float angle = i * 360f / Slots;
            var wedge = MetaUi.Fill(wheel.Transform, $"Wedge{i}", WedgeColors[i % WedgeColors.Length]);
            wedge.Sprite = Sprite.Circle;
            wedge.Type = ImageType.Filled;
            wedge.FillMethod = FillMethod.Radial360;
            wedge.FillOrigin = 2;
            wedge.FillClockwise = true;
            wedge.FillAmount = 1f / Slots;
            // The extra 22.5 degrees centres the 45-degree clockwise fill on the slot's angle:
            // wedge 1 is turned by 67.5 and covers 22.5 to 67.5.
            wedge.RectTransform.LocalRotation = angle + 180f / Slots;
        }
        for (int i = 0; i < Slots; i++)
        {
            float angle = i * 360f / Slots;
            float rad = angle * MathF.PI / 180f;
            float r = WheelSize * 0.32f;
            // Slot 2, at 90 degrees, lies 249.6 to the left of the centre. Turning the node by the
            // same angle makes its prize stand upright once it is under the pointer.
            var slot = MetaUi.Node(wheel.Transform, $"Slot{i}", new Vector2(0.5f), new Vector2(200f, 220f),
                new Vector2(-MathF.Sin(rad) * r, MathF.Cos(rad) * r));
            slot.LocalRotation = angle;
            var item = slot.GameObject.AddComponent<WheelItem>();
            // The slot gets both prizes, since the popup draws the gift slot anew on each Init and
            // then calls SetGift or SetCoin.
            var coin = MetaUi.Node(slot.Transform, "Coin");
            MetaUi.Icon(coin.Transform, "Icon", IconId.Coin).RectTransform.Place(new Vector2(0.5f), new Vector2(90f, 90f), new Vector2(0f, 40f));
            item.ValueText = TimedUi.Text(coin.Transform, "Value", "", 50f, MetaPalette.Text, new Vector2(0.5f), new Vector2(190f, 60f), new Vector2(0f, -40f));
            item.Coin = coin.GameObject;
            var gift = MetaUi.Node(slot.Transform, "Gift");
            MetaUi.Icon(gift.Transform, "Icon", IconId.Gift).RectTransform.Place(new Vector2(0.5f), new Vector2(130f, 130f), new Vector2(0f, 10f));
            item.Gift = gift.GameObject;
            popup.WheelItems.Add(item);
        }
        // Hub and pointer hang on the frame, not on the wheel, so they stay still while it turns.
        var hub = MetaUi.Circle(frame.Transform, "Hub", MetaPalette.Gold, border: 8f);
        hub.RaycastTarget = false;
        hub.RectTransform.Place(new Vector2(0.5f), new Vector2(130f, 130f));
        MetaUi.Icon(hub.Transform, "Star", IconId.Star).RectTransform.Stretch(24f, 24f, 24f, 24f);
        var pointer = MetaUi.Icon(frame.Transform, "Pointer", IconId.ArrowDown);
        pointer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(130f, 130f), new Vector2(0f, 10f));
    }

    static LuckyWheelProgress BuildProgress(Transform parent, Vector2 position)
    {
        var box = MetaUi.Node(parent, "Progress", new Vector2(0.5f), new Vector2(820f, 200f), position);
        var progress = box.GameObject.AddComponent<LuckyWheelProgress>();
        progress.ProgressTxt = TimedUi.Text(box.Transform, "ProgressText", "", 46f, MetaPalette.Text, new Vector2(0.5f, 1f), new Vector2(700f, 60f), new Vector2(0f, -30f));
        var track = MetaUi.Panel(box.Transform, "Track", MetaPalette.PanelDeep, radius: 24f, border: 5f);
        track.RectTransform.Place(new Vector2(0.5f), new Vector2(720f, 50f), new Vector2(-40f, -30f));
        var fill = MetaUi.Fill(track.Transform, "Fill", MetaPalette.Gold);
        fill.RectTransform.Stretch(8f, 8f, 8f, 8f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        progress.ProgressSlider = fill;
        foreach (int key in ProgressMarkers)
        {
            // Maps the step onto the 720-wide track: key 3 gives -144 and key 10 gives 360. The 40
            // taken off below follows the track's own offset.
            float x = -360f + 720f * key / LuckyWheelRules.MaxProgress;
            var marker = MetaUi.Circle(box.Transform, $"Reward{key}", MetaPalette.CardTool, border: 5f);
            marker.RaycastTarget = false;
            marker.RectTransform.Place(new Vector2(0.5f), new Vector2(90f, 90f), new Vector2(x - 40f, -30f));
            MetaUi.Icon(marker.Transform, "Gift", IconId.Gift).RectTransform.Stretch(14f, 14f, 14f, 14f);
            var claimed = MetaUi.Circle(marker.Transform, "Claimed", MetaPalette.Green, border: 4f);
            claimed.RaycastTarget = false;
            claimed.RectTransform.Place(new Vector2(1f, 0f), new Vector2(44f, 44f), new Vector2(-4f, 4f));
            MetaUi.Icon(claimed.Transform, "Check", IconId.Check).RectTransform.Stretch(6f, 6f, 6f, 6f);
            var reward = new LuckyWheelProgressReward { RewardContainer = marker.RectTransform, Claimed = claimed.GameObject };
            progress.RewardMap[key] = reward;
            // The handler goes by position in ProgressMarkers, and any key after the second gets
            // ClaimReward3, so a fourth marker would share it.
            reward.OnClaim.Add(key == ProgressMarkers[0] ? progress.ClaimReward1 : key == ProgressMarkers[1] ? progress.ClaimReward2 : progress.ClaimReward3);
        }
        return progress;
    }
}
