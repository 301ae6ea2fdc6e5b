namespace Doorkeep.Game.Characters.Look;

/// <summary>Glasses in front of the eyes; each style has its own frame colour.</summary>
public enum GlassesStyle
{
    None,
    Round,
    Square,
    Sunglasses,
    Heart,
}
