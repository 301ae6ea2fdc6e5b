using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>A money label shared by the meter's checkpoints and the reward cards: the plain number, or <see cref="Format"/> with it.</summary>
public sealed class UIReward : VTBehaviour
{
    public Label? TextValue { get; set; }
    /// <summary>A composite format with one placeholder (for example "+{0}"); empty shows the plain number.</summary>
    public string Format { get; set; } = "";

    public void SetMoney(int value)
    {
        if (TextValue is null) return;
        TextValue.Text = string.IsNullOrEmpty(Format) ? value.ToString(Formatting.NumberFormat) : string.Format(Formatting.NumberFormat, Format, value);
    }
}
