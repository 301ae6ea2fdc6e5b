using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Look;

/// <summary>The robber's hostage: dressed like a customer from a configuration, nothing else.</summary>
public sealed class Hostage : GameBehaviour
{
    public CharacterSkin? Skin { get; set; }

    public void Init(LevelCustomerDataConfig cfg) => Skin?.ApplyConfig(cfg);
}
