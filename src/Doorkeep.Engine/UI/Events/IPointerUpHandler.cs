namespace Doorkeep.Engine.UI.Events;

/// <summary>The pointer that was pressed on this object was released (anywhere), or a drag took it over.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
