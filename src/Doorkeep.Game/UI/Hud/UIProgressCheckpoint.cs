using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Hud;

/// <summary>A checkpoint mark of the meter, placed along the bar by a slider set to the checkpoint's ratio.</summary>
public sealed class UIProgressCheckpoint : GameBehaviour
{
    public Slider? Slider { get; set; }

    public float Ratio => Slider?.Value ?? 0f;

    public void Place(float ratio) => Slider?.SetValueWithoutNotify(ratio);
}
