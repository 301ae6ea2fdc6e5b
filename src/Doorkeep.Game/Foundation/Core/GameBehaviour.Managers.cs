using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Foundation.Core;

public abstract partial class GameBehaviour
{
    ConfigManager? _cfg;
    GameManager? _gameManager;

    /// <summary>The configuration manager (null while the application quits).</summary>
    public ConfigManager? Cfg
    {
        get
        {
            if (!_cfg.IsAlive()) _cfg = ConfigManager.Instance;
            return _cfg;
        }
    }

    /// <summary>The game manager placed in the Splash scene; null before it wakes and while the application quits.</summary>
    public GameManager? Gm
    {
        get
        {
            // Never made here: one made on first use would have no configuration and stop the game.
            if (!_gameManager.IsAlive()) _gameManager = ServiceRegistry.Find<GameManager>();
            return _gameManager;
        }
    }
}
