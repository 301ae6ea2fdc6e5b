using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Hud;

/// <summary>One area marker of the day: its incomplete or complete look.</summary>
public sealed class UICompleteMarker : GameBehaviour
{
    public GameObject? Incomplete { get; set; }
    public GameObject? Complete { get; set; }

    public bool IsComplete => Complete?.ActiveSelf ?? false;

    public void ToggleComplete(bool on)
    {
        Complete?.SetActive(on);
        Incomplete?.SetActive(!on);
    }
}
