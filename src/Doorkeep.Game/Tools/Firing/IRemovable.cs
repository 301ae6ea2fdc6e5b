namespace Doorkeep.Game.Tools.Firing;

/// <summary>A launched object that takes itself away (back to its pool) through the handler it is given.</summary>
public interface IRemovable
{
    /// <summary>What runs once when the object removes itself (null: nothing).</summary>
    void SetRemoveHandler(Action<IRemovable>? handler);

    /// <summary>The object is done: its handler runs once and is forgotten.</summary>
    void Remove();
}
