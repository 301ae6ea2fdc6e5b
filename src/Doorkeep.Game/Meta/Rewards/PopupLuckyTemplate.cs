/*
 * Builds the object tree of the slot machine popup and hands its parts to the PopupLucky component
 * on the root. Create pairs the name with Build; Build makes the root and window first, then hangs
 * the reel cabinet, hint and answers on the window, and the overlay and advertisement strip on the
 * root. Nothing here spins or pays out: the popup gets its delays, canvas, machine and objects
 * through properties.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.SlotMachine;

namespace Doorkeep.Game.Meta.Rewards;

/// <summary>The slot machine popup's template: the title, the reel cabinet and the place of the billboard advertisement.</summary>
internal static class PopupLuckyTemplate
{
    public const string Name = "PopupLucky";

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        // With no config manager or no loaded game config this falls back to a fresh
        // SlotMachineSettings, so the popup still builds with that class's defaults.
        var settings = ConfigManager.Instance?.GameCfg?.RewardPopups.SlotMachine ?? new RewardPopupsConfig.SlotMachineSettings();
        var root = PopupFrame.Root(parent, Name, out var rootCanvas, out var group);
        var popup = root.GameObject.AddComponent<PopupLucky>();
        popup.Root = rootCanvas;
        popup.StartSpinDelay = settings.StartSpinDelay;
        popup.ShowRewardsDelay = settings.ShowRewardsDelay;
        var window = PopupFrame.Build(root, "LUCKY PERKS!", new Vector2(1000f, 860f), new Vector2(0f, 80f), innerBottom: 150f);
        popup.PanelAnimator = PopupFrame.WindowAnim(root, window.RectTransform, group);

        var machineArea = MetaUi.Node(window.Transform, "Machine", new Vector2(0.5f, 0.5f), new Vector2(960f, 640f), new Vector2(0f, 20f));
        var canvas = machineArea.GameObject.AddComponent<Canvas>();
        popup.SlotMachineScreenCanvas = canvas;
        // The machine is built from the same settings object that gave the popup its two delays,
        // so reels and popup timing come from one source.
        popup.SlotMachine = SlotMachineTemplates.BuildSlotMachine(machineArea.Transform, settings);

        var hint = MetaUi.Label(window.Transform, "Hint", "Spinning for new tools...", 44f, MetaPalette.TextDim);
        hint.OutlineWidth = 0f;
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(800f, 70f), new Vector2(0f, 75f));

        var claimAll = MetaUi.Button(window.Transform, "ButtonClaimAll", MetaPalette.Green, "CLAIM ALL", 60f, IconId.Video);
        claimAll.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560f, 140f), new Vector2(0f, -100f));
        popup.ClaimAllObject = claimAll.GameObject;
        var refuse = MetaUi.Label(window.Transform, "Refuse", "No, thanks", 44f, MetaPalette.TextDim);
        refuse.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(400f, 70f), new Vector2(0f, -200f));
        popup.RefuseObject = refuse.GameObject;
        // The overlay and the strip below hang on the root, not the window, so they are not
        // children of the panel. Both start inactive and stay unseen until something switches them
        // on.
        var focus = MetaUi.Fill(root.Transform, "ClaimAllFocusOverlay", MetaPalette.Shade);
        focus.GameObject.SetActive(false);
        popup.ClaimAllFocusOverlay = focus.GameObject;

        // The billboard service draws into this strip under the window while the reels run.
        var ad = MetaUi.Node(root.Transform, "ImmersiveAd", new Vector2(0.5f, 0f), new Vector2(900f, 200f), new Vector2(0f, 260f));
        ad.GameObject.SetActive(false);
        popup.ImmersiveAd = ad.GameObject;
        return root.GameObject;
    }
}
