/*
 * Tracks a character's health and falls. Damage that empties the health calls Dead, which marks
 * the fall, schedules the get-up and then tells the listeners. Update counts down two separate
 * timers, one for getting up and one for refilling health.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters;

public sealed class CharacterHealth : VTBehaviour
{
    public float maxHealth = 100f;
    public readonly Relay onDead = new();

    float _current = 100f;
    float _resetAfter;

    public InteractableCharacter? Character { get; set; }
    public float CurrentHealth => _current;
    public bool IsFallen { get; private set; }

    public void Hit(Rigidbody? bone, Vector3 velocity, float damage, float impactDuration, float deadPowerMul)
    {
        if (_current > 0) DecreaseHealth(damage);
    }

    public void DecreaseHealth(float amount)
    {
        if (_current <= 0) return;
        _current -= amount;
        // Each hit restarts the wait, so health refills only after a full second without damage.
        _resetAfter = 1f;
        if (_current <= 0) Dead();
    }

    public void Dead()
    {
        IsFallen = true;
        // Scheduled before the dispatch, so a listener may replace the delay with its own.
        DelayGetUp(1.5f);
        onDead.Dispatch();
    }

    /// <summary>
    /// Replaces a pending get-up; zero or less gets up at once.
    /// </summary>
    public void DelayGetUp(float delay)
    {
        CancelInvoke();
        if (delay <= 0) GetUp();
        else _getUpIn = delay;
    }

    /// <summary>
    /// Seconds left until the get-up; negative when none is pending.
    /// </summary>
    float _getUpIn = -1f;

    void CancelInvoke() => _getUpIn = -1f;

    public void GetUp()
    {
        if (!IsFallen) return;
        IsFallen = false;
        _resetAfter = 0.1f;
    }

    protected override void Update()
    {
        if (_getUpIn > 0)
        {
            _getUpIn -= Time.DeltaTime;
            if (_getUpIn <= 0) { _getUpIn = -1f; GetUp(); }
        }
        if (_resetAfter > 0)
        {
            _resetAfter -= Time.DeltaTime;
            if (_resetAfter <= 0) _current = maxHealth;
        }
    }
}
