using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Characters.Body;

/// <summary>
/// Turns the head (at most <see cref="MaxYaw"/> degrees either way) towards a target, easing back to straight ahead
/// when it has none; the body adds <see cref="CurrentYaw"/> to the head's pose.
/// </summary>
public sealed class HeadLookAt : Behaviour, ILookAtDriver
{
    public Transform? Target { get; set; }

    /// <summary>Where the eyes are (set by the template); the customer's root when unset.</summary>
    public Transform? Head { get; set; }

    public float MaxYaw { get; set; } = 35f;

    /// <summary>Degrees per second the head turns.</summary>
    public float Speed { get; set; } = 240f;

    /// <summary>The head's turn now, degrees (positive to the customer's left).</summary>
    public float CurrentYaw { get; private set; }

    protected override void Update()
    {
        float goal = 0f;
        if (Target.IsAlive())
        {
            var from = Head.IsAlive() ? Head!.Position : Transform.Position;
            var local = Transform.InverseTransformDirection(CharacterMath.Flat(Target!.Position - from));
            if (local.LengthSquared() > 1e-6f)
                goal = Mathf.Clamp(MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg, -MaxYaw, MaxYaw);
        }
        CurrentYaw = Mathf.MoveTowards(CurrentYaw, goal, Speed * Time.DeltaTime);
    }
}
