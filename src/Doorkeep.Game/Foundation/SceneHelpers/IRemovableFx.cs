namespace Doorkeep.Game.Foundation.SceneHelpers;

/// <summary>An effect that says when it is done, through the handler <see cref="VFXManager"/> gives it.</summary>
public interface IRemovableFx
{
    void SetRemoveHandler(Action<IRemovableFx>? handler);

    /// <summary>The object the effect lives on (what goes back to the pool).</summary>
    Doorkeep.Engine.Core.GameObject Context { get; }
}
