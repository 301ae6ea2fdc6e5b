using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Randomness;

using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Gameplay.FightBack;

/// <summary>
/// One of the player's two fists in the fight-back: it darts to a tapped body part, pushes it while it is there,
/// and springs back to its guard a moment later.
/// </summary>
public sealed class FightHand : GameBehaviour
{
    /// <summary>Share of the remaining way covered per second (as a rate; a frame covers delta × this).</summary>
    public const float InterpolateValue = 25f;
    const float ContactDistance = 0.05f;
    const float ReturnSeconds = 0.03f;
    const float ImpactSeconds = 0.2f;
    const float KillingMultiplier = 1.2f;

    // ---- set by the scene ----------------------------------------------------------------------------------------
    /// <summary>The part that turns between the guard and the punch.</summary>
    public Transform? RotateTrans { get; set; }
    /// <summary>Euler angles (degrees) of the guard and of the punch.</summary>
    public Vector3 IdleRotateAngle { get; set; }
    public Vector3 PunchRotateAngle { get; set; } = new(-70f, 0f, 0f);
    /// <summary>Where the fist stops, in world units from the hit point.</summary>
    public Vector3 PunchOffset { get; set; } = new(0f, 0f, 0.12f);
    /// <summary>The guard pose is this transform's view of the hand's local position.</summary>
    public Transform? Parent { get; set; }
    public List<TypeSound> AudioClips { get; } = [TypeSound.Impact1, TypeSound.Impact2, TypeSound.Impact3];

    bool _isPunching;
    Vector3 _idleLocal;
    Vector3 _idlePos;
    Vector3 _targetPos;
    Quaternion _targetRot = Quaternion.Identity;
    FightBackPunchData? _punchData;
    FightBackRaycastData? _raycastData;
    InteractableCharacter? _character;
    float _returnTimer = -1f;

    public bool IsPunching => _isPunching;

    /// <summary>Pushes applied by this hand since it was given its customer.</summary>
    public int PushCount { get; private set; }

    protected override void Awake() => _idleLocal = Transform.LocalPosition;

    protected override void OnEnable()
    {
        var parent = Parent ?? Transform.Parent;
        _idlePos = parent is not null ? parent.TransformPoint(_idleLocal) : _idleLocal;
        ToIdle();
    }

    protected override void Update()
    {
        if (_returnTimer > 0f)
        {
            _returnTimer -= Time.DeltaTime;
            if (_returnTimer <= 0f)
            {
                _returnTimer = -1f;
                _isPunching = false;
                ToIdle();
            }
        }

        // Frame-rate bound easing; both fractions are capped so a long frame never overshoots.
        float t = Mathf.Clamp01(Time.DeltaTime * InterpolateValue);
        Transform.Position = Vector3.Lerp(Transform.Position, _targetPos, t);
        if (RotateTrans.IsAlive()) RotateTrans!.LocalRotation = Quaternion.Slerp(RotateTrans.LocalRotation, _targetRot, t);

        if (_isPunching && Vector3.Distance(Transform.Position, _targetPos) <= ContactDistance)
        {
            if (_returnTimer < 0f) _returnTimer = ReturnSeconds;
            Push();
        }
    }

    /// <summary>The customer these fists fight and how they hit it.</summary>
    public void Init(InteractableCharacter character, FightBackPunchData punchData)
    {
        _character = character;
        _punchData = punchData;
        PushCount = 0;
    }

    /// <summary>Sends the fist at the tapped body part.</summary>
    public void Punch(FightBackRaycastData data)
    {
        _raycastData = data;
        _targetPos = data.Hit.Point + PunchOffset;
        _targetRot = Mathf.Euler(PunchRotateAngle);
        _isPunching = true;
        _returnTimer = -1f;
    }

    void ToIdle()
    {
        _targetPos = _idlePos;
        _targetRot = Mathf.Euler(IdleRotateAngle);
    }

    void Push()
    {
        var data = _raycastData;
        var punch = _punchData;
        if (data is null || punch is null || !_character.IsAlive()) return;
        PushCount++;
        _character!.Health?.Hit(data.HitIndicator, Vector3.Normalize(data.Ray.Direction) * punch.PowerMultiply, punch.Damage,
            ImpactSeconds, KillingMultiplier);
        _character.OnImpact.Dispatch(data.Hit.Point);
        HandEffects.PlayHit(punch.HitFxPrefab, data.Hit.Point, Vector3.Zero);
        if (AudioClips.Count > 0) AudioAssistant.Shot(AudioClips[GameRandom.Range(0, AudioClips.Count)]);
    }
}
