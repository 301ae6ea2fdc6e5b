using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>The cut-out page of the loading overlay, which the lost fight-back closes and opens without a load.</summary>
public interface ICutoutLoading
{
    /// <summary>Shows the cut-out page (hole as it is).</summary>
    void ShowCutout();

    /// <summary>Hides the cut-out page.</summary>
    void HideCutout();

    /// <summary>The hole: its scale is its size (1 open, 0 closed). Null when there is no overlay.</summary>
    Transform? CutoutHole { get; }
}
