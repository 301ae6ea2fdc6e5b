using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Foundation.Core;

public abstract partial class VTBehaviour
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

    /// <summary>The game manager (null while the application quits).</summary>
    public GameManager? Gm
    {
        get
        {
            if (!_gameManager.IsAlive()) _gameManager = GameManager.Instance;
            return _gameManager;
        }
    }
}
