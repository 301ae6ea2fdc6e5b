/*
 * Runs a two-fighter scene at the door through coroutines. Init spawns the pair, gives each a
 * DrunkFightAdapter and starts Brawl, which slides them closer, opens the decision popup and keeps
 * them swinging. OnAccept and OnRefuse both start KickOut, which clears _fighting so that Brawl
 * stops, then plays the kick. On acceptance the first fighter walks up and StepUp hands him over
 * as a customer; on refusal KickOut calls Complete, which finishes the challenge and sends him
 * running.
 */
using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Meta.Prompts;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// Two drunks brawl in front of the door. Either way the first one kicks the second out of the fight; accepted,
/// the winner walks up and is served with the challenge's tools; refused, he runs off.
/// </summary>
public sealed class DrunkFightChallenge : BaseChallenge
{
    public const string CharacterARole = "fighterA", CharacterBRole = "fighterB";
    /// <summary>Seconds between two swings while the fight waits for the decision.</summary>
    public const float SwingInterval = 0.8f;

    // ---- set by the template (points in the door's frame, metres) ----
    public Vector3 FightInit { get; set; } = new(3.1f, 0f, 4.5f);
    /// <summary>
    /// With the default points the pair moves from FightInit by 1.8 m in x and 2.7 m in z, about
    /// 3.2 m, before the popup opens.
    /// </summary>
    public Vector3 FightAct { get; set; } = new(1.3f, 0f, 1.8f);
    /// <summary>How far each fighter stands from the middle of the fight.</summary>
    public float FighterSpacing { get; set; } = 0.55f;
    public Vector3 OutPoint { get; set; } = ChallengeStage.StreetExit;
    public InteractSoundBase? FightingSound { get; set; }
    public InteractSoundBase? AlarmSound { get; set; }
    /// <summary>
    /// Both effects are copied into the adapters during Init, so they must be set before it runs; a
    /// later change does not reach the fighters.
    /// </summary>
    public Template? FightFx1 { get; set; }
    public Template? FightFx2 { get; set; }

    InteractableCharacter? _characterA;
    InteractableCharacter? _characterB;
    DrunkFightAdapter? _adapterA;
    DrunkFightAdapter? _adapterB;
    /// <summary>
    /// True from the start of Brawl until KickOut; Brawl rereads it after each pause between
    /// swings.
    /// </summary>
    bool _fighting;

    public InteractableCharacter? CharacterA => _characterA;
    public InteractableCharacter? CharacterB => _characterB;

    public override void Init(Action onFinishedAction, ChallengeConfig challengeConfig)
    {
        base.Init(onFinishedAction, challengeConfig);
        var side = SideOffset();
        // The first fighter takes minus side and the second plus side, here and again in Brawl, so
        // they keep their places when they slide. The offset is the difference of two door points,
        // which cancels the door's own position.
        var a = ChallengeStage.AtDoor(FightInit) - side;
        var b = ChallengeStage.AtDoor(FightInit) + side;
        _characterA = ChallengeStage.Spawn(challengeConfig, CharacterARole, a, ChallengeStage.Facing(a, b));
        _characterB = ChallengeStage.Spawn(challengeConfig, CharacterBRole, b, ChallengeStage.Facing(b, a));
        // The scene needs both men: if one is missing, the other is destroyed and the challenge is
        // abandoned before the brawl starts.
        if (_characterA is null || _characterB is null)
        {
            if (_characterA.IsAlive()) Destroy(_characterA!.GameObject);
            if (_characterB.IsAlive()) Destroy(_characterB!.GameObject);
            Abandon("no fighters");
            return;
        }
        _adapterA = AddAdapter(_characterA, challengeConfig);
        _adapterB = AddAdapter(_characterB, challengeConfig);
        // The movers stay off while Slide places the fighters; on acceptance KickOut turns the
        // first one's back on before he has to walk.
        _characterA.Mover?.SetEnable(false);
        _characterB.Mover?.SetEnable(false);
        StartCoroutine(Brawl(_characterA, _characterB));
    }

    // Along the street, in world terms: the two face each other there.
    Vector3 SideOffset() => ChallengeStage.AtDoor(ChallengeStage.StreetAway * FighterSpacing) - ChallengeStage.AtDoor(Vector3.Zero);

    DrunkFightAdapter AddAdapter(InteractableCharacter character, ChallengeConfig config)
    {
        var adapter = character.GameObject.AddComponent<DrunkFightAdapter>();
        adapter.CharacterAnimation = character.Animation;
        adapter.DrunkAttackAnimA = Clip(config, "attackA");
        adapter.DrunkAttackAnimB = Clip(config, "attackB");
        adapter.DrunkKickAnim = Clip(config, "kick");
        adapter.DrunkKickedAnim = Clip(config, "kicked");
        if (character.Body is { } body)
        {
            adapter.RightHand = body.HandSocket(left: false);
            adapter.LeftHand = body.HandSocket(left: true);
            adapter.LeftFoot = body.Bone(Engine.Animation.HumanBone.FootL);
        }
        adapter.FightFx1 = FightFx1;
        adapter.FightFx2 = FightFx2;
        return adapter;
    }

