using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>A money label shared by the meter's checkpoints and the reward cards: the plain number, or <see cref="Format"/> with it.</summary>
public sealed class UIReward : GameBehaviour
{
    public Label? TextValue { get; set; }
    /// <summary>A composite format with one placeholder (for example "+{0}"); empty shows the plain number.</summary>
    public string Format { get; set; } = "";

    // A reel's card is shown again with each of a few amounts every frame of a spin: each amount is formatted once.
    readonly Dictionary<int, string> _texts = new();
    string _textsFormat = "";

    public void SetMoney(int value)
    {
        if (TextValue is null) return;
        if (!ReferenceEquals(_textsFormat, Format))
        {
            _texts.Clear();
            _textsFormat = Format;
        }
        if (!_texts.TryGetValue(value, out var text))
        {
            text = string.IsNullOrEmpty(Format) ? value.ToString(Formatting.NumberFormat) : string.Format(Formatting.NumberFormat, Format, value);
            _texts[value] = text;
        }
        TextValue.Text = text;
    }
}
