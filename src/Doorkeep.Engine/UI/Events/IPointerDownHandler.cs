namespace Doorkeep.Engine.UI.Events;

/// <summary>The pointer was pressed over this object (or a child that has no handler of its own).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
