using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>The snip of the hair tool each time its counter sees enough new hair on the customer's hairline.</summary>
public sealed class HairlineSoundController : GameBehaviour
{
    public TypeSound Sound { get; set; } = TypeSound.Swipe;

    public ColorCounter? Counter { get; set; }

    Action? _play;

    protected override void Awake() => _play = Play;

    protected override void OnEnable() => Counter?.OnTrigger.Add(_play!);

    protected override void OnDisable() => Counter?.OnTrigger.Remove(_play!);

    public void OnStartInteract(InteractableCharacter customer) => Counter?.SetTargetTexture(customer.Skin?.Hairline);

    void Play() => AudioAssistant.Shot(Sound);
}
