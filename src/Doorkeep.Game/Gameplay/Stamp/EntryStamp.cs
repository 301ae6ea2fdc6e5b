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
    /// <summary>The flight's shape; the stamp rises early and drops onto the body. Made on the stamp when not set.</summary>
    public CurveMoveItem? StampCurveMoveItem { get; set; }

    /// <summary>The last mark printed (it rides on the body part it was printed on).</summary>
    public Decal? LastDecal { get; private set; }

    protected override void Awake()
    {
        if (StampObj.IsAlive()) StampObj!.SetActive(false);
        if (StampCurveMoveItem is null)
        {
            StampCurveMoveItem = GameObject.AddComponent<CurveMoveItem>();
            StampCurveMoveItem.YMoveCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f, -1f, 0f));
        }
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
        if (stamp is not null) yield return CurveMoveSupport.Move(stamp.Transform, rest, hit.Point, FlightSeconds, StampCurveMoveItem!);

        LastDecal = Print(hit, icon);
        AudioAssistant.Shot(TypeSound.EntryStamp);
        Vibration.Haptic(HapticType.LightImpact);
        stamp?.Transform.DOPunchScale(new Vector3(0.25f, -0.2f, 0.25f), PressSeconds, 4).SetLink(stamp);
        yield return Yielders.Get(PressSeconds);
        onStamped?.Invoke();

        if (stamp is not null && stamp.IsAlive())
        {
            yield return CurveMoveSupport.Move(stamp.Transform, hit.Point, rest, FlightSeconds, StampCurveMoveItem!);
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
}
