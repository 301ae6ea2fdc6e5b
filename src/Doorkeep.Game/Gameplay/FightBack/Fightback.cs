using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.Stamp;
using Doorkeep.Game.Gameplay.StandIns;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Gameplay.FightBack;

/// <summary>
/// The denied customer's fight-back: it steps up, and the player has a limited time to floor it with punches of
/// two fists (taps on its body). A win leaves it on the ground; a loss earns the player a punch and a blackout.
/// Either way <see cref="OnFinished"/> goes out at the end and the saved fight count rises. One instance serves
/// every fight-back of the scene.
/// </summary>
public sealed class Fightback : BasicInteractController
{
    /// <summary>Seconds the player has in the first fight-back of the game.</summary>
    public const float FirstTimeFightBackTime = 15f;
    const float StepUpSpeed = 1.5f;
    const int GuardIdleIndex = 3;
    const int StepUpMoveIndex = 2;
    const float StandByBlendSeconds = 0.5f;
    const float WinBlendSeconds = 0.3f;
    const float HoleSeconds = 0.35f;

    // ---- set by the scene ----------------------------------------------------------------------------------------
    /// <summary>Where the customer steps up to fight.</summary>
    public Transform? StepUpPoint { get; set; }
    public FightBackRaycast? FightBackRaycast { get; set; }
    /// <summary>Seconds the player has in every later fight-back.</summary>
    public float MaxStandbyTime { get; set; } = 500f;
    public List<FightHand> FightHands { get; } = new();
    /// <summary>The object holding the fists, shown during the fight.</summary>
    public GameObject? Hands { get; set; }
    public FightBackPunchData PunchData { get; set; } = new();

    /// <summary>Remaining share of the time, every frame of the fight.</summary>
    public readonly Relay<float> OnUpdateProgress = new();
    /// <summary>The fight is decided: true when the player won.</summary>
    public readonly Relay<bool> OnDoneFight = new();
    /// <summary>The fight is over and the customer may leave.</summary>
    public readonly Relay OnFinished = new();

    bool _startCounting;
    float _waitingTime;
    bool _isLose;
    bool _decided;
    int _lastHandPunchIndex;
    float _maxStandByTime;
    InteractableCharacter? _fighter;
    Action? _onFighterDead;
    Action? _onArrived;

    public bool IsCounting => _startCounting;
    public float TimeLimit => _maxStandByTime;
    public float WaitingTime => _waitingTime;

    protected override void Awake()
    {
        ShowFightObjects(false);
    }

    public override void OnStartInteract(InteractableCharacter character)
    {
        base.OnStartInteract(character);
        _isLose = false;
        _decided = false;
        _startCounting = false;
        _waitingTime = 0f;
        _fighter = character;
        _onFighterDead = () => Win(character);
        character.Health?.OnDead.AddOnce(_onFighterDead);

        character.Animation?.EndAction();
        character.Animation?.SetIdleIndex(GuardIdleIndex);
        character.Animation?.SetMoveIndex(StepUpMoveIndex);
        _onArrived = () => StandBy(character);
        var stepUp = StepUpPoint.IsAlive() ? StepUpPoint!.Position : character.Transform.Position;
        if (character.Mover is { } mover)
        {
            mover.OnDestinationReached.AddOnce(_onArrived);
            mover.SetTargetPosition(stepUp, StepUpSpeed, true);
        }
        else
        {
            _onArrived();
        }

        CameraController.Instance?.SetActiveVCam(ToolCameraType.Fightback);
        AudioAssistant.Shot(TypeSound.Thriller);
        ChallengeManager.Instance?.OnChallengeAppear.Dispatch();

        FightBackRaycast?.OnHitCharacter.Add(HandlePunch);
        foreach (var hand in FightHands) hand.Init(character, PunchData);
        int played = Gm?.Data?.Club.FightBackTime ?? 0;
        _maxStandByTime = played == 0 ? FirstTimeFightBackTime : MaxStandbyTime;
    }

    protected override void Update()
    {
        base.Update();
        if (!_startCounting) return;
        _waitingTime += Time.DeltaTime;
        OnUpdateProgress.Dispatch(_maxStandByTime > 0f ? 1f - _waitingTime / _maxStandByTime : 0f);
        if (_waitingTime >= _maxStandByTime) Lose();
    }

    public override void OnEndInteract()
    {
        var fighter = _fighter;
        base.OnEndInteract();
        FightBackRaycast?.OnHitCharacter.Remove(HandlePunch);
        if (fighter.IsAlive())
        {
            if (_onFighterDead is not null) fighter!.Health?.OnDead.Remove(_onFighterDead);
            if (_onArrived is not null) fighter!.Mover?.OnDestinationReached.Remove(_onArrived);
        }
        _fighter = null;
        _startCounting = false;
        if (Gm?.Data?.Club is { } club) club.FightBackTime++;
    }

