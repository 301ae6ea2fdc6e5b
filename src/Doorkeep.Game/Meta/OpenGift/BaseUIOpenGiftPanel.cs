using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Meta.OpenGift;

/// <summary>
/// A panel of the gift opening: it shows the gift's perks and collects what the player may take, granted all at once
/// when the panel ends (closing the popup any other way grants nothing). Verbs in order: <see cref="Show"/>,
/// <see cref="ShowGift"/>, <see cref="CleanUp"/>; <see cref="End"/> grants and closes.
/// </summary>
public abstract class BaseUIOpenGiftPanel : GameBehaviour
{
    List<InteractMechanicConfig>? _claimableTools;
    int _claimableMoneyValue;
    Action? _onEnd;

    /// <summary>The tools and money <see cref="End"/> would grant now.</summary>
    public IReadOnlyList<InteractMechanicConfig> ClaimableTools => _claimableTools ?? (IReadOnlyList<InteractMechanicConfig>)[];
    public int ClaimableMoneyValue => _claimableMoneyValue;

    public virtual void Show(LevelGiftConfig config, Action? onEnd)
    {
        ArgumentNullException.ThrowIfNull(config);
        var gm = GameManager.Instance;
        // A perk naming a tool the player owns is shown and paid as its replacement money.
        var perks = new List<LevelPerkConfig>(config.Tools.Count);
        foreach (var perk in config.Tools)
            perks.Add(gm is not null && gm.TryConvertPerkTool(perk, out var converted) ? converted : perk);
        ShowGift(perks);
        _claimableTools = new List<InteractMechanicConfig>();
        _claimableMoneyValue = 0;
        foreach (var perk in perks)
        {
            if (!perk.CheckFree()) continue;
            if (perk.GiveMoney) AddClaimableMoney(perk.MoneyValue);
            else if (perk.TryGetTool(out var tool)) AddClaimableTools(tool);
        }
        _onEnd = onEnd;
    }

    public abstract void ShowGift(List<LevelPerkConfig> perks);

    public virtual void CleanUp() { }

    public void AddClaimableMoney(int value) => _claimableMoneyValue += value;

    public void AddClaimableTools(InteractMechanicConfig tool) => (_claimableTools ??= new List<InteractMechanicConfig>()).Add(tool);

    /// <summary>The panel's claim or continue button: grants what was collected, then ends once.</summary>
    public void End()
    {
        var gm = GameManager.Instance;
        if (_claimableTools is { } tools)
        {
            var ids = new List<string>(tools.Count);
            foreach (var tool in tools) ids.Add(tool.Id);
            gm?.ClaimTools(ids);
            tools.Clear();
            _claimableTools = null;
        }
        gm?.AddMoney(_claimableMoneyValue, MoneySource.CompleteDayReward);
        _claimableMoneyValue = 0;
        gm?.SaveAtEndOfFrame("gift opened");
        CleanUp();
        var onEnd = _onEnd;
        _onEnd = null;
        onEnd?.Invoke();
    }
}
