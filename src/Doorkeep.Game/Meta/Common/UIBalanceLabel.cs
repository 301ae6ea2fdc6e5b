using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Utilities;

namespace Doorkeep.Game.Meta.Common;

/// <summary>The player's money on a label, kept current as the ledger changes it. Hooks: OnEnable / OnDisable.</summary>
public sealed class UIBalanceLabel : VTBehaviour
{
    public Label? Target { get; set; }

    protected override void OnEnable()
    {
        Evm?.OnMoneyChange.Add(OnMoneyChange);
        Refresh();
    }

    protected override void OnDisable() => Evm?.OnMoneyChange.Remove(OnMoneyChange);

    void OnMoneyChange(bool applied)
    {
        if (applied) Refresh();
    }

    void Refresh()
    {
        if (Target is not null && Gm?.Data is { } data) Target.Text = Utils.ToFormatString(data.user.money);
    }
}
