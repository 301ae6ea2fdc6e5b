namespace Doorkeep.Engine.UI.Events;

/// <summary>The pointer dragging this object moved (every frame it moves, after the drag began).</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
