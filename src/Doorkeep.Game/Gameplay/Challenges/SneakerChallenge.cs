using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// A man creeps past the line to the door and the alarm goes off when he gets there: accepted, he is served with
/// the challenge's tools; refused, he walks off and play carries on at once, while he is still on his way.
/// </summary>
public sealed class SneakerChallenge : ManAtDoorChallenge
{
    public const string ManRole = "man";

    // ---- set by the template (points in the door's frame, metres) ----
    // Along the player's side of the line's rope, from behind its tail up to the door.
    public Vector3 FirstPoint { get; set; } = new(-4.4f, 0f, -5.5f);
    public Vector3 SecondPoint { get; set; } = new(-2.3f, 0f, -1.5f);
    public InteractSoundBase? SneakySound { get; set; }

    public override void Init(Action onFinishedAction, ChallengeConfig challengeConfig)
    {
        base.Init(onFinishedAction, challengeConfig);
        var first = ChallengeStage.AtDoor(FirstPoint);
        Man = ChallengeStage.Spawn(challengeConfig, ManRole, first, ChallengeStage.Facing(first, ChallengeStage.AtDoor(SecondPoint)));
        if (Man is null)
        {
            Abandon("no man to sneak in");
            return;
        }
        ChallengeStage.PauseMusic();
        SneakySound?.Play();
        StartCoroutine(SneakIn(Man));
    }

    IEnumerator SneakIn(InteractableCharacter man)
    {
        ChallengeStage.SetCamera(ToolCameraType.Challenge);
        yield return Yielders.EndOffFrame;
        ChallengeStage.Blend(man, 0f);
        man.Animation?.SetMoveIndex(ChallengeStage.StrollMoveIndex);
        man.Animation?.SetIdleIndex(ChallengeStage.AlertIdleIndex);
        if (man.Mover is { } mover)
            yield return mover.TravelPath([ChallengeStage.AtDoor(FirstPoint), ChallengeStage.AtDoor(SecondPoint)], null, 1f, true);
        if (!man.IsAlive()) yield break;
        man.GoToInteractionPoint(1f, () => Caught(man), null);
    }

    void Caught(InteractableCharacter man)
    {
        if (!ReferenceEquals(man, Man)) return;
        ChallengeStage.Blend(man, 1f);
        PopupChallengeDecision.Show(this);
        SneakySound?.Stop();
        AlarmSound?.Play();
    }
}
