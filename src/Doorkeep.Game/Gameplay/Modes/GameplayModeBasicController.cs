namespace Doorkeep.Game.Gameplay.Modes;

/// <summary>Every tool of the customer is usable from the start.</summary>
public sealed class GameplayModeBasicController : BaseGameplayModeController;
