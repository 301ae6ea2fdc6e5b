namespace Doorkeep.Engine.UI.Events;

/// <summary>The pointer was pressed on this object, which may be dragged (a scroll view stops its glide here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
