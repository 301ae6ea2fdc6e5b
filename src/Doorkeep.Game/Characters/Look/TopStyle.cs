namespace Doorkeep.Game.Characters.Look;

/// <summary>What covers the upper body; it decides the torso's shape and how far the sleeves reach.</summary>
public enum TopStyle
{
    /// <summary>Bare torso and arms.</summary>
    None,
    /// <summary>Short sleeves over the upper arms.</summary>
    TShirt,
    /// <summary>Puffy torso, hood behind the neck, long sleeves.</summary>
    Hoodie,
    /// <summary>No sleeves.</summary>
    Tank,
    /// <summary>A sleeveless top that flares into a skirt over the hips.</summary>
    Dress,
    /// <summary>Long sleeves and a rolled collar.</summary>
    Sweater,
}
