/*
 * Settles what one calendar cell gives, draws its state and pays it out. Init chooses between a
 * tool and coins and leaves the choice in _tool and _coinValue; SetStatus then sets the look and
 * whether the button can be pressed, and TryClaim pays whatever those two fields hold. Init has to
 * run before SetStatus, since a taken cell looks up its past tool by the index Init stores and
 * draws it over Init's choice. The tool given is kept in the user data under that index, so later
 * showings can find it.
 */
using System.Globalization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.DailyReward;

/// <summary>
/// One cell of the seven-day calendar: coins or a tool, and its look for not yet, today and taken. A tool the player
/// already owns is swapped for another one not owned (a common cell never offers a premium tool), or for the cell's
/// coins when none is left; the swap is drawn anew every time the calendar opens.
/// </summary>
public sealed class DailyRewardItem : GameBehaviour
{
    public AnimatedButton? Button { get; set; }
    public GameObject? Coin { get; set; }
    public GameObject? Gift { get; set; }
    public GameObject? Claimed { get; set; }
    public GameObject? Claimable { get; set; }
    public Label? CoinVal { get; set; }
    public Label? ToolName { get; set; }
    public Image? ToolIcon { get; set; }
    public GameObject? Notif { get; set; }
    public UIParticleBurst? ClaimEffect { get; set; }
    public bool HasExtraEffect { get; set; }
    public GameObject? ExtraEffect { get; set; }

    Action? _onClaim;
    int _coinValue;
    /// <summary>
    /// Null means the cell pays _coinValue; TryClaim branches on this alone.
    /// </summary>
    InteractMechanicConfig? _tool;
    int _itemIndex;
    DailyRewardItemStatus _status;
    DailyRewardData? _data;

    public DailyRewardItemStatus Status => _status;
    public int ItemIndex => _itemIndex;
    /// <summary>The tool this cell gives now, or null for coins.</summary>
    public InteractMechanicConfig? Tool => _tool;
    public int CoinValue => _coinValue;

    public void Init(DailyRewardData data, Action? onClaim, int itemIndex)
    {
        // Stored before the switch because InitTool reads the coin amount from it.
        _data = data;
        _onClaim = onClaim;
        _itemIndex = itemIndex;
        _tool = null;
        var gm = GameManager.Instance;
        switch (data.Type)
        {
            case RewardType.Coin:
                InitCoin(data.CoinAmount);
                break;
            case RewardType.CommonTool:
                // Three steps: the configured tool if not owned, else a random new non-premium
                // one, else coins. A null configured tool goes straight to the second step.
                if (data.Tool is { } common && !Owns(gm, common)) InitTool(common);
                else if (gm is not null && gm.TryGetRandomNewTool(out var other, t => !t.IsPremium)) InitTool(other);
                else InitCoin(data.CoinAmount);
                break;
            case RewardType.PremiumTool:
                // Same steps, but the random draw has no filter, so a premium cell may end up
                // offering a common tool.
                if (data.Tool is { } premium && !Owns(gm, premium)) InitTool(premium);
                else if (gm is not null && gm.TryGetRandomNewTool(out var any)) InitTool(any);
                else InitCoin(data.CoinAmount);
                break;
        }
    }

    public void InitCoin(int value)
    {
        // Clearing the tool makes TryClaim pay the coins, even if a tool was set before.
        _tool = null;
        _coinValue = value;
        Coin?.SetActive(true);
        Gift?.SetActive(false);
        if (CoinVal is not null) CoinVal.Text = Formatting.ToFormatString(value);
    }

    public void SetStatus(DailyRewardItemStatus status)
    {
        _status = status;
        bool claimable = status == DailyRewardItemStatus.Claimable;
        if (Button is not null) Button.Interactable = claimable;
        Claimable?.SetActive(claimable);
        Notif?.SetActive(claimable);
        Claimed?.SetActive(status == DailyRewardItemStatus.Claimed);
        // Stays on for both not yet and today, and goes off only once the cell is taken.
        if (HasExtraEffect) ExtraEffect?.SetActive(status != DailyRewardItemStatus.Claimed);
        // A taken cell keeps showing the tool it gave, whatever the cell would offer today.
        if (status == DailyRewardItemStatus.Claimed && GameManager.Instance is { } gm
            && gm.Data.User.LastDailyRewardToolsClaimed.TryGetValue(_itemIndex, out var toolId)
            && ConfigManager.Instance?.GameCfg?.ToolGroup.TryGetToolConfig(toolId, out var given) == true)
        {
            // Only the picture and name change here; _tool and _coinValue keep what Init chose, so
            // Tool can differ from what is drawn.
            ShowTool(given);
            Gift?.SetActive(true);
            Coin?.SetActive(false);
        }
    }

    /// <summary>Takes the cell when it is today's; does nothing otherwise. True when it was taken.</summary>
    public bool TryClaim()
    {
        // A second press pays nothing, because the first one has already moved the status to
        // Claimed.
        if (_status != DailyRewardItemStatus.Claimable || GameManager.Instance is not { } gm) return false;
        var user = gm.Data.User;
        if (_tool is { } tool)
        {
            gm.ClaimTool(tool);
            user.LastDailyRewardToolsClaimed[_itemIndex] = tool.Id;
            Log.Info($"daily reward: cell {_itemIndex} gave the tool \"{tool.Id}\"");
        }
        else
        {
            gm.AddMoney(_coinValue, MoneySource.DailyReward);
            // Drops a tool id left by an earlier claim of this cell; otherwise SetStatus below
            // would draw that old tool over the coins just given.
            user.LastDailyRewardToolsClaimed.Remove(_itemIndex);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"daily reward: cell {_itemIndex} gave {_coinValue} coins"));
        }
        // Runs after the record above is written, since it reads that record to draw the taken
        // cell.
        SetStatus(DailyRewardItemStatus.Claimed);
        user.DailyRewardClaimedCount++;
        user.LastDailyRewardClaimTime = GameClock.Current.Now;
        gm.SaveAtEndOfFrame("daily reward claimed");
        // Called last among the state changes, so the callback sees the new status, count and
        // claim time.
        _onClaim?.Invoke();
        AudioAssistant.Shot(TypeSound.Reward);
        ClaimEffect?.Play();
        return true;
    }

    void InitTool(InteractMechanicConfig tool)
    {
        _tool = tool;
        _coinValue = _data?.CoinAmount ?? 0;
        ShowTool(tool);
        Coin?.SetActive(false);
        Gift?.SetActive(true);
    }

    void ShowTool(InteractMechanicConfig tool)
    {
        if (ToolIcon is not null) ToolIcon.Sprite = Sprite.ForIcon(ToolIcons.For(tool));
        if (ToolName is not null) ToolName.Text = tool.DisplayName;
    }

    /// <summary>
    /// Without a game manager the tool counts as not owned, so Init keeps the configured one.
    /// </summary>
    static bool Owns(GameManager? gm, InteractMechanicConfig tool) => gm?.Data.Inventory.CheckToolOwned(tool.Id) ?? false;
}
