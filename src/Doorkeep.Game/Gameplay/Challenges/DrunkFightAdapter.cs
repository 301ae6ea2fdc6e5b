using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// A drunk fighter: swings at the other one, kicks him out of the fight or takes the kick, and is then served at
/// the door. The punch clip's "SpawnPunchEffect" and the kick clip's "Kick" burst at the hand or foot.
/// </summary>
public sealed class DrunkFightAdapter : GameBehaviour
{
    public CharacterAnimation? CharacterAnimation { get; set; }
    public ClipTransition? DrunkAttackAnimA { get; set; }
    public ClipTransition? DrunkAttackAnimB { get; set; }
    public ClipTransition? DrunkKickAnim { get; set; }
    public ClipTransition? DrunkKickedAnim { get; set; }
    public Transform? RightHand { get; set; }
    public Transform? LeftHand { get; set; }
    public Transform? LeftFoot { get; set; }
    public Template? FightFx1 { get; set; }
    public Template? FightFx2 { get; set; }

    public void AttackA() => Play(DrunkAttackAnimA, false);

    public void AttackB() => Play(DrunkAttackAnimB, false);

    public void Kick() => Play(DrunkKickAnim, true);

    public void Kicked() => Play(DrunkKickedAnim, false);

    /// <summary>Braced at the door for the player's tools.</summary>
    public void BeginInteract()
    {
        CharacterAnimation?.SetIdleIndex(ChallengeStage.AlertIdleIndex);
        CharacterAnimation?.EndAction();
    }

    /// <summary>A burst at the right hand for 0, the left hand otherwise, one of the two effects at even odds.</summary>
    public void SpawnFightEffect(int index)
    {
        var hand = index == 0 ? RightHand : LeftHand;
        var fx = GameRandom.Range(0, 2) == 0 ? FightFx1 : FightFx2;
        if (hand.IsAlive()) HandEffects.PlayHit(fx ?? FightFx2, hand!.Position, Vector3.Zero);
    }

    public void SpawnKickEffect()
    {
        if (LeftFoot.IsAlive()) HandEffects.PlayHit(FightFx2, LeftFoot!.Position, Vector3.Zero);
    }

    void Play(ClipTransition? clip, bool autoEnd)
    {
        if (clip is not null) CharacterAnimation?.Action(clip, autoEnd);
    }
}
