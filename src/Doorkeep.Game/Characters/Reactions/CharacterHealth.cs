using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Tools.Impacts;
using FaceExpression = Doorkeep.Game.Characters.Hub.FaceExpression;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// The customer's hit points and the one way tools hurt and push the body. Health refills when no damage came for
/// <see cref="ResetHealthThreshold"/> seconds, so bringing a customer down takes hits in quick succession (five of
/// 20, each within a second of the last). At 0 the body collapses, lies for 1.5 s, stands up and walks back to the
/// door at ten times walking speed. A moving object that carries a <see cref="HitCharacter"/> hurts the body part it
/// touches. Hooks: OnEnable, Start, Update, OnDisable.
/// </summary>
public sealed class CharacterHealth : GameBehaviour
{
    /// <summary>The push length below which a hit moves nothing, m/s.</summary>
    public const float MinImpulse = 0.01f;

    /// <summary>How long a tool's push lasts unless it says otherwise, seconds.</summary>
    public const float DefaultImpactDuration = 0.2f;

    /// <summary>How much harder the hit that brings a customer down pushes.</summary>
    public const float DefaultDeadPowerMul = 1.2f;

    const float FallenTime = 1.5f;
    const float GetUpMuscleFade = 0.5f;
    const float RefillAfterGetUp = 0.1f;
    const float WalkBackSpeed = 10f;
    const float PainfulFaceTime = 0.5f;

    static readonly TypeSound[] HitSounds = [TypeSound.Hit1, TypeSound.Hit2, TypeSound.Hit3];

    /// <summary>The hub (set by the template).</summary>
    public InteractableCharacter? Character { get; set; }

    public float MaxHealth { get; set; } = 100f;

    /// <summary>Muscle strength while fallen (0..1).</summary>
    public float FallMuscleFade { get; set; } = 0.175f;

    /// <summary>Seconds the muscles take to fade when the customer falls.</summary>
    public float FallMuscleFadeDuration { get; set; } = 0.5f;

    /// <summary>Seconds without damage before health is full again.</summary>
    public float ResetHealthThreshold { get; set; } = 1f;

    /// <summary>Raised when damage brings the customer down (the fight-back listens once).</summary>
    public readonly Relay OnDead = new();

    float _currentHealth;
    float _resetHealthAfter;
    // A pending get-up is a time to reach, watched by one routine started with the component, rather than a routine
    // started for each fall: a customer thrown about falls again and again, and each of those routines allocated.
    // The watch runs where that routine's timed wait ended, so a customer gets up in the same frame and step.
    bool _getUpPending;
    double _getUpAt;
    RagdollAnimator? _listenedRagdoll;
    Action<RagdollBone, Collision>? _onBoneCollided;

    public float CurrentHealth => _currentHealth;

    /// <summary>Seconds until health refills (0 when no refill is pending).</summary>
    public float ResetHealthAfter => _resetHealthAfter;

    /// <summary>True while a get-up is scheduled.</summary>
    public bool GetUpPending => _getUpPending;

    IRagdollRig? Rig => Character?.RagdollAnimator;

    protected override void OnEnable()
    {
        ListenToBones();
        StartCoroutine(WatchGetUp());
    }

    protected override void Start()
    {
        // The template hands the hub its rag-doll after adding this component: listen once the customer is built.
        ListenToBones();
        ResetHealth();
    }

    protected override void Update()
    {
        if (_resetHealthAfter <= 0) return;
        _resetHealthAfter -= Time.DeltaTime;
        if (_resetHealthAfter <= 0)
        {
            _resetHealthAfter = 0;
            ResetHealth();
        }
    }

    /// <summary>
    /// A hit on a bone a tool found by a ray or a contact (<see cref="RagdollBone.FromCollider"/>): only a bone of this
    /// customer's rag-doll counts. Damage first (a hit sound and a painful face; the killing hit pushes
    /// <paramref name="deadPowerMul"/> times harder), then the bone is pushed with <paramref name="velocity"/> (m/s)
    /// over <paramref name="impactDuration"/> seconds; pushes under 0.01 m/s are dropped. A fallen customer is still
    /// pushed but takes no damage.
    /// </summary>
    public void Hit(RagdollBone? boneIndicator, Vector3 velocity, float damage,
        float impactDuration = DefaultImpactDuration, float deadPowerMul = DefaultDeadPowerMul)
    {
        var ragdoll = Character?.Ragdoll;
        if (!boneIndicator.IsAlive() || ragdoll is null || boneIndicator!.Ragdoll != ragdoll) return;
        Hit(RagdollBoneRef.For(boneIndicator, Rig), velocity, damage, impactDuration, deadPowerMul);
    }

    /// <summary>The same, on the rigid body of one of this customer's bones.</summary>
    public void Hit(Rigidbody? dummyBoneRigidbody, Vector3 velocity, float damage,
        float impactDuration = DefaultImpactDuration, float deadPowerMul = DefaultDeadPowerMul)
    {
        if (!dummyBoneRigidbody.IsAlive()) return;
        Hit(dummyBoneRigidbody!.GetComponent<RagdollBone>(), velocity, damage, impactDuration, deadPowerMul);
    }

