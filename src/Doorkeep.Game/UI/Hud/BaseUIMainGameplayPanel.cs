using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// The base of the play screen's per-step panels (the tool bar, the decision panel, the done panel). The screen calls
/// them in this order: <see cref="Init"/> when it appears, <see cref="UpdateData"/>, then <see cref="Show"/> and
/// <see cref="Hide"/> as the checking step changes, and <see cref="CleanUp"/> when it hides.
/// </summary>
public abstract class BaseUIMainGameplayPanel : GameBehaviour
{
    public abstract void Init();

    public virtual void UpdateData() { }

    public abstract void Show();

    public abstract void Hide();

    public virtual void CleanUp() { }
}
