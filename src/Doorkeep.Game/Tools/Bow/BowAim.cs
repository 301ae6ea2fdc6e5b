using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Bow;

/// <summary>
/// How the player works the emoji bow: the bow sits at the bottom of the view; a tap aims it at the tapped point
/// (allowing for the arrow's drop) and draws it with the emoji chosen on the picker. An arrow stuck in the customer the
/// tool works on earns its one-off points. Hooks: Update.
/// </summary>
public sealed class BowAim : Behaviour
{
    /// <summary>Metres in front of the camera, below its centre and how far off the aim point is when the tap meets nothing.</summary>
    public const float HoldDistance = 1.1f, HoldDrop = 0.45f, OpenAimDistance = 15f;

    public EmojiBow? Bow { get; set; }
    public InteractControllerBase? Controller { get; set; }

    /// <summary>Layers an aim ray can meet.</summary>
    public int AimMask { get; set; } = ~0;

    readonly Action<ArrowBase> _onShoot;
    readonly Action<InteractableCharacter, Emoji> _onHitCustomer;
    Vector3 _aimPoint;
    Vector3 _aimDirection;
    bool _aimed;

    public BowAim()
    {
        _onShoot = OnShoot;
        _onHitCustomer = OnHitCustomer;
    }

    /// <summary>Arrows that reached the tool's customer.</summary>
    public int CustomerHits { get; private set; }

    protected override void OnEnable() => Bow?.OnShoot.Add(_onShoot);

    protected override void OnDisable() => Bow?.OnShoot.Remove(_onShoot);

    /// <summary>Aims at <paramref name="screen"/> and draws (a drawn bow keeps its arrow and aim).</summary>
    public void Tap(Vector2 screen)
    {
        if (Bow is null || Bow.IsDrawn || ToolPointer.IsOverUI() || Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(screen);
        _aimPoint = ImpactCast.Cast(ray.Origin, ray.Direction, AimMask, out var hit) ? hit.Point : ray.Origin + ray.Direction * OpenAimDistance;
        _aimDirection = ray.Direction;
        _aimed = true;
        Place(camera);
        Bow.Draw();
    }

    protected override void Update()
    {
        if (Camera.Main is { } camera) Place(camera);
    }

    // The bow rides at the bottom of the view; drawn, it moves onto the tapped ray, so the arrow flies where the
    // finger points, and it aims where the arrow must leave to drop onto the aim point.
    void Place(Camera camera)
    {
        if (Bow is null) return;
        var cam = camera.Transform;
        var t = Bow.Transform;
        t.Position = _aimed ? cam.Position + _aimDirection * HoldDistance : cam.Position + cam.Forward * HoldDistance - cam.Up * HoldDrop;
        var target = _aimed ? _aimPoint : cam.Position + cam.Forward * OpenAimDistance;
        var from = Bow.ShootPoint?.Position ?? t.Position;
        float time = Vector3.Distance(from, target) / MathF.Max(1f, Bow.ShootSpeed);
        var lifted = target - 0.5f * time * time * Engine.Physics.Physics.Gravity;
        var dir = lifted - from;
        if (dir.LengthSquared() > 1e-8f) t.Rotation = Mathf.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    void OnShoot(ArrowBase arrow)
    {
        _aimed = false;
        if (arrow is EmojiArrow emoji) emoji.OnHitCustomer = _onHitCustomer;
    }

    void OnHitCustomer(InteractableCharacter customer, Emoji emoji)
    {
        if (Controller is null || !ReferenceEquals(customer, Controller.TargetCharacter)) return;
        CustomerHits++;
        Controller.DiscreteInteract();
    }
}
