namespace Doorkeep.Game.Characters.Look;

/// <summary>Tattoo stamps; each has its own motif and place on the body (it shows only on bare skin).</summary>
public enum TattooKind
{
    /// <summary>A heart on the outside of the left upper arm.</summary>
    Heart,
    /// <summary>A star on the right forearm.</summary>
    Star,
    /// <summary>An anchor on the outside of the right upper arm.</summary>
    Anchor,
    /// <summary>A lightning bolt on the left shin.</summary>
    Lightning,
    /// <summary>A flower on the left forearm.</summary>
    Flower,
    /// <summary>A smiley on the back of the right hand.</summary>
    Smiley,
}
