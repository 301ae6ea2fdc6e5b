using System.Numerics;
using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.UI.Hud;

namespace Doorkeep.Bench.Play;

public sealed partial class AutoPlayer
{
    // Pixels beside the body's outline where a use away from the customer is aimed.
    static readonly float[] AwayOffsets = [90f, 150f, 220f];
    // A point away from the body must stay off it this far around, so the fat touch cast cannot reach it.
    const float AwayMargin = 14f;
    // Drags of the tool bar that may be spent on one customer looking for a tool not used yet.
    const int MaxBarScrollsPerCustomer = 6;

    readonly ToolUseTally _tools = new();
    readonly CustomerRay _customerRay = new();
    readonly CustomerOverlaps _overlaps = new();
    readonly List<InteractMechanicButton> _toolButtons = new(32);
    UIToolScrollController? _toolBar;
    ToolTemplateRegistry? _templates;
    bool _wasDown;
    InteractableCharacter? _pointsCustomer;
    float _lastPoints;
    int _barScrolls;
    string? _handId;

    /// <summary>
    /// After every frame: a press on the scene with a tool starts a use, its release ends it; the meter's gain in
    /// the frame is booked on the active tool, on the customer or away as the pointer's ray says; and the
    /// customers' solids are checked for overlaps.
    /// </summary>
    void AfterFrame()
    {
        var pointer = _host.Pointer;
        var gm = GameplayManager.Instance;
        var manager = gm?.InteractManager;
        _handId ??= manager?.DefaultInteractMechanic?.Id;
        var active = manager?.CurrentInteractController;
        string? activeId = active.IsAlive() ? active!.Config?.Id : null;
        bool tooling = gm is not null && gm.CustomerCheckingStep == CustomerCheckingStep.Tooling;
        InteractableCharacter? customer = null;
        if (gm is not null && gm.TryGetCurrentCustomer(out var current, out _)) customer = current;
        long sounds = SoundsAsked();

        if (pointer.IsDown && !_wasDown && tooling && activeId is not null && customer is not null
            && !ScreenButtons.IsOverInterface(_host.Context, pointer.Position))
            _tools.Press(activeId, IsPlaceholder(active!), !OnCustomer(customer, pointer.Position), sounds);
        else if (pointer.IsDown && !_wasDown)
            _tools.CloseUse(sounds);
        if (!pointer.IsDown && _wasDown) _tools.Release();
        _wasDown = pointer.IsDown;

        float gained = 0f;
        float points = gm?.CurrentInteractPoint ?? 0f;
        if (ReferenceEquals(customer, _pointsCustomer) && points > _lastPoints) gained = points - _lastPoints;
        _pointsCustomer = customer;
        _lastPoints = points;
        bool on = gained > 0 && customer is not null && OnCustomer(customer, pointer.Position);
        _tools.AfterFrame(activeId, activeId is not null && IsPlaceholder(active!), gained, on, sounds);

        _overlaps.AfterFrame(_host.Context);
    }

    long SoundsAsked() => _host.Context.TryGetSystem<AudioSystem>(out var audio) ? audio.EffectsRequested : 0;

    bool OnCustomer(InteractableCharacter customer, Vector2 screen) =>
        Camera.Main is { } camera && _customerRay.Touches(camera, screen, customer);

    /// <summary>The tool's controller comes from the stand-in template: the registry has no template of its own for it.</summary>
    bool IsPlaceholder(InteractControllerBase controller)
    {
        if (controller.Config is not { } config) return false;
        _templates ??= _host.Context.TryGetSystem<ToolTemplateRegistry>(out var registry) ? registry : null;
        return _templates is not null && !_templates.Has(config.Controller);
    }

