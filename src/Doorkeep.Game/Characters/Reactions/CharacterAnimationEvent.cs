using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay.Challenges;
using Doorkeep.Game.Gameplay.Stamp;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// Where the customer's own clips call into the game: the moment a punch lands, a kick connects, the fire breath
/// starts. Each clip event name (content/animations) is bound to the method of the same name; the customer-side
/// adapters that act on them are found on the customer when the event comes. Hooks: Awake, OnEnable, Start,
/// OnDisable.
/// </summary>
public sealed class CharacterAnimationEvent : GameBehaviour
{
    /// <summary>The hub whose body's clips raise the events (set by the template).</summary>
    public InteractableCharacter? Character { get; set; }

    readonly ClipEventRouter _router = new();

    /// <summary>The name-to-handler table the customer's clips are routed through.</summary>
    public ClipEventRouter Router => _router;

    protected override void Awake()
    {
        _router.Bind(nameof(StartSpitFire), StartSpitFire);
        _router.Bind(nameof(EndSpitFire), EndSpitFire);
        _router.Bind(nameof(Punching), Punching);
        _router.Bind(nameof(SpawnPunchEffect), SpawnPunchEffect);
        _router.Bind(nameof(Kick), Kick);
        _router.Bind(nameof(HoldHostage), HoldHostage);
        _router.Bind(nameof(PlayVomitFx), PlayVomitFx);
    }

    protected override void OnEnable() => AttachToBody();

    // The template wires the hub's animation after adding this component: look again once the customer is built.
    protected override void Start() => AttachToBody();

    protected override void OnDisable() => _router.Detach();

    /// <summary>The fire breath after a bite of the chilli begins.</summary>
    public void StartSpitFire()
    {
        if (Character.IsAlive()) Character!.ChilliEatingAdapter?.ToggleFire(true);
        AudioAssistant.Shot(TypeSound.FireBreath);
    }

    /// <summary>The fire breath is over: the eating is complete (the chilli tool makes its next chilli).</summary>
    public void EndSpitFire()
    {
        if (!Character.IsAlive() || Character!.ChilliEatingAdapter is not { } adapter) return;
        adapter.ToggleFire(false);
        adapter.CompleteEating();
    }

    /// <summary>The customer's fist lands.</summary>
    public void Punching() => AudioAssistant.Shot(TypeSound.Punching);

    /// <summary>The hit burst at the punching hand: 0 the right, any other the left.</summary>
    public void SpawnPunchEffect(int handIndex)
    {
        if (!Character.IsAlive()) return;
        // A drunk fighter's swings burst with the fight's own effects.
        if (Character!.GetComponent<DrunkFightAdapter>() is { } fighter) fighter.SpawnFightEffect(handIndex);
        else if (Character.GetComponent<EntryStampAdapter>() is { } adapter) adapter.SpawnPunchEffect(handIndex);
    }

    /// <summary>The customer's foot connects.</summary>
    public void Kick()
    {
        AudioAssistant.Shot(TypeSound.Kick);
        if (Character.IsAlive() && Character!.GetComponent<DrunkFightAdapter>() is { } fighter) fighter.SpawnKickEffect();
    }

    /// <summary>The robber's grab clip pulls the hostage in.</summary>
    public void HoldHostage()
    {
        if (Character.IsAlive() && Character!.GetComponent<RobberAdapter>() is { } robber) robber.HoldHostage();
    }

    /// <summary>The vomit clip's moment the stream comes out.</summary>
    public void PlayVomitFx()
    {
        if (Character.IsAlive()) Character!.EmojiAdapter?.PlayVomitFx();
    }

    void AttachToBody()
    {
        if (Character?.Animation?.AnimationPlayer is { } player) _router.Attach(player.ClipEvent);
    }
}