    /// <summary>Clears the loss and the elapsed time.</summary>
    public void ResetValue()
    {
        _isLose = false;
        _waitingTime = 0f;
    }

    void StandBy(InteractableCharacter character)
    {
        if (_decided || !character.IsAlive()) return;
        character.Animation?.EndAction();
        BlendRagdoll(character, 0f, 1f, StandByBlendSeconds);
        StartCoroutine(OpenFight(character));
    }

    IEnumerator OpenFight(InteractableCharacter character)
    {
        yield return Yielders.Get(StandByBlendSeconds);
        if (_decided || !character.IsAlive()) yield break;
        GameplayPanels.Current.PopupFightBack.Show(character.Gender, this);
        ShowFightObjects(true);
        // A limit that leaves no time at all is a fight already lost.
        if (_maxStandByTime <= 0f)
        {
            Lose();
            yield break;
        }
        _startCounting = true;
    }

    // The fists take turns.
    void HandlePunch(FightBackRaycastData data)
    {
        if (FightHands.Count == 0) return;
        int index = _lastHandPunchIndex % FightHands.Count;
        _lastHandPunchIndex = index;
        FightHands[index].Punch(data);
        _lastHandPunchIndex++;
    }

    void Win(InteractableCharacter character)
    {
        if (_isLose || _decided) return;
        _decided = true;
        _startCounting = false;
        if (FightBackRaycast.IsAlive()) FightBackRaycast!.GameObject.SetActive(false);
        OnDoneFight.Dispatch(true);
        AudioAssistant.Shot(TypeSound.WinFightBack);
        ChallengeManager.Instance?.OnChallengeDisappear.Dispatch();
        if ((Gm?.Data?.Club.FightBackTime ?? 0) == 0) AnalyticManager.TrackTutFunnel(TutFunnelId.FightBack_Win);
        StartCoroutine(AfterWin(character));
    }

    IEnumerator AfterWin(InteractableCharacter character)
    {
        yield return Yielders.Get(1f);
        ShowFightObjects(false);
        CameraController.Instance?.SetActiveVCam(ToolCameraType.Default);
        yield return Yielders.Get(0.25f);
        if (character.IsAlive()) yield return BlendRagdoll(character, 1f, 0f, WinBlendSeconds).WaitForCompletion();
        OnFinished.Dispatch();
        OnEndInteract();
    }

    void Lose()
    {
        if (_decided) return;
        _decided = true;
        _isLose = true;
        _startCounting = false;
        ShowFightObjects(false);
        var character = _fighter;
        if (character.IsAlive())
        {
            if (character!.RagdollAnimator is { } rig) rig.RagdollBlend = 0f;
            EntryStampAdapter.For(character).StartPunching();
            character.Animation?.SetIdleIndex(GuardIdleIndex);
        }
        OnDoneFight.Dispatch(false);
        ChallengeManager.Instance?.OnChallengeDisappear.Dispatch();
        if ((Gm?.Data?.Club.FightBackTime ?? 0) == 0) AnalyticManager.TrackTutFunnel(TutFunnelId.FightBack_Lose);
        StartCoroutine(AfterLoss());
    }

    // The customer's punch lands: the view closes to black and opens again on the door.
    IEnumerator AfterLoss()
    {
        yield return Yielders.Get(1f);
        CameraController.Instance?.SetActiveVCam(ToolCameraType.FightbackLose);
        yield return Yielders.Get(1.5f);
        var cutout = GameplayPanels.Current.CutoutLoading;
        cutout.ShowCutout();
        var hole = cutout.CutoutHole;
        if (hole is not null)
        {
            Tweens.Kill(hole);
            hole.LocalScale = System.Numerics.Vector2.One;
            yield return hole.DOScale(0f, HoleSeconds).WaitForCompletion();
        }
        CameraController.Instance?.SetActiveVCam(ToolCameraType.Default);
        OnFinished.Dispatch();
        yield return Yielders.Get(0.5f);
        if (hole is not null && hole.IsAlive()) hole.DOScale(1f, HoleSeconds).OnComplete(cutout.HideCutout);
        else cutout.HideCutout();
        OnEndInteract();
    }

    void ShowFightObjects(bool show)
    {
        if (Hands.IsAlive()) Hands!.SetActive(show);
        if (FightBackRaycast.IsAlive()) FightBackRaycast!.GameObject.SetActive(show);
    }

    static Tween BlendRagdoll(InteractableCharacter character, float from, float to, float seconds)
    {
        var ragdoll = character.RagdollAnimator;
        if (ragdoll is null) return Tweens.Sequence().AppendInterval(seconds).SetLink(character.GameObject);
        ragdoll.RagdollBlend = from;
        return Tweens.To(() => ragdoll.RagdollBlend, v => ragdoll.RagdollBlend = v, to, seconds).SetLink(character.GameObject);
    }
}
