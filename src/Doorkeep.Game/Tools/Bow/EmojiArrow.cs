using Doorkeep.Game.Foundation.Config;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Bow;

/// <summary>An arrow tipped with an emoji: stuck in a customer's body part, it makes that customer feel it.</summary>
public sealed class EmojiArrow : ArrowBase
{
    /// <summary>The emoji heads on the arrow; only the current one shows.</summary>
    public Dictionary<Emoji, GameObject> EmojiMap { get; } = new();

    Emoji _currentEmoji;

    public Emoji CurrentEmoji => _currentEmoji;

    /// <summary>The customer the arrow hit and the emoji it carried, after each hit of a body part.</summary>
    public Action<InteractableCharacter, Emoji>? OnHitCustomer { get; set; }

    public override void OnSpawn()
    {
        base.OnSpawn();
        OnHitCustomer = null;
    }

    // The listener is the bow of the tool that shot it, which a scene change may have destroyed since.
    public override void OnDespawn()
    {
        base.OnDespawn();
        OnHitCustomer = null;
    }

    public void Init(Emoji emoji)
    {
        _currentEmoji = emoji;
        foreach (var (e, go) in EmojiMap)
            if (go.IsAlive()) go.SetActive(e == emoji);
    }

    protected override void OnHitBone(IRagdollBone bone, Collider collider)
    {
        if (BoneLookup.OwnerOf(bone, collider.GameObject) is not { } customer) return;
        customer.EmojiAdapter?.ApplyEmoji(_currentEmoji);
        OnHitCustomer?.Invoke(customer, _currentEmoji);
    }
}
