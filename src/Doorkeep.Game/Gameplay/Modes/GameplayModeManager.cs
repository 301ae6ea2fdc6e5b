using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Gameplay.Modes;

/// <summary>Begins the area's mode through the controller the scene maps to it, and cleans it up before the next area.</summary>
public sealed class GameplayModeManager : GameBehaviour
{
    /// <summary>The controller of each mode (set by the scene).</summary>
    public Dictionary<GameplayModeType, BaseGameplayModeController> ModeControllerMap { get; } = new();

    BaseGameplayModeController? _currentModeController;

    public BaseGameplayModeController? CurrentModeController => _currentModeController;

    public void Begin(GameplayModeType mode)
    {
        var controller = GetModeController(mode);
        if (controller is null)
        {
            Log.Warning($"play: no controller for the {mode} mode; every tool stays as prepared");
            return;
        }
        _currentModeController = controller;
        controller.Init();
        controller.Begin();
    }

    public void CleanUp()
    {
        if (_currentModeController is null) return;
        _currentModeController.CleanUp();
        _currentModeController = null;
    }

    public BaseGameplayModeController? GetModeController(GameplayModeType mode) =>
        ModeControllerMap.TryGetValue(mode, out var controller) ? controller : null;
}