    /// <summary>
    /// A missing key or an empty clip name gives null, and the adapter's Play skips a null clip, so
    /// that move is simply left out.
    /// </summary>
    static ClipTransition? Clip(ChallengeConfig config, string use) =>
        config.Clips.TryGetValue(use, out string? clip) && clip.Length > 0 ? new ClipTransition(clip, 0.15f) : null;

    IEnumerator Brawl(InteractableCharacter a, InteractableCharacter b)
    {
        yield return Yielders.EndOffFrame;
        _fighting = true;
        _adapterA!.AttackA();
        _adapterB!.AttackB();
        ChallengeStage.PauseMusic();
        ChallengeStage.SetCamera(ToolCameraType.Challenge);
        var side = SideOffset();
        var act = ChallengeStage.AtDoor(FightAct);
        ChallengeStage.Slide(b, act + side, 0.3f);
        // Both slides get the same 0.3 and start together, so waiting for the first fighter's
        // covers the pair.
        yield return ChallengeStage.Slide(a, act - side, 0.3f).WaitForCompletion();
        if (!a.IsAlive() || !b.IsAlive()) yield break;
        PopupChallengeDecision.Show(this);
        ChallengeStage.Blend(a, 0f);
        ChallengeStage.Blend(b, 0f);
        FightingSound?.Play();
        AlarmSound?.Play();
        // They keep swinging at each other until the player decides.
        while (_fighting && a.IsAlive() && b.IsAlive())
        {
            // A round takes 1.2 s: the first fighter swings after 0.8 s, the second 0.4 s later,
            // and another 0.8 s passes before the next round's swing.
            yield return Yielders.Get(SwingInterval);
            // The decision may fall during the wait; without this check a swing could cut into the
            // kick.
            if (!_fighting) break;
            _adapterA.AttackA();
            yield return Yielders.Get(SwingInterval * 0.5f);
            if (_fighting && b.IsAlive()) _adapterB.AttackB();
        }
    }

    public override void OnAccept()
    {
        base.OnAccept();
        StartCoroutine(KickOut(accepted: true));
    }

    public override void OnRefuse()
    {
        base.OnRefuse();
        StartCoroutine(KickOut(accepted: false));
    }

    // The first fighter floors the second; then he walks up to be served, or (refused) runs off.
    IEnumerator KickOut(bool accepted)
    {
        // Cleared before the kick, so Brawl ends at its next check instead of starting a swing
        // over it.
        _fighting = false;
        var a = _characterA;
        var b = _characterB;
        _adapterA?.Kick();
        FightingSound?.Stop();
        AlarmSound?.Stop();
        a?.Animation?.SetIdleIndex(ChallengeStage.AlertIdleIndex);
        yield return Yielders.Get(0.5f);
        _adapterB?.Kicked();
        if (accepted)
        {
            yield return Yielders.Get(1f);
            // The loser goes 1.5 s after the kick began: 0.5 s until he reacts and 1 s more. Only
            // then does the winner set off.
            if (b.IsAlive()) Destroy(b!.GameObject);
            _characterB = null;
            if (!a.IsAlive())
            {
                Abandon("the winner is gone before he was served");
                yield break;
            }
            a!.Mover?.SetEnable(true);
            ChallengeStage.ResumeMusic();
            a.GoToInteractionPoint(1f, () => StepUp(a), null);
        }
        else
        {
            yield return Yielders.Get(0.75f);
            // Counted from the kick, the loser reacts at 0.5 s, the challenge finishes and the
            // winner runs at 1.25 s, and the loser is destroyed at 1.5 s, so this routine still
            // has work after Finish.
            Complete();
            ChallengeStage.ResumeMusic();
            yield return Yielders.Get(0.25f);
            if (b.IsAlive()) Destroy(b!.GameObject);
            _characterB = null;
        }
    }

    void StepUp(InteractableCharacter a)
    {
        if (!a.IsAlive()) return;
        // Brings back the blend that Brawl set to 0 for the fight, before he is braced and handed
        // over.
        ChallengeStage.Blend(a, 1f);
        _adapterA?.BeginInteract();
        ChallengeStage.SetCamera(ToolCameraType.Default);
        GameplayManager.Instance?.ConvertChallengeCharacterToCustomer(a, Config!);
    }

    public override void Complete()
    {
        Finish();
        // The field is cleared before the run, so a second call finds nobody to send off. Finish
        // comes first, so the challenge ends even when the man is already gone.
        var a = _characterA;
        _characterA = null;
        if (!a.IsAlive()) return;
        ChallengeStage.RunOff(a!, ChallengeStage.AtDoor(OutPoint));
    }
}
