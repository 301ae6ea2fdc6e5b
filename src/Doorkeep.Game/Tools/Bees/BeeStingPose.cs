using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// Shows the bee's animator on its body: while the "Attack" state plays, the body rears back and jabs its sting
/// forward once over the clip; otherwise it rests level. Hook: LateUpdate.
/// </summary>
public sealed class BeeStingPose : Behaviour
{
    /// <summary>Degrees the body tips at the height of the jab.</summary>
    public const float JabDegrees = 55f;

    public AnimationPlayer? Animator { get; set; }

    /// <summary>The piece that tips (the model's own child, so the states' tweens of the model stay theirs).</summary>
    public Transform? Body { get; set; }

    protected override void LateUpdate()
    {
        if (Animator is null || Body is null) return;
        float tip = 0f;
        if (Animator.GetCurrent(0) is { StateName: BeeTemplate.AttackState } attack)
        {
            // Back over the first third, forward past level to the jab, then home.
            float t = Math.Clamp(attack.NormalizedTime, 0f, 1f);
            tip = t < 0.35f ? -0.4f * (t / 0.35f) : t < 0.6f ? -0.4f + 1.4f * ((t - 0.35f) / 0.25f) : 1f - (t - 0.6f) / 0.4f;
        }
        Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tip * JabDegrees * Mathf.Deg2Rad);
    }
}
