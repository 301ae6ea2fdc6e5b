using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Gameplay.Modes;

/// <summary>How an area hands out tools. Hooks after the base ones: <see cref="Init"/>, <see cref="Begin"/>, <see cref="CleanUp"/>.</summary>
public abstract class BaseGameplayModeController : GameBehaviour
{
    /// <summary>When the area's play begins, before <see cref="Begin"/>.</summary>
    public virtual void Init() { }

    public virtual void Begin() { }

    /// <summary>Before the next area loads.</summary>
    public virtual void CleanUp() { }
}
