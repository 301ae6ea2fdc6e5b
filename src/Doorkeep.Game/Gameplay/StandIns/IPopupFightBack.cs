using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.FightBack;

namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>
/// The fight-back prompt: a picture of the customer by gender and the time bar. It follows the fight's
/// <see cref="Fightback.OnUpdateProgress"/>, <see cref="Fightback.OnDoneFight"/> and <see cref="Fightback.OnFinished"/>
/// and closes itself.
/// </summary>
public interface IPopupFightBack
{
    void Show(CharacterGender gender, Fightback fightback);
}
