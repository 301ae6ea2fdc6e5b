namespace Doorkeep.Game.Foundation.Pooling;

/// <summary>The named pools of the game's scenes; <see cref="None"/> means the pool named after the object itself.</summary>
public enum Pool
{
    None = 0,
}
