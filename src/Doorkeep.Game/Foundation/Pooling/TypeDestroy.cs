namespace Doorkeep.Game.Foundation.Pooling;

/// <summary>What <see cref="AutoDestroy"/> does when its time is up.</summary>
public enum TypeDestroy
{
    /// <summary>Hide the object.</summary>
    Disable = 0,
    /// <summary>Return it to its pool.</summary>
    Despawn = 1,
    /// <summary>Destroy it.</summary>
    Destroy = 2,
}
