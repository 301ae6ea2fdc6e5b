using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Pooling;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// The customer's side of the emoji bow: an emoji arrow stuck in the body plays that emoji's clip (the rag-doll
/// loosened while it plays), its face for 2 s, its burst above the head and its sound (the emoji arrows of
/// items.json). An emoji without a clip, face or entry skips that step.
/// </summary>
public sealed class EmojiShootAdapter : GameBehaviour
{
    public const float ClipFade = 0.2f;
    public const float ClipRagdollBlend = 0.1f;
    public const float ExpressionSeconds = 2f;

    public InteractableCharacter? Character { get; set; }
    public Transform? FxSpawn { get; set; }

    /// <summary>The emoji arrows' icons, bursts and sounds; the game's items content when not set.</summary>
    public EmojiArrowConfig? EmojiArrowConfig { get; set; }

    public Dictionary<Emoji, string> EmoAnimMap { get; } = new();
    public Dictionary<Emoji, FaceExpression> EmoExpressionMap { get; } = new();
    public ParticleSystem? VomitFx { get; set; }

    /// <summary>The emoji applied last (none before any).</summary>
    public Emoji? LastEmoji { get; private set; }

    // Made once: a closure over the customer at every hit allocated in the hit's frame.
    Action? _endClip;

    void EndClip()
    {
        var character = Character;
        if (!character.IsAlive()) return;
        character!.Animation?.EndAction();
        if (character.RagdollAnimator is { } rig) rig.RagdollBlend = 1f;
    }

    public void ApplyEmoji(Emoji emoji)
    {
        LastEmoji = emoji;
        var character = Character;
        if (character is null) return;
        if (EmoAnimMap.TryGetValue(emoji, out var clip) && character.Animation is { } animation)
        {
            if (character.RagdollAnimator is { } rig) rig.RagdollBlend = ClipRagdollBlend;
            animation.Action(clip, true, ClipFade, _endClip ??= EndClip);
        }
        if (EmoExpressionMap.TryGetValue(emoji, out var face)) character.Animation?.Expression(face, ExpressionSeconds);
        var config = EmojiArrowConfig ?? ConfigManager.Instance?.ItemsCfg?.EmojiArrow;
        if (config is null || !config.EmojiIconMap.TryGetValue(emoji, out var data)) return;
        if (EmojiEffects.Burst(data.Fx) is { } fx && FxSpawn is not null)
        {
            var go = PoolHelper.Spawn(fx, FxSpawn.Position, System.Numerics.Quaternion.Identity).GameObject;
            if (go.GetComponentInChildren<ParticleSystem>() is { } particles)
            {
                particles.Play();
                PoolManager.Current.Despawn(go, particles.Lifetime + particles.LifetimeVariation);
            }
            else PoolHelper.Despawn(go);
        }
        if (Enum.TryParse<TypeSound>(data.HitSound, out var sound)) AudioAssistant.Shot(sound);
        else if (data.HitSound.Length > 0) Log.Warning($"emoji {emoji}: no sound \"{data.HitSound}\"; it lands silently");
    }

    /// <summary>From the vomit clip's event: the stream from the mouth.</summary>
    public void PlayVomitFx()
    {
        if (VomitFx is null) return;
        VomitFx.GameObject.SetActive(true);
        VomitFx.Play();
    }
}
