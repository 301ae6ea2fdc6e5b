using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// The speech bubble's label on the customer: holds the text and widens the bubble to fit it. The words are drawn
/// by the interface's world-space text once the interface canvas is in.
/// </summary>
public sealed class BubbleText : VTBehaviour, IBubbleText
{
    string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            // About one bubble width per 14 characters, between a short word and a long sentence.
            float width = Math.Clamp(0.35f + _text.Length * 0.045f, 0.6f, 1.6f);
            Transform.LocalScale = new System.Numerics.Vector3(width, 1, 1);
        }
    }
}
