namespace Doorkeep.Engine.UI.Events;

/// <summary>The mouse wheel turned over this object (see PointerEventData.ScrollDelta).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
