using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Animation;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// One eye: a hit close to it shuts it until 0.2 s after the last such hit, and every moment it spent shut makes
/// it redder (the redness never heals, so an eye hit often stays red).
/// </summary>
public sealed class CharacterEye : GameBehaviour
{
    const float ReopenDelay = 0.2f;
    // Counting 0.2 s down in frame steps leaves float dust; below this the eye counts as due to open.
    const float TimeDust = 1e-4f;

    public CharacterAnimation? CharacterAnimation { get; set; }
    public bool IsLeft { get; set; }
    public InteractableCharacter? Character { get; set; }

    /// <summary>The body whose face draws this eye (its eye tint reddens).</summary>
    public HumanoidBody? Body { get; set; }

    public Color HurtColor { get; set; } = Color.FromHex("#FF5A5A");

    /// <summary>Seconds shut after which the eye is fully <see cref="HurtColor"/>.</summary>
    public float MaxHurtTime { get; set; } = 1.5f;

    /// <summary>Impacts within this many metres of the eye point shut it.</summary>
    public float ImpactRange { get; set; } = 0.12f;

    /// <summary>The eye point in this object's local space.</summary>
    public Vector3 Offset { get; set; }

    float _openEyeDelay;
    float _hurtTime;
    Color _color = Color.White;
    Action<Vector3>? _onImpact;

    public bool IsClosed => _openEyeDelay > 0;
    public float HurtTime => _hurtTime;
    /// <summary>The eye's tint now (white until it was shut by a hit).</summary>
    public Color CurrentColor => _color;

    protected override void Awake() => _onImpact = OnImpact;

    protected override void OnEnable() => Character?.OnImpact.Add(_onImpact!);

    protected override void Update()
    {
        if (_openEyeDelay <= 0) return;
        float dt = Time.DeltaTime;
        _openEyeDelay -= dt;
        _hurtTime += dt;
        if (_openEyeDelay > TimeDust) return;
        _openEyeDelay = 0;
        _color = Color.Lerp(Color.White, HurtColor, Mathf.Clamp01(_hurtTime / MaxHurtTime));
        if (Body?.Face is { } face)
        {
            if (IsLeft) face.LeftEyeColor = _color;
            else face.RightEyeColor = _color;
        }
        CharacterAnimation?.OpenEye(IsLeft);
    }

    protected override void OnDisable() => Character?.OnImpact.Remove(_onImpact!);

    /// <summary>Shuts the eye (or keeps it shut) for another 0.2 s.</summary>
    public void Hurt()
    {
        CharacterAnimation?.CloseEye(IsLeft);
        _openEyeDelay = ReopenDelay;
    }

    void OnImpact(Vector3 point)
    {
        if (Vector3.Distance(point, Transform.TransformPoint(Offset)) <= ImpactRange) Hurt();
    }
}
