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
/// A couple strolls up wanting a private room: she wanders off, he comes to the door and the alarm goes. Accepted,
/// he is served with the challenge's tools; refused, he walks off and play carries on at once. She is gone the
/// moment the decision opens, whatever the player chooses.
/// </summary>
public sealed class PrivateRoomChallenge : ManAtDoorChallenge
{
    public const string ManRole = "man", WomanRole = "woman";

    // ---- set by the template (points in the door's frame, metres) ----
    public Vector3 ManSpawn { get; set; } = new(2.5f, 0f, 4.1f);
    public Vector3 WomanSpawn { get; set; } = new(3.15f, 0f, 4.2f);
    public InteractSoundBase? RomanticSound { get; set; }

    InteractableCharacter? _womanCharacter;
    readonly int _womanRunIndex = ChallengeStage.StrollMoveIndex;
    readonly int _manRunIndex = ChallengeStage.StrollMoveIndex;

    public InteractableCharacter? Woman => _womanCharacter;

    public override void Init(Action onFinishedAction, ChallengeConfig challengeConfig)
    {
        base.Init(onFinishedAction, challengeConfig);
        var door = ChallengeStage.AtDoor(Vector3.Zero);
        var man = ChallengeStage.AtDoor(ManSpawn);
        var woman = ChallengeStage.AtDoor(WomanSpawn);
        Man = ChallengeStage.Spawn(challengeConfig, ManRole, man, ChallengeStage.Facing(man, door));
        _womanCharacter = ChallengeStage.Spawn(challengeConfig, WomanRole, woman, ChallengeStage.Facing(woman, door));
        if (Man is null || _womanCharacter is null)
        {
            if (Man.IsAlive()) Destroy(Man!.GameObject);
            if (_womanCharacter.IsAlive()) Destroy(_womanCharacter!.GameObject);
            Abandon("no couple");
            return;
        }
        StartCoroutine(Stroll(Man, _womanCharacter));
        ChallengeStage.PauseMusic();
        RomanticSound?.Play();
    }

    IEnumerator Stroll(InteractableCharacter man, InteractableCharacter woman)
    {
        ChallengeStage.SetCamera(ToolCameraType.Challenge);
        yield return Yielders.EndOffFrame;
        woman.Animation?.SetMoveIndex(_womanRunIndex);
        ChallengeStage.WalkTo(woman, ChallengeStage.AtDoor(OutPoint), 0.75f, null);
        yield return Yielders.Get(2f);
        if (!man.IsAlive()) yield break;
        man.Animation?.SetMoveIndex(_manRunIndex);
        man.Animation?.SetIdleIndex(ChallengeStage.AlertIdleIndex);
        man.GoToInteractionPoint(0.75f, () => AtTheDoor(man), null);
    }

    void AtTheDoor(InteractableCharacter man)
    {
        if (!ReferenceEquals(man, Man)) return;
        RomanticSound?.Stop();
        AlarmSound?.Play();
        PopupChallengeDecision.Show(this);
        if (_womanCharacter.IsAlive()) Destroy(_womanCharacter!.GameObject);
        _womanCharacter = null;
    }
}
