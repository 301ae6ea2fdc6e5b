using System.Collections;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Utilities;

namespace Doorkeep.Game.Meta.EndDay;

/// <summary>
/// Pays an amount in parts, one part every interval, each credited through the ledger as it lands. Stands in for
/// the interface's money-claim effect (which flies a coin per part) until it is merged.
/// </summary>
public sealed class SalaryPayout : VTBehaviour
{
    public void ClaimMoney(int value, string position, RectTransform? spawn, int loops, float interval,
        Action? onEachCompleted, Action? onCompleted)
    {
        _ = spawn;
        StartCoroutine(Run(value, position, Math.Max(1, loops), interval, onEachCompleted, onCompleted));
    }

    IEnumerator Run(int value, string position, int loops, float interval, Action? onEach, Action? onCompleted)
    {
        int part = value / loops;
        int last = part + value % loops;
        for (int i = 0; i < loops; i++)
        {
            Gm?.AddMoney(i == loops - 1 ? last : part, position);
            onEach?.Invoke();
            if (i == loops - 1) onCompleted?.Invoke();
            yield return Yielders.Get(interval);
        }
    }
}
