/*
 * Follows a Fightback through its relays and keeps the latest time fraction and the result for a
 * test to read.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.FightBack;
using Doorkeep.Game.Gameplay.StandIns;

namespace Doorkeep.Game.Tests.Gameplay.StandIns;

/// <summary>Stands in for the fight-back prompt: records the openings and the last time fraction the fight reported.</summary>
public sealed class PopupFightBackStandIn : IPopupFightBack
{
    public int ShowCount { get; private set; }
    public CharacterGender Gender { get; private set; }
    public float RemainingFraction { get; private set; } = 1f;
    public bool? PlayerWon { get; private set; }

    public void Show(CharacterGender gender, Fightback fightback)
    {
        ShowCount++;
        Gender = gender;
        RemainingFraction = 1f;
        // Null until the fight reports its result, which tells an undecided fight from a lost one.
        PlayerWon = null;
        fightback.OnUpdateProgress.Add(OnProgress);
        fightback.OnDoneFight.AddOnce(won => PlayerWon = won);
        // The progress handler is not a one-time one, so it has to be removed when the fight
        // finishes.
        fightback.OnFinished.AddOnce(() => fightback.OnUpdateProgress.Remove(OnProgress));
    }

    void OnProgress(float fraction) => RemainingFraction = fraction;
}
