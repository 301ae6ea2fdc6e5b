/*
 * Shows the first perk of a gift and holds back the continue button for a short time. Show lets
 * the base class fill the view through ShowGift and collect the free perks, then hides the
 * continue layer and starts a coroutine that brings it back. The button calls End, which grants
 * what was collected and runs the closing callback.
 */
using System.Collections;
using System.Globalization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Animations;

namespace Doorkeep.Game.Meta.OpenGift;

/// <summary>The gift of one perk: a tool with its name, or an amount of money; continue ends it.</summary>
public sealed class UIOpenGiftPanelSingle : BaseUIOpenGiftPanel
{
    /// <summary>Seconds the gift shows before the continue button comes.</summary>
    public float ContinueDelay { get; set; } = 0.6f;
    public Label? TextToolName { get; set; }
    public Image? ToolIcon { get; set; }
    public Label? TextMoneyValue { get; set; }
    public GameObject? ToolLabelObject { get; set; }
    public GameObject? ToolObject { get; set; }
    public GameObject? MoneyObject { get; set; }
    public GameObject? ContinueLayer { get; set; }
    public AnimatedButton? ContinueButton { get; set; }

    readonly Subscriptions _bound = new();

    protected override void OnEnable()
    {
        if (ContinueButton is not null) _bound.On(ContinueButton.OnClick, End);
    }

    protected override void OnDisable() => _bound.Clear();

    public override void Show(LevelGiftConfig config, Action? onEnd)
    {
        base.Show(config, onEnd);
        ToggleContinue(false);
        if (IsActiveAndEnabled) StartCoroutine(ShowContinueLater());
    }

    public override void ShowGift(List<LevelPerkConfig> perks)
    {
        // An empty list leaves the texts and the visible objects as they were.
        if (perks.Count == 0) return;
        var perk = perks[0];
        // Money wins when a perk carries both money and a tool; with neither, the tool, its label
        // and the money are all hidden.
        bool tool = !perk.GiveMoney && perk.Tool is not null;
        // Invariant formatting gives the same digits in every culture, without group separators:
        // 1500 shows as 1500.
        if (perk.GiveMoney && TextMoneyValue is not null) TextMoneyValue.Text = perk.MoneyValue.ToString(CultureInfo.InvariantCulture);
        if (tool)
        {
            if (TextToolName is not null) TextToolName.Text = perk.Tool!.DisplayName;
            if (ToolIcon is not null) ToolIcon.Sprite = Sprite.ForIcon(ToolIcons.For(perk.Tool!));
        }
        ToolLabelObject?.SetActive(tool);
        ToolObject?.SetActive(tool);
        MoneyObject?.SetActive(perk.GiveMoney);
    }

    public void ToggleContinue(bool on) => ContinueLayer?.SetActive(on);

    IEnumerator ShowContinueLater()
    {
        yield return Yielders.Get(ContinueDelay);
        ToggleContinue(true);
    }
}
