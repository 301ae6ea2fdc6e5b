using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.UI.Hud;

/// <summary>A tool card waiting to fly into its button.</summary>
public sealed record AnimMoveToolData(InteractMechanicConfig Config, InteractMechanicButton Button);
