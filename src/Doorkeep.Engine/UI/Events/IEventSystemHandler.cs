namespace Doorkeep.Engine.UI.Events;

/// <summary>Marks a component that hears pointer events. The event system looks for handlers on the hit object
/// first, then up its parents, and calls every handler of that kind on the first object that has one.</summary>
public interface IEventSystemHandler
{
}
