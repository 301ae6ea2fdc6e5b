using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Gameplay.Stamp;

/// <summary>
/// The door's rubber stamp: after a decision it flies from its rest to the customer, prints the option's icon on
/// the body where its ray hits, and flies back. The play flow's reaction starts the moment the stamp has landed.
/// </summary>
public sealed class EntryStamp : GameBehaviour
{
    /// <summary>Seconds each way between the rest position and the body.</summary>
    public const float FlightSeconds = 0.45f;
    /// <summary>Seconds the stamp stays pressed on the body before the reaction starts.</summary>
    public const float PressSeconds = 0.35f;
    /// <summary>How far the stamp looks for the customer, in metres.</summary>
    public const float RayLength = 999f;

    // ---- set by the scene ----------------------------------------------------------------------------------------
    /// <summary>The stamp handle, tinted with the option's colour.</summary>
    public MeshRenderer? Handle { get; set; }
    public Dictionary<AreaOptionType, Color> OptionTypeHandleColorMap { get; } = new();
    /// <summary>The icon on the handle, showing the option's picture.</summary>
    public Decal? HandleIcon { get; set; }
    public Dictionary<AreaOptionType, Texture> OptionTypeIconMap { get; } = new();
    /// <summary>Where the ray starts and where it looks (its forward).</summary>
    public Transform? RayCastForward { get; set; }
    /// <summary>The stamp's rest position.</summary>
    public Transform? StampStart { get; set; }
    /// <summary>The flying stamp, hidden at rest.</summary>
    public GameObject? StampObj { get; set; }
    /// <summary>Size of the printed mark in metres.</summary>
    public Vector2 DecalSize { get; set; } = new(0.2f, 0.2f);
    /// <summary>The flight's shape: the time curve maps elapsed ÷ duration to s, each axis curve s to the share of the way.</summary>
    public AnimationCurve TimeMoveCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve XMoveCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve YMoveCurve { get; set; } = new(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f, -1f, 0f));
    public AnimationCurve ZMoveCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The last mark printed (it rides on the body part it was printed on).</summary>
    public Decal? LastDecal { get; private set; }

    protected override void Awake()
    {
        if (StampObj.IsAlive()) StampObj!.SetActive(false);
    }

    /// <summary>
    /// Stamps <paramref name="optionType"/> on whatever lies ahead of the stamp; <paramref name="onStamped"/> runs
    /// once, when the stamp has landed. With nothing ahead there is nothing to print: it runs at once.
    /// </summary>
    public void Stamp(AreaOptionType optionType, Action? onStamped)
    {
        OptionTypeIconMap.TryGetValue(optionType, out var icon);
        if (Handle.IsAlive() && OptionTypeHandleColorMap.TryGetValue(optionType, out var colour) && Handle!.Material is { } material)
            material.SetColor(Material.BaseColorName, colour);
        if (HandleIcon.IsAlive()) HandleIcon!.Texture = icon;

        var aim = RayCastForward ?? Transform;
        if (!Physics.Raycast(aim.Position, aim.Forward, out var hit, RayLength, Physics.AllLayers))
        {
            onStamped?.Invoke();
            return;
        }
        StartCoroutine(StampRoutine(hit, icon, onStamped));
    }

    IEnumerator StampRoutine(RaycastHit hit, Texture? icon, Action? onStamped)
    {
        var stamp = StampObj.IsAlive() ? StampObj! : null;
        var rest = StampStart.IsAlive() ? StampStart!.Position : Transform.Position;
        stamp?.SetActive(true);
        if (stamp is not null) yield return Move(stamp.Transform, rest, hit.Point, FlightSeconds);

        LastDecal = Print(hit, icon);
        AudioAssistant.Shot(TypeSound.EntryStamp);
        Vibration.Haptic(HapticType.LightImpact);
        stamp?.Transform.DOPunchScale(new Vector3(0.25f, -0.2f, 0.25f), PressSeconds, 4).SetLink(stamp);
        yield return Yielders.Get(PressSeconds);
        onStamped?.Invoke();

        if (stamp is not null && stamp.IsAlive())
        {
            yield return Move(stamp.Transform, hit.Point, rest, FlightSeconds);
            stamp.SetActive(false);
        }
    }

    // The mark faces into the surface and rides on the part it was printed on, so it leaves with the customer.
    Decal Print(RaycastHit hit, Texture? icon)
    {
        var mark = new GameObject("EntryStampMark", hit.Collider.IsAlive() ? hit.Transform : null);
        var decal = mark.AddComponent<Decal>();
        decal.Texture = icon;
        decal.Size = DecalSize;
        var normal = hit.Normal.LengthSquared() > 1e-12f ? hit.Normal : -(RayCastForward ?? Transform).Forward;
        decal.PlaceOn(hit.Point, normal);
        return decal;
    }

    // Each frame s = time curve(elapsed ÷ duration) and every axis travels its own curve's share of the way; the
    // last step is taken at a normalised time of at least 1.
    IEnumerator Move(Transform target, Vector3 start, Vector3 end, float duration)
    {
        float elapsed = 0f;
        var delta = end - start;
        while (true)
        {
            elapsed += Time.DeltaTime;
            float s = TimeMoveCurve.Evaluate(duration > 0f ? elapsed / duration : 1f);
            if (!target.IsAlive()) yield break;
            target.Position = start + new Vector3(XMoveCurve.Evaluate(s) * delta.X, YMoveCurve.Evaluate(s) * delta.Y,
                ZMoveCurve.Evaluate(s) * delta.Z);
            if (elapsed >= duration) yield break;
            yield return null;
        }
    }
}
