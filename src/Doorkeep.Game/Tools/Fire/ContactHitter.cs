using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Paint;

namespace Doorkeep.Game.Tools.Fire;

/// <summary>
/// Turns a blade's touches into hits: the first frame it meets the customer being checked is a hit, and so is
/// every <see cref="RepeatInterval"/> seconds of touching after it; leaving the body re-arms it at once.
/// Fed by its template with what the blade touches each frame.
/// </summary>
public sealed class ContactHitter : Behaviour
{
    /// <summary>Seconds of steady contact between two hits.</summary>
    public float RepeatInterval { get; set; } = 0.4f;

    /// <summary>The customer whose touches count (set by the tool as it starts).</summary>
    public InteractableCharacter? Target { get; set; }

    /// <summary>A hit on the customer (the sabre's fire, sound and points listen).</summary>
    public readonly Relay<RaycastHit> OnHit = new();

    bool _touching;
    float _sinceHit;

    /// <summary>One frame of the blade on <paramref name="contact"/>.</summary>
    public void Touch(RaycastHit contact)
    {
        if (!PaintHits.OnTarget(contact, Target))
        {
            Release();
            return;
        }
        _sinceHit += Time.DeltaTime;
        if (_touching && _sinceHit < RepeatInterval) return;
        _touching = true;
        _sinceHit = 0f;
        OnHit.Dispatch(contact);
    }

    /// <summary>The blade left the body (or was lifted).</summary>
    public void Release()
    {
        _touching = false;
        _sinceHit = 0f;
    }
}
