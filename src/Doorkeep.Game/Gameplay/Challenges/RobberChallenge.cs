/*
 * Stages a hostage scene driven by arrival callbacks and the player's decision. Init spawns the
 * robber, fits him with a RobberAdapter and a hold point, and sends him to the door, where
 * TakeHostage spawns the hostage, has the adapter grab her and opens the popup. OnAccept turns him
 * into a customer and frees her; OnRefuse slides him away with her still attached. The _robber
 * field names the man the scene still controls, and OnRefuse and Complete clear it.
 */
using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// A robber rushes the door and grabs a hostage. Accepted, the hostage is freed before he is served with the
/// challenge's tools; refused, he escapes with her and both are gone.
/// </summary>
public sealed class RobberChallenge : BaseChallenge
{
    public const string RobberRole = "robber", VictimRole = "victim";

    // ---- set by the template (points in the door's frame, metres) ----
    public Vector3 RobberSpawn { get; set; } = ChallengeStage.StreetEntry;
    /// <summary>
    /// Serves two exits: the quick slide after a refusal and the run after Complete.
    /// </summary>
    public Vector3 GetOut { get; set; } = ChallengeStage.StreetExit;
    /// <summary>Where the held hostage stands, in the robber's own frame (+Z in front of him), clear of his body.</summary>
    public Vector3 VictimHoldOffset { get; set; } = new(0f, 0f, 0.75f);
    /// <summary>The hostage's look applied over the customer template.</summary>
    public Template? HostagePrefab { get; set; }
    public InteractSoundBase? AlarmSound { get; set; }

    InteractableCharacter? _robber;
    RobberAdapter? _adapter;
    Hostage? _hostage;

    public InteractableCharacter? Robber => _robber;
    public Hostage? HostageHeld => _hostage;

    public override void Init(Action onFinishedAction, ChallengeConfig challengeConfig)
    {
        base.Init(onFinishedAction, challengeConfig);
        var spawn = ChallengeStage.AtDoor(RobberSpawn);
        _robber = ChallengeStage.Spawn(challengeConfig, RobberRole, spawn, ChallengeStage.Facing(spawn, ChallengeStage.AtDoor(Vector3.Zero)));
        if (_robber is null)
        {
            Abandon("no robber");
            return;
        }
        _adapter = _robber.GameObject.AddComponent<RobberAdapter>();
        _adapter.CharacterAnimation = _robber.Animation;
        _adapter.RagdollAnimator = _robber.RagdollAnimator;
        // Without a named clip GrabHostageAnim stays null, and GrabHostage then puts her in the
        // hold at once instead of playing a grab first.
        if (challengeConfig.Clips.TryGetValue("grabHostage", out string? grab) && grab.Length > 0) _adapter.GrabHostageAnim = new ClipTransition(grab, 0.15f);
        if (challengeConfig.Clips.TryGetValue("kidnapped", out string? kidnapped)) _adapter.KidnappedAnim = kidnapped;
        // The hold is a child of the robber, so a hostage parented to it follows him. The offset
        // is read once here; changing VictimHoldOffset later does not move it.
        var hold = new GameObject("VictimHold", _robber.Transform).Transform;
        hold.LocalPosition = VictimHoldOffset;
        _adapter.VictimHold = hold;
        // The callback keeps this robber in a local and TakeHostage compares him with the field,
        // so an arrival after the scene has let him go does nothing.
        var robber = _robber;
        robber.GoToInteractionPoint(1.5f, () => StartCoroutine(TakeHostage(robber)), null);
    }

    IEnumerator TakeHostage(InteractableCharacter robber)
    {
        if (!ReferenceEquals(robber, _robber) || !robber.IsAlive()) yield break;
        // She appears at the robber's spawn point and the adapter then moves her to the hold. With
        // no HostagePrefab the result is null, and the scene goes on to the popup without her.
        _hostage = SpawnHostage(ChallengeStage.AtDoor(RobberSpawn));
        if (_hostage is not null)
        {
            _adapter!.GrabHostage(_hostage.Transform);
            // She struggles in his arms.
            if (_hostage.GetComponent<InteractableCharacter>()?.Animation is { } fright && _adapter.KidnappedAnim.Length > 0)
                fright.Action(_adapter.KidnappedAnim, false, 0.2f);
        }
        ChallengeStage.SetCamera(ToolCameraType.Challenge);
        // Gives the grab 1.5 s before the decision opens; the robber may be gone by then, so he is
        // checked again.
        yield return Yielders.Get(1.5f);
        if (!robber.IsAlive()) yield break;
        PopupChallengeDecision.Show(this);
        AlarmSound?.Play();
        ChallengeStage.PauseMusic();
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_First_Robber);
    }

    Hostage? SpawnHostage(Vector3 at)
    {
        if (HostagePrefab is null) return null;
        var hostage = Instantiate(HostagePrefab, at, Quaternion.Identity).GetComponent<Hostage>();
        hostage?.Init(ChallengeStage.LookOf(Config!, VictimRole));
        return hostage;
    }

    public override void OnAccept()
    {
        base.OnAccept();
        ChallengeStage.SetCamera(ToolCameraType.Default);
        if (_robber.IsAlive()) GameplayManager.Instance?.ConvertChallengeCharacterToCustomer(_robber!, Config!);
        // Released before the tween: she leaves the robber's hierarchy at her world position, so
        // his movement no longer carries her.
        var hostage = _adapter?.ReleaseHostage();
        _hostage = null;
        var adapter = _adapter;
        if (hostage.IsAlive())
        {
            var freed = hostage!;
            // She moves to the robber's spawn point in 0.2 s and is destroyed there. BeginInteract
            // waits for that, so he braces once she is gone; with no living hostage he braces at
            // once.
            Tweens.To(() => freed.Position, p => freed.Position = p, ChallengeStage.AtDoor(RobberSpawn), 0.2f)
                .SetLink(freed.GameObject)
                .OnComplete(() =>
                {
                    Destroy(freed.GameObject);
                    adapter?.BeginInteract();
                });
        }
        else
        {
            adapter?.BeginInteract();
        }
        AlarmSound?.Stop();
        ChallengeStage.ResumeMusic();
    }

    public override void OnRefuse()
    {
        base.OnRefuse();
        var robber = _robber;
        // Cleared before the slide starts, so a Complete call in the meantime finds no robber to
        // run off.
        _robber = null;
        _hostage = null;
        if (robber.IsAlive())
        {
            // The mover is turned off because Slide, not walking, carries him from here.
            robber!.Mover?.SetEnable(false);
            // The hostage is his child: she leaves with him.
            ChallengeStage.Slide(robber, ChallengeStage.AtDoor(GetOut), 0.3f).OnComplete(() =>
            {
                Destroy(robber.GameObject);
                // Finish waits for the end of the slide, while the sounds, music and tracking
                // below do not.
                Finish();
            });
        }
        else
        {
            // With no robber left there is no slide to wait for, so the challenge finishes
            // directly.
            Finish();
        }
        AlarmSound?.Stop();
        AudioAssistant.Shot(TypeSound.RobberEscape);
        ChallengeStage.ResumeMusic();
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_First_Robber_endtime);
    }

    public override void Complete()
    {
        Finish();
        var robber = _robber;
        // Cleared before the run, so a repeated call does not send him off twice.
        _robber = null;
        if (robber.IsAlive()) ChallengeStage.RunOff(robber!, ChallengeStage.AtDoor(GetOut));
    }
}
