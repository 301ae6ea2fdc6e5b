namespace Doorkeep.Game.UI.Loading;

/// <summary>The overlay behind which a scene loads.</summary>
public enum LoadingType
{
    /// <summary>The progress page (the start-up load).</summary>
    Default = 0,
    /// <summary>The shrinking hole (reloads after an area).</summary>
    Cutout = 1,
}
