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
        bool on = gained > 0 && customer is not null
            && (Tally.PressedOnCustomerWithin(PressGraceFrames) || OnCustomer(customer, pointer.Position));
        Tally.AfterFrame(activeId, placeholder, gained, on, sounds);
    }

    /// <summary>True when the pointer at <paramref name="screen"/> touches <paramref name="customer"/>'s body.</summary>
    public bool OnCustomer(InteractableCharacter customer, Vector2 screen) =>
        Camera.Main is { } camera && _ray.Touches(camera, screen, customer);

    /// <summary>The tool's controller comes from the stand-in template: the host's registry has no template of its own for it.</summary>
    public static bool IsPlaceholder(EngineContext context, InteractControllerBase controller) =>
        controller.Config is { } config && context.TryGetSystem<ToolTemplateRegistry>(out var registry) && !registry.Has(config.Controller);

    static bool IsOverInterface(EngineContext context, Vector2 point) =>
        context.TryGetSystem<UISystem>(out var ui) && ui.FindHitTarget(point) is not null;
}
