using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Bench.Play;

/// <summary>
/// Watches the pointer and the meter after every frame and keeps the <see cref="Tally"/>: a press on the scene (not
/// on the interface) while a tool works on a customer starts a use of that tool, its release ends it; the meter's
/// gain in the frame is booked on the active tool, on the customer when the pointer's ray meets the customer's body
/// (or met it at the press of a click still in progress: a slap scores at its release, when the body may already
/// have been knocked away from under the pointer), away otherwise.
/// </summary>
public sealed class ToolUseWatch
{
    /// <summary>Frames after a press on the customer in which the press's points are its own.</summary>
    public const int PressGraceFrames = PointerScript.ClickFrames * 2;

    readonly CustomerRay _ray = new();
    bool _wasDown;
    InteractableCharacter? _pointsCustomer;
    float _lastPoints;
    bool _wasOnCustomer;
    bool _wasGrabbing;
    int _lastLandings;
    InteractControllerBase? _lastActive;
    InteractControllerBase? _earlier;
    int _earlierLandings;

    public ToolUseTally Tally { get; } = new();

    /// <summary>
    /// One frame's look: <paramref name="tooling"/> while the play flow lets tools score, the active tool and its
    /// customer, the customer's meter points now and the audio layer's count of effects asked for.
    /// </summary>
    public void AfterFrame(EngineContext context, ScriptedPointer pointer, bool tooling, InteractControllerBase? active,
        InteractableCharacter? customer, float meterPoints, long sounds)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(pointer);
        if (!active.IsAlive()) active = null;
        if (!customer.IsAlive()) customer = null;
        string? activeId = active?.Config?.Id;
        bool placeholder = active is not null && IsPlaceholder(context, active);

        bool pressed = pointer.IsDown && !_wasDown;
        if (pressed && tooling && activeId is not null && customer is not null && !IsOverInterface(context, pointer.Position))
            Tally.Press(activeId, placeholder, !OnCustomer(customer, pointer.Position), sounds);
        else if (pressed)
            Tally.CloseUse(sounds);
        if (!pointer.IsDown && _wasDown) Tally.Release();
        _wasDown = pointer.IsDown;

        float gained = ReferenceEquals(customer, _pointsCustomer) && meterPoints > _lastPoints ? meterPoints - _lastPoints : 0f;
        _pointsCustomer = customer;
        _lastPoints = meterPoints;
        // The tool judged its touch in its own update, and the meter may book those points a frame later; a grab
        // holds the customer it took, wherever the pointer is while the body catches up.
        bool onNow = customer is not null && OnCustomer(customer, pointer.Position);
        bool grabbing = IsGrabbing(active);
        // A throw scores when it lands, a fuse when it burns down: such a tool's points belong to its last press
        // for as long as the tool says they may still come in. Arrows and bees score on their own time, long after
        // the press: a landing this frame on the tool's customer is their proof instead of the pointer.
        int grace = Math.Max(PressGraceFrames, LateFrames(active));
        if (!ReferenceEquals(active, _lastActive))
        {
            // Bees still out and throws still in flight score for the tool that sent them after the player has
            // picked another one: keep an eye on the tool picked before.
            if (_lastActive.IsAlive() && active is not null)
            {
                _earlier = _lastActive;
                _earlierLandings = _lastLandings;
            }
            _lastActive = active;
            _lastLandings = Landings(active);
        }
        int landings = Landings(active);
        bool landed = landings > _lastLandings;
        _lastLandings = landings;
        bool earlierLanded = EarlierLanded();
        bool on = gained > 0 && customer is not null
            && (Tally.PressedOnCustomerWithin(grace) || onNow || _wasOnCustomer || grabbing || _wasGrabbing || landed || earlierLanded);
        _wasOnCustomer = onNow;
        _wasGrabbing = grabbing;
        if (earlierLanded && !landed && _earlier!.Config?.Id is { } earlierId)
            Tally.AfterFrame(earlierId, IsPlaceholder(context, _earlier), gained, on, sounds);
        else
            Tally.AfterFrame(activeId, placeholder, gained, on, sounds);
    }

    /// <summary>True when the tool picked before the active one landed something on its customer this frame.</summary>
    bool EarlierLanded()
    {
        if (!_earlier.IsAlive())
        {
            _earlier = null;
            return false;
        }
        int landings = Landings(_earlier);
        bool landed = landings > _earlierLandings;
        _earlierLandings = landings;
        return landed;
    }

    /// <summary>
    /// True when the pointer at <paramref name="screen"/> touches <paramref name="customer"/>'s body, or the body is
    /// within <see cref="EdgeTolerance"/> pixels of it. The tool judged its touch before this frame's physics moved
    /// the body (a slapped or dragged body moves a few pixels a frame), so a point scored on the body's edge may lie
    /// just off it a frame later. Uses away from the customer are aimed far beyond this (90 px and more).
    /// </summary>
    public bool OnCustomer(InteractableCharacter customer, Vector2 screen)
    {
        if (Camera.Main is not { } camera) return false;
        if (_ray.Touches(camera, screen, customer)) return true;
        for (int i = 0; i < EdgeDirections.Length; i++)
            if (_ray.Touches(camera, screen + EdgeDirections[i] * EdgeTolerance, customer)) return true;
        return false;
    }

    /// <summary>Pixels around the pointer that still count as on the body's edge.</summary>
    public const float EdgeTolerance = 16f;

    static readonly Vector2[] EdgeDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>The tool's controller comes from the stand-in template: the host's registry has no template of its own for it.</summary>
    public static bool IsPlaceholder(EngineContext context, InteractControllerBase controller) =>
        controller.Config is { } config && context.TryGetSystem<ToolTemplateRegistry>(out var registry) && !registry.Has(config.Controller);

    /// <summary>Frames at 60 Hz in which the tool's points may still come in after a touch.</summary>
    public static int LateFrames(InteractControllerBase? active) =>
        active is null ? 0 : (int)MathF.Ceiling(active.LatePointWindow * 60f);

    /// <summary>
    /// Arrows stuck in, stings on, thrown things landed on and wearables handed over to the tool's customer so far
    /// (0 for other tools).
    /// </summary>
    static int Landings(InteractControllerBase? active)
    {
        if (active is Doorkeep.Game.Tools.Wearables.IWearableTool wearable) return wearable.Deliveries;
        if (active is Doorkeep.Game.Tools.Bees.BeeAttack hive) return hive.Stings;
        if (active is Doorkeep.Game.Tools.Throw.ThrowBomb bombs) return bombs.CustomerHits;
        if (active is Doorkeep.Game.Tools.Throw.ThrowMultipleItems items) return items.CustomerHits;
        return active?.GameObject.GetComponent<Doorkeep.Game.Tools.Bow.BowAim>()?.CustomerHits ?? 0;
    }

    static bool IsGrabbing(InteractControllerBase? active) =>
        active is Doorkeep.Game.Tools.Hand.DefaultInteractController { IsDragging: true };

    static bool IsOverInterface(EngineContext context, Vector2 point) =>
        context.TryGetSystem<UISystem>(out var ui) && ui.FindHitTarget(point) is not null;
}