    /// <summary>The same, on a hit spot of whatever rag-doll this customer's health drives (<see cref="InteractableCharacter.RagdollAnimator"/>).</summary>
    public void Hit(IRagdollBone? bone, Vector3 velocity, float damage,
        float impactDuration = DefaultImpactDuration, float deadPowerMul = DefaultDeadPowerMul)
    {
        if (bone is null || Rig is null || !ReferenceEquals(bone.Rig, Rig) || !bone.HasBody) return;
        HitBody(bone, velocity, damage, impactDuration, deadPowerMul);
    }

    /// <summary>Takes <paramref name="amount"/> points while standing: a hit sound and a painful face, then maybe the fall.</summary>
    public void DecreaseHealth(float amount)
    {
        if (_currentHealth <= 0) return;
        if (amount > 0)
        {
            AudioAssistant.Shot(HitSounds[GameRandom.Range(0, HitSounds.Length)]);
            Character?.Animation?.Expression(FaceExpression.Painful, PainfulFaceTime);
        }
        _currentHealth -= amount;
        _resetHealthAfter = ResetHealthThreshold;
        if (_currentHealth <= 0) Dead();
    }

    /// <summary>Collapses the body, fades the muscles, schedules the get-up in 1.5 s and announces the fall.</summary>
    public void Dead()
    {
        if (Rig is { } rig)
        {
            rig.SetFalling();
            rig.FadeMuscles(FallMuscleFade, FallMuscleFadeDuration);
        }
        DelayGetUp(FallenTime);
        OnDead.Dispatch();
    }

    /// <summary>Replaces any pending get-up: now for a delay of 0 or less, else after <paramref name="delay"/> seconds.</summary>
    public void DelayGetUp(float delay)
    {
        CancelGetUp();
        if (delay <= 0) GetUp();
        else
        {
            _getUpAt = Time.ElapsedPrecise + Yielders.Get(delay).Seconds;
            _getUpPending = true;
        }
    }

    public void CancelGetUp() => _getUpPending = false;

    /// <summary>Stands a fallen customer up and sends it back to the door; does nothing while standing.</summary>
    public void GetUp()
    {
        var rig = Rig;
        if (rig is null || !rig.IsFalling) return;
        // The body gets up from where it lies and blends back into its animation by itself, so the blend is not
        // dropped to 0 first; health and the full blend return 0.1 s later as usual.
        rig.SetStanding();
        rig.FadeMuscles(1f, GetUpMuscleFade);
        _resetHealthAfter = RefillAfterGetUp;
        Character?.GoToInteractionPoint(WalkBackSpeed, null, null);
    }

    /// <summary>Full health, and hits move the body fully again (once it is in the physics world: not in line).</summary>
    public void ResetHealth()
    {
        _currentHealth = MaxHealth;
        if (Rig is { InPhysicsWorld: true } rig) rig.RagdollBlend = 1f;
    }

    protected override void OnDisable()
    {
        // As a routine would have been, a pending get-up is dropped with the component.
        _getUpPending = false;
        if (_listenedRagdoll.IsAlive()) _listenedRagdoll.BoneCollided.Remove(_onBoneCollided!);
        _listenedRagdoll = null;
    }

    void ListenToBones()
    {
        var ragdoll = Character?.Ragdoll;
        if (ragdoll is null || ReferenceEquals(ragdoll, _listenedRagdoll)) return;
        if (_listenedRagdoll.IsAlive()) _listenedRagdoll.BoneCollided.Remove(_onBoneCollided!);
        _onBoneCollided ??= OnBoneCollided;
        ragdoll.BoneCollided.Add(_onBoneCollided);
        _listenedRagdoll = ragdoll;
    }

    // A swung prop, a thrown weapon or a bullet touching a bone: the hitter decides whether this contact counts.
    void OnBoneCollided(RagdollBone bone, Collision collision)
    {
        if (collision.ContactCount == 0 || !collision.Collider.IsAlive()) return;
        var hitter = collision.Collider.GameObject.GetComponentInParent<HitCharacter>();
        if (hitter is null || !hitter.IsAlive()) return;
        var point = collision.GetContact(0).Point;
        if (!hitter.TryHit(point, out float damage, out float force)) return;
        var away = bone.Rigidbody.Position - point;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
        Hit(bone, direction * force, damage, DefaultImpactDuration, DefaultDeadPowerMul);
    }

    void HitBody(IRagdollBone bone, Vector3 velocity, float damage, float impactDuration, float deadPowerMul)
    {
        if (_currentHealth > 0)
        {
            DecreaseHealth(damage);
            if (_currentHealth <= 0) velocity *= deadPowerMul;
        }
        if (velocity.Length() >= MinImpulse) Rig!.AddImpulse(bone, velocity, impactDuration);
    }

    IEnumerator WatchGetUp()
    {
        while (true)
        {
            if (_getUpPending && Time.ElapsedPrecise + 1e-9 >= _getUpAt)
            {
                _getUpPending = false;
                GetUp();
            }
            yield return null;
        }
    }
}
