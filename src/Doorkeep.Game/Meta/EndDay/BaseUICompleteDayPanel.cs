using System.Globalization;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.UI.Hud;

namespace Doorkeep.Game.Meta.EndDay;

/// <summary>
/// A result panel of the end-of-day popup: the day's title and its customers summary, and the end the popup waits
/// for. Verbs in order: <see cref="Init"/>, <see cref="Show"/>, <see cref="CleanUp"/>; <see cref="End"/> runs the
/// end once.
/// </summary>
public abstract class BaseUICompleteDayPanel : GameBehaviour
{
    public Label? TextDay { get; set; }
    /// <summary>The title, with "{0}" for the day.</summary>
    public string DayMsg { get; set; } = "DAY {0} DONE!";
    public UICustomersSummary? CustomersSummary { get; set; }

    Action? _onEnd;

    public virtual void Init() { }

    public virtual void Show(int day, List<CustomerResultData> customers, Action? onEnd)
    {
        if (TextDay is not null) TextDay.Text = string.Format(CultureInfo.InvariantCulture, DayMsg, day);
        CustomersSummary?.Show(day, customers);
        _onEnd = onEnd;
    }

    public virtual void CleanUp() => CustomersSummary?.CleanUp();

    public void End()
    {
        var onEnd = _onEnd;
        _onEnd = null;
        onEnd?.Invoke();
    }
}
