using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Meta.Prompts;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// A dancer takes the floor at the door and asks to be judged: accepted, she is served with the challenge's tools
/// while every checkpoint reached moves her on to the next dance; refused, she slides off the floor.
/// </summary>
public sealed class DancerChallenge : BaseChallenge
{
    public const string DancerRole = "dancer";
    /// <summary>Fade into each dance, seconds.</summary>
    public const float DanceFade = 0.3f;

    // ---- set by the template (points in the door's frame, metres) ----
    public Vector3 DancerSpawn { get; set; } = new(1.1f, 0f, 1.7f);
    public Vector3 ActPoint { get; set; } = Vector3.Zero;
    public Vector3 GetOut { get; set; } = ChallengeStage.StreetAway * 2.5f;

    InteractableCharacter? _dancer;
    DancerAdapter? _adapter;

    public InteractableCharacter? Dancer => _dancer;

    public override void Init(Action onFinishedAction, ChallengeConfig challengeConfig)
    {
        base.Init(onFinishedAction, challengeConfig);
        _dancer = ChallengeStage.Spawn(challengeConfig, DancerRole, ChallengeStage.AtDoor(DancerSpawn), ChallengeStage.DoorFacing());
        if (_dancer is null)
        {
            Abandon("no dancer");
            return;
        }
        _adapter = _dancer.GameObject.AddComponent<DancerAdapter>();
        _adapter.CharacterAnimation = _dancer.Animation;
        foreach (string dance in challengeConfig.Dances) _adapter.Dances.Add(new ClipTransition(dance, DanceFade));
        _dancer.Mover?.SetEnable(false);
        StartCoroutine(TakeTheFloor(_dancer, _adapter));
    }

    IEnumerator TakeTheFloor(InteractableCharacter dancer, DancerAdapter adapter)
    {
        yield return Yielders.EndOffFrame;
        ChallengeStage.Blend(dancer, 0f);
        adapter.StartDance();
        ChallengeStage.Slide(dancer, ChallengeStage.AtDoor(ActPoint), 0.25f);
        ChallengeStage.SetCamera(ToolCameraType.Challenge);
        yield return Yielders.Get(1f);
        PopupChallengeDecision.Show(this);
    }

    public override void OnAccept()
    {
        base.OnAccept();
        if (!_dancer.IsAlive()) return;
        ChallengeStage.SetCamera(ToolCameraType.Default);
        GameplayManager.Instance?.ConvertChallengeCharacterToCustomer(_dancer!, Config!);
        _adapter?.RegisterUpdateInteractEvent();
        // Barely physical: hits nudge her while she keeps dancing.
        ChallengeStage.Blend(_dancer, 0.005f);
    }

    public override void OnRefuse()
    {
        base.OnRefuse();
        var dancer = _dancer;
        _dancer = null;
        if (!dancer.IsAlive())
        {
            Finish();
            return;
        }
        ChallengeStage.Slide(dancer!, ChallengeStage.AtDoor(GetOut), 0.3f).OnComplete(() =>
        {
            Destroy(dancer!.GameObject);
            Finish();
        });
    }

    public override void Complete()
    {
        Finish();
        _adapter?.UnregisterUpdateInteract();
        var dancer = _dancer;
        _dancer = null;
        if (!dancer.IsAlive()) return;
        ChallengeStage.Blend(dancer, 0f);
        ChallengeStage.Slide(dancer!, ChallengeStage.AtDoor(GetOut), 0.3f);
        Destroy(dancer!.GameObject, 1f);
    }
}
