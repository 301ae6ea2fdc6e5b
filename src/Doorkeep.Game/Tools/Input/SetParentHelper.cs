using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Input;

/// <summary>Moves another object under <see cref="Parent"/> when one of the tool's events asks for it.</summary>
public sealed class SetParentHelper : Behaviour
{
    public Transform? Parent { get; set; }

    /// <summary>Keep the moved object where it is in the world.</summary>
    public bool WorldPositionStays { get; set; } = true;

    public void SetParent(Transform? target)
    {
        if (!target.IsAlive()) return;
        target.SetParent(Parent, WorldPositionStays);
    }
}
