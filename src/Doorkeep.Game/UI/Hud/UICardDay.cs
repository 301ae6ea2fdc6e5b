using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Hud;

/// <summary>The day card of the home and play screens: <see cref="DayStr"/> with the day number.</summary>
public sealed class UICardDay : GameBehaviour
{
    public Label? TextDay { get; set; }
    /// <summary>A format with one placeholder for the day number ("Day {0}").</summary>
    public string DayStr { get; set; } = "Day {0}";

    public void SetDay(int day)
    {
        if (TextDay is not null) TextDay.Text = string.Format(Formatting.NumberFormat, DayStr, day);
    }
}
