using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI.Events;

namespace Doorkeep.Engine.UI.Controls;

/// <summary>
/// A control that clicks: a press and a release both on it (with no drag taking the press over) dispatches
/// <see cref="OnClick"/>, when interactable. Screens replace a button's action with <c>OnClick.RemoveAll()</c>
/// then <c>OnClick.Add(...)</c>.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on every click (and by <see cref="Click"/>).</summary>
    public Relay OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Click();
    }

    /// <summary>Clicks the button from code: dispatches <see cref="OnClick"/> now.</summary>
    public void Click() => OnClick.Dispatch();
}