    /// <summary>
    /// A new tool from the tool bar: one never used in the run when the bar shows one, else a drag of the bar
    /// toward one it offers out of view, else any tool it shows. False when the bar shows nothing to press.
    /// </summary>
    bool TryPickTool()
    {
        _candidates.Clear();
        int shown = _screen.Collect(PlayButtons.Tools, _candidates);
        int fresh = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (ToolIdOf(_candidates[i]) is not { } id || _tools.Get(id) is { Uses: > 0 }) continue;
            (_candidates[fresh], _candidates[i]) = (_candidates[i], _candidates[fresh]);
            fresh++;
        }
        if (fresh > 0)
        {
            var tool = _candidates[_random.Next(fresh)];
            Trace("tool (not used yet)", tool);
            Tap(tool.Point);
            return true;
        }
        if (_barScrolls < MaxBarScrollsPerCustomer && TryScrollToUnusedTool()) return true;
        if (shown == 0) return false;
        var pick = _candidates[_random.Next(_candidates.Count)];
        Trace("tool", pick);
        Tap(pick.Point);
        return true;
    }

    /// <summary>The tool bar offers a tool never used whose cell is out of view: drag the bar toward it.</summary>
    bool TryScrollToUnusedTool()
    {
        if (!_toolBar.IsAlive() || !_toolBar!.GameObject.ActiveInHierarchy)
        {
            _toolBar = EngineObject.FindObjectOfType<UIToolScrollController>();
            if (_toolBar is null) return false;
        }
        var list = _toolBar.DataList;
        int wanted = -1, firstShown = int.MaxValue, lastShown = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (_toolBar.TryGetMechanicButtonCell(i, out var cell) && cell.GameObject.ActiveInHierarchy)
            {
                firstShown = Math.Min(firstShown, i);
                lastShown = Math.Max(lastShown, i);
                continue;
            }
            if (wanted < 0 && list[i].interactController.IsAlive() && list[i].interactController.Config is { } config
                && _tools.Get(config.Id) is not { Uses: > 0 })
                wanted = i;
        }
        if (wanted < 0 || lastShown < 0 || _toolBar.Scroller is not { } scroller) return false;
        var bounds = scroller.GameObject.GetComponent<RectTransform>()?.ScreenBounds;
        if (bounds is not { } r || r.Width <= 0) return false;
        // Dragging the content left brings later entries into view.
        float dir = wanted > lastShown ? -1f : 1f;
        float y = r.Y + r.Height / 2, half = r.Width * 0.35f;
        _path[0] = new Vector2(r.X + r.Width / 2 - dir * half, y);
        _path[1] = new Vector2(r.X + r.Width / 2 + dir * half, y);
        _barScrolls++;
        if (_options.Trace is not null) Trace(FormattableString.Invariant($"scroll the tool bar toward entry {wanted} (entries {firstShown}..{lastShown} in view)"));
        _script.Drag(_path.AsSpan(0, 2), 20);
        _script.Wait(30);
        return true;
    }

    string? ToolIdOf(PressTarget target) =>
        target.Button.GameObject.GetComponentInParent<InteractMechanicButton>()?.Config?.Id;

    /// <summary>The active tool has been used on the customer but never away from it: the next use goes beside the body.</summary>
    bool WantsAwayUse(InteractControllerBase? controller) =>
        controller?.Config?.Id is { } id && _tools.Get(id) is { Uses: > 0, AwayUses: 0 };

    /// <summary>A screen point beside the customer's body, off it by a margin, on the scene and not under the interface.</summary>
    bool TryFindAwayPoint(InteractableCharacter customer, out Vector2 point)
    {
        point = default;
        var camera = Camera.Main;
        if (camera is null || _bodyPoints.Count == 0) return false;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in _bodyPoints)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        float midX = (minX + maxX) / 2, midY = (minY + maxY) / 2;
        int start = _random.Next(3);
        foreach (float offset in AwayOffsets)
        {
            for (int k = 0; k < 3; k++)
            {
                var candidate = ((start + k) % 3) switch
                {
                    0 => new Vector2(minX - offset, midY),
                    1 => new Vector2(maxX + offset, midY),
                    _ => new Vector2(midX, maxY + offset),
                };
                if (IsClearOf(camera, customer, candidate))
                {
                    point = candidate;
                    return true;
                }
            }
        }
        return false;
    }

    bool IsClearOf(Camera camera, InteractableCharacter customer, Vector2 p)
    {
        float w = camera.PixelWidth, h = camera.PixelHeight;
        if (p.X < AwayMargin || p.Y < AwayMargin || p.X > w - AwayMargin || p.Y > h - AwayMargin) return false;
        if (ScreenButtons.IsOverInterface(_host.Context, p)) return false;
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (_customerRay.Touches(camera, p + new Vector2(dx, dy) * AwayMargin, customer)) return false;
        return true;
    }
}
