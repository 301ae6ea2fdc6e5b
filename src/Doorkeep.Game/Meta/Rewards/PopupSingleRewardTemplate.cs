/*
 * Builds the window in which PopupSingleReward shows one reward at a time. The tool view and the
 * money view are both built here in the same window, as are the Continue and the Claim/Skip
 * answers; the presenter later picks one view by the reward's type and one answer by its AdsLocked
 * flag. The two maps and the properties filled at the end are its only link to these objects,
 * because it looks nothing up by name. Texts start empty and are written as a reward is shown.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Text;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.Rewards;

/// <summary>The reward presenter's template: a prize in light rays, its name and use, and the answer buttons.</summary>
internal static class PopupSingleRewardTemplate
{
    public const string Name = "PopupSingleReward";

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        // Wider than the slot machine's window (1000), which it is shown on top of, so no edge of that frame shows.
        var popup = PopupFrame.Popup<PopupSingleReward>(parent, Name, "REWARD!", new Vector2(1012f, 1160f), out var window, new Vector2(0f, 40f), innerBottom: 330f);
        var t = window.Transform;

        // Tool view
        var tool = new PopupSingleReward.ObjectGroup();
        var toolRays = PopupFrame.Rays(t, "ToolRays", 560f, MetaPalette.Gold.WithAlpha(0.22f));
        toolRays.AnchoredPosition = new Vector2(0f, 190f);
        var toolGlow = MetaUi.Circle(t, "ToolGlow", MetaPalette.CardTool, border: 8f);
        toolGlow.RectTransform.Place(new Vector2(0.5f), new Vector2(360f, 360f), new Vector2(0f, 190f));
        // The icon is a child of the glow circle, so it hides and pops in with it and needs no
        // entry of its own in the tool lists below.
        var icon = MetaUi.Icon(toolGlow.Transform, "ToolIcon", IconId.Star);
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(250f, 250f));
        // The instruction player works on the same image that ShowReward gives the tool's icon;
        // the presenter sets the sprite first and then calls Play.
        var player = icon.GameObject.AddComponent<UIToolInstructionPlayer>();
        player.Target = icon;
        var name = MetaUi.Label(t, "ToolName", "", 72f, MetaPalette.Gold);
        name.RectTransform.Place(new Vector2(0.5f), new Vector2(760f, 90f), new Vector2(0f, -60f));
        var desc = MetaUi.Label(t, "ToolDesc", "", 44f, MetaPalette.Text);
        desc.Wrap = true;
        desc.OutlineWidth = 0f;
        desc.RectTransform.Place(new Vector2(0.5f), new Vector2(720f, 150f), new Vector2(0f, -190f));
        var toolBurst = PopupFrame.Confetti(t, "ToolConfetti", MetaPalette.Gold);
        toolBurst.RectTransform.AnchoredPosition = new Vector2(0f, 190f);
        // ShowTarget switches only the objects listed here. A new top-level part of the tool view
        // must be added, or it would stay visible behind a money reward.
        tool.Objects.AddRange([toolRays.GameObject, toolGlow.GameObject, name.GameObject, desc.GameObject, toolBurst.GameObject]);
        // The order sets the timing: PopIn delays each target by 0.06 s times its index, so the
        // circle starts at 0 s and the name at 0.06 s. Rays, description and confetti appear
        // without scaling.
        tool.ShowAnimTargets.AddRange([toolGlow.RectTransform, name.RectTransform]);

        // Money view
        var money = new PopupSingleReward.ObjectGroup();
        var moneyRays = PopupFrame.Rays(t, "MoneyRays", 560f, MetaPalette.Coin.WithAlpha(0.22f));
        moneyRays.AnchoredPosition = new Vector2(0f, 170f);
        var coin = MetaUi.Icon(t, "Coin", IconId.Coin);
        coin.RectTransform.Place(new Vector2(0.5f), new Vector2(320f, 320f), new Vector2(0f, 170f));
        var value = MetaUi.Label(t, "MoneyValue", "", 120f, MetaPalette.Coin);
        value.RectTransform.Place(new Vector2(0.5f), new Vector2(700f, 140f), new Vector2(0f, -110f));
        var moneyBurst = PopupFrame.Confetti(t, "MoneyConfetti", MetaPalette.Coin);
        moneyBurst.RectTransform.AnchoredPosition = new Vector2(0f, 170f);
        // The same rule holds for the money view: coin, amount, rays and confetti must be listed
        // to vanish when a tool is shown.
        money.Objects.AddRange([moneyRays.GameObject, coin.GameObject, value.GameObject, moneyBurst.GameObject]);
        money.ShowAnimTargets.AddRange([coin.RectTransform, value.RectTransform]);

        // The keys must match the types ShowReward asks for. For a money reward, ShowTarget turns
        // the Tool group off and the Money group on, then pops in the coin and the amount.
        popup.TargetGroupMap[PopupSingleReward.TargetType.Tool] = tool;
        popup.TargetGroupMap[PopupSingleReward.TargetType.Money] = money;
        popup.ImageToolIcon = icon;
        popup.ToolInstructionPlayer = player;
        popup.TextToolName = name;
        popup.TextToolDesc = desc;
        popup.TextMoneyValue = value;
        popup.MoneyTitleString = "COINS";

        // Answers
        var continueGroup = MetaUi.Node(t, "Continue", new Vector2(0.5f, 0f), new Vector2(600f, 150f), new Vector2(0f, 140f));
        var continueButton = MetaUi.Button(continueGroup.Transform, "ButtonContinue", MetaPalette.Green, "CONTINUE", 66f);
        var options = MetaUi.Node(t, "Options", new Vector2(0.5f, 0f), new Vector2(800f, 260f), new Vector2(0f, 150f));
        var claim = MetaUi.Button(options.Transform, "ButtonClaim", MetaPalette.Green, "CLAIM", 66f, IconId.Video);
        claim.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600f, 150f), new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        var skip = MetaUi.Node(options.Transform, "ButtonSkip", new Vector2(0.5f, 0f), new Vector2(300f, 80f), new Vector2(0f, 20f));
        // Skip is only a text to the eye; this clear image covers its 300 by 80 area and is what
        // the pressable is made from.
        var skipHit = skip.GameObject.AddComponent<Image>();
        skipHit.Color = Color.Clear;
        var skipButton = MetaUi.Pressable(skipHit);
        var skipLabel = MetaUi.Label(skip.Transform, "Label", "No, thanks", 44f, MetaPalette.TextDim);
        skipLabel.OutlineWidth = 0f;
        skipLabel.Alignment = TextAnchor.MiddleCenter;

        // Both answer groups sit at the bottom of the window in nearly the same place, so only one
        // may be active. ShowReward switches these parent objects, while the pop-in scales the
        // buttons inside them.
        popup.ContinueObject = continueGroup.GameObject;
        popup.OptionsObject = options.GameObject;
        // RegisterEvent skips a null button without a word, so these must be set before it runs,
        // or the button would show but do nothing.
        popup.ButtonContinue = continueButton;
        popup.ButtonClaim = claim;
        popup.ButtonSkip = skipButton;
        var continueActions = new PopupSingleReward.ActionGroup();
        continueActions.ShowAnimTargets.Add(continueButton.RectTransform);
        var optionActions = new PopupSingleReward.ActionGroup();
        // Claim comes first, so Skip starts to pop in 0.06 s after it.
        optionActions.ShowAnimTargets.AddRange([claim.RectTransform, skip]);
        popup.ActionGroupMap[PopupSingleReward.ActionType.Continue] = continueActions;
        popup.ActionGroupMap[PopupSingleReward.ActionType.Options] = optionActions;
        return popup.GameObject;
    }
}
