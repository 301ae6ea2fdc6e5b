using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Gameplay.Stamp;

/// <summary>
/// The customer's reaction to the decision once the stamp has landed: happy for any option but Deny; for Deny sad,
/// or, by chance, the fight-back. Also the punch effects of the customer's own punches (animation events).
/// </summary>
public sealed class EntryStampAdapter : GameBehaviour
{
    /// <summary>Seconds a happy or sad reaction lasts before the customer walks off.</summary>
    public const float ReactionSeconds = 1f;
    /// <summary>Seconds the denied customer sulks before it steps up to fight.</summary>
    public const float FightBackDelay = 1.25f;

    // ---- set by the customer template ------------------------------------------------------------------------
    public CharacterAnimation? CharacterAnimation { get; set; }
    public List<ClipTransition> HappyAnims { get; } = [new("happy", 0.2f), new("Dance1", 0.2f)];
    public ClipTransition SadAnim { get; set; } = new("sad", 0.2f);
    public ClipTransition PunchAnim { get; set; } = new("Punch", 0.1f);
    public InteractableCharacter? Character { get; set; }
    public Transform? RightHandEffectSpawn { get; set; }
    public Transform? LeftHandEffectSpawn { get; set; }
    public Template? HitFxPrefab { get; set; }
    public Transform? EmojiSpawn { get; set; }
    public Template? HappyEmoji { get; set; }
    public Template? AngryEmoji { get; set; }

    /// <summary>Emoji templates the adapters of this host's customers are given.</summary>
    public const string HappyEmojiTemplate = "emoji/happy";
    public const string AngryEmojiTemplate = "emoji/angry";

    FightBackConfig _fightBackData = new();

    public FightBackConfig FightBackData => _fightBackData;

    /// <summary>Keeps the customer's fight-back settings.</summary>
    public void Init(FightBackConfig fightBackConfig) => _fightBackData = fightBackConfig ?? new FightBackConfig();

    /// <summary>
    /// The customer's adapter, made on first use with the customer's animation, its hands (where its punches burst),
    /// the hit burst, the host's emoji templates, and given the customer's fight-back settings.
    /// </summary>
    public static EntryStampAdapter For(InteractableCharacter customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        var adapter = customer.GetComponent<EntryStampAdapter>();
        if (adapter is null)
        {
            adapter = customer.GameObject.AddComponent<EntryStampAdapter>();
            adapter.Character = customer;
            adapter.CharacterAnimation = customer.Animation;
            adapter.HitFxPrefab = HandEffectTemplates.Burst;
            if (customer.Body is { } body)
            {
                adapter.RightHandEffectSpawn = body.Bone(HumanBone.HandR);
                adapter.LeftHandEffectSpawn = body.Bone(HumanBone.HandL);
            }
            var templates = EngineContext.Current.Templates;
            if (templates.TryGet(HappyEmojiTemplate, out var happy)) adapter.HappyEmoji = happy;
            if (templates.TryGet(AngryEmojiTemplate, out var angry)) adapter.AngryEmoji = angry;
        }
        adapter.Init(customer.FightBackConfig);
        return adapter;
    }

    /// <summary>
    /// Plays the reaction to <paramref name="optionType"/>; <paramref name="onDone"/> runs once at its end (for a
    /// fight-back, when the fight has finished).
    /// </summary>
    public void DoneAnim(AreaOptionType optionType, Action? onDone)
    {
        if (optionType != AreaOptionType.Deny)
        {
            Happy(ReactionSeconds, onDone);
            return;
        }
        if (ShouldFightBack()) FightBack(onDone);
        else Sad(ReactionSeconds, onDone);
    }

    /// <summary>Whether a denied customer fights back this time: its flag, the remote switch and a draw under the rate.</summary>
    public bool ShouldFightBack()
    {
        if (!_fightBackData.CanFightBack || !PlayRemote.EnableFightBack) return false;
        int rate = _fightBackData.CustomFightBackRate
            ? _fightBackData.FightBackPercent
            : Cfg?.GameCfg?.Gameplay.DefaultFightBackRate ?? 0;
        return GameRandom.Range(0, 100) < rate;
    }

    public void Happy(float time, Action? cb)
    {
        SpawnEmoji(HappyEmoji);
        AudioAssistant.Shot(TypeSound.Allow);
        if (HappyAnims.Count > 0) CharacterAnimation?.Action(HappyAnims[GameRandom.Range(0, HappyAnims.Count)], false);
        StartCoroutine(EndActionAfter(time, cb));
    }

    public void Sad(float time, Action? cb)
    {
        SpawnEmoji(AngryEmoji);
        AudioAssistant.Shot(TypeSound.Deny);
        CharacterAnimation?.Action(SadAnim, false);
        StartCoroutine(EndActionAfter(time, cb));
    }

    public void FightBack(Action? cb)
    {
        SpawnEmoji(AngryEmoji);
        CharacterAnimation?.Action(SadAnim, false);
        StartCoroutine(StartFightLater(cb));
    }

    /// <summary>The customer's punch at the player after a lost fight-back.</summary>
    public void StartPunching() => CharacterAnimation?.Action(PunchAnim, true);

    /// <summary>Animation event of the punch clip: the hit particle at the right hand (0) or the left (any other).</summary>
    public void SpawnPunchEffect(int handIndex)
    {
        var hand = handIndex == 0 ? RightHandEffectSpawn : LeftHandEffectSpawn;
        if (HitFxPrefab is null || !hand.IsAlive()) return;
        HandEffects.PlayHit(HitFxPrefab, hand!.Position, Vector3.Zero);
    }

    public void SpawnEmoji(Template? template)
    {
        if (template is null) return;
        var at = EmojiSpawn.IsAlive() ? EmojiSpawn!.Position : Transform.Position + new Vector3(0f, 2.1f, 0f);
        Instantiate(template, at, Quaternion.Identity);
    }

    IEnumerator EndActionAfter(float seconds, Action? cb)
    {
        yield return Yielders.Get(seconds);
        CharacterAnimation?.EndAction();
        cb?.Invoke();
    }

    IEnumerator StartFightLater(Action? cb)
    {
        yield return Yielders.Get(FightBackDelay);
        var fight = ChallengeManager.Instance?.Fightback;
        var character = Character ?? GetComponent<InteractableCharacter>();
        if (fight is null || !character.IsAlive())
        {
            // Without the fight in the scene the customer only sulks.
            CharacterAnimation?.EndAction();
            cb?.Invoke();
            yield break;
        }
        if (cb is not null) fight.OnFinished.AddOnce(cb);
        fight.OnStartInteract(character!);
    }
}
