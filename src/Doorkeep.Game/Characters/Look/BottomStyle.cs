namespace Doorkeep.Game.Characters.Look;

/// <summary>What covers the hips and legs.</summary>
public enum BottomStyle
{
    /// <summary>Underpants only (in the bottom colour), bare legs.</summary>
    None,
    /// <summary>Hips and thighs covered, bare shins.</summary>
    Shorts,
    /// <summary>Hips and both leg segments covered.</summary>
    Trousers,
    /// <summary>A flared skirt over the hips, bare legs.</summary>
    Skirt,
}
