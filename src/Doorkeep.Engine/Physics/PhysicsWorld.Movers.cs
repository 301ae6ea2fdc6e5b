namespace Doorkeep.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<CharacterMover> _movers = new();

    /// <summary>
    /// The enabled character movers, in the order they were enabled. Read it to measure them (their capsules,
    /// <see cref="CharacterMover.OverlapDepth"/>); the list is the world's own, so reading it allocates nothing.
    /// </summary>
    public IReadOnlyList<CharacterMover> CharacterMovers => _movers;

    internal List<CharacterMover> Movers => _movers;

    internal void AddMover(CharacterMover mover)
    {
        if (!_movers.Contains(mover)) _movers.Add(mover);
    }

    internal void RemoveMover(CharacterMover mover) => _movers.Remove(mover);
}
