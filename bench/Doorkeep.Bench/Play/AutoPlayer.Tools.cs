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
    // Looks at a pressable Done button that may be passed over to try a tool first (a player curious about the
    // tool bar plays on a little before finishing).
    const int MaxDoneDeferred = 12;
    // Drags of the tool bar that may be spent on one customer looking for a tool not used yet.
    const int MaxBarScrollsPerCustomer = 6;

    readonly ToolUseWatch _watch = new();
    readonly CustomerRay _customerRay = new();
    readonly CustomerOverlaps _overlaps = new();
    readonly HashSet<string> _offeredTools = new(StringComparer.Ordinal);
    UIToolScrollController? _toolBar;
    bool _wasOverlapping;
    int _barScrolls;
    int _doneDeferred;
    string? _handId;
    bool _lockedChipTapped;

    /// <summary>After every frame: the tools' uses, points and sounds, and the customers' solids.</summary>
    void AfterFrame()
    {
        var gm = GameplayManager.Instance;
        var manager = gm?.InteractManager;
        _handId ??= manager?.DefaultInteractMechanic?.Id;
        InteractableCharacter? customer = null;
        if (gm is not null && gm.TryGetCurrentCustomer(out var current, out _)) customer = current;
        _watch.AfterFrame(_host.Context, _host.Pointer, gm is { CustomerCheckingStep: CustomerCheckingStep.Tooling },
            manager?.CurrentInteractController, customer, gm?.CurrentInteractPoint ?? 0f, SoundsAsked());

        bool overlapping = _overlaps.AfterFrame(_host.Context);
        if (overlapping && !_wasOverlapping && _options.Trace is not null) Trace("overlap: " + _overlaps.DescribeLast());
        _wasOverlapping = overlapping;
        _shots?.AfterFrame(_host);
    }

    long SoundsAsked() => _host.Context.TryGetSystem<AudioSystem>(out var audio) ? audio.EffectsRequested : 0;

    /// <summary>
    /// A new tool from the tool bar: one never used in the run when the bar shows one, else one never used away
    /// from the customer, else a drag of the bar toward a never-used one it offers out of view, else any tool it
    /// shows. False when the bar shows nothing to press.
    /// </summary>
    bool TryPickTool()
    {
        _candidates.Clear();
        int shown = _screen.Collect(PlayButtons.Tools, _candidates);
        NoteOfferedTools();
        // Tools never used come first, then tools never used away from the customer.
        for (int rank = 0; rank < 2; rank++)
        {
            int wanted = 0;
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (ToolIdOf(_candidates[i]) is not { } id || RankOf(id) != rank) continue;
                (_candidates[wanted], _candidates[i]) = (_candidates[i], _candidates[wanted]);
                wanted++;
            }
            if (wanted == 0) continue;
            var tool = _candidates[_random.Next(wanted)];
            Trace(rank == 0 ? "tool (not used yet)" : "tool (not used away yet)", tool);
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

    /// <summary>
    /// With the item throw in hand, its chips: once in the run a locked one, through its advertisement (the
    /// simulated one plays and closes itself), as a player curious about it would; now and then another free one.
    /// </summary>
    bool TryPickThrowItem(InteractControllerBase? controller)
    {
        if (controller is not Doorkeep.Game.Tools.Throw.ThrowMultipleItems items || items.Options.Count == 0) return false;
        int pick = -1;
        if (!_lockedChipTapped)
        {
            for (int i = 0; i < items.Options.Count && pick < 0; i++)
                if (items.Options[i].NeedUnlockAds && ChipPoint(items, i, out _)) pick = i;
            _lockedChipTapped = pick >= 0;
        }
        if (pick < 0 && _random.Next(4) == 0)
        {
            int i = _random.Next(items.Options.Count);
            if (i != items.ActiveIndex && !items.Options[i].NeedUnlockAds) pick = i;
        }
        if (pick < 0 || !ChipPoint(items, pick, out var at)) return false;
        if (_options.Trace is not null)
            Trace(items.Options[pick].NeedUnlockAds ? $"throw item chip {pick} (locked: its advertisement)" : $"throw item chip {pick}");
        Tap(at);
        return true;
    }

    // The chip's centre, when a tap there reaches the chip (no popup over it).
    bool ChipPoint(Doorkeep.Game.Tools.Throw.ThrowMultipleItems items, int index, out Vector2 at)
    {
        at = default;
        if (items.Options[index].StickerBg is not { } face || !face.GameObject.ActiveInHierarchy) return false;
        at = face.RectTransform.ScreenCenter;
        return _host.Context.TryGetSystem<UISystem>(out var ui) && ReferenceEquals(ui.FindHitTarget(at)?.GameObject, face.GameObject);
    }

    /// <summary>
    /// Done can wait: the active tool has not been tried away from the customer yet, or the bar shows a tool not
    /// used (or not used away) yet. Only for a few looks per customer, so every customer still ends.
    /// </summary>
    bool StillTryingTools()
    {
        if (_doneDeferred >= MaxDoneDeferred || !_screen.TryFind(PlayButtons.Done[0], out _)) return false;
        var gm = GameplayManager.Instance;
        if (gm is null || gm.CustomerCheckingStep != CustomerCheckingStep.Tooling) return false;
        bool wanted = WantsAwayUse(gm.InteractManager?.CurrentInteractController);
        if (!wanted)
        {
            _candidates.Clear();
            _screen.Collect(PlayButtons.Tools, _candidates);
            foreach (var t in _candidates)
                if (ToolIdOf(t) is { } id && RankOf(id) < 2) { wanted = true; break; }
        }
        if (wanted) _doneDeferred++;
        return wanted;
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
            if (wanted < 0 && list[i].InteractController.IsAlive() && list[i].InteractController.Config is { } config
                && _watch.Tally.Get(config.Id) is not { Uses: > 0 })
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

    /// <summary>0: never used; 1: used, never away from the customer; 2: both done.</summary>
    int RankOf(string id) => _watch.Tally.Get(id) switch
    {
        null or { Uses: 0 } => 0,
        { AwayUses: 0 } => 1,
        _ => 2,
    };

    /// <summary>Remembers every tool the bar offers (its entries, in view or not), for the run's trace.</summary>
    void NoteOfferedTools()
    {
        if (!_toolBar.IsAlive() || !_toolBar!.GameObject.ActiveInHierarchy)
        {
            _toolBar = EngineObject.FindObjectOfType<UIToolScrollController>();
            if (_toolBar is null) return;
        }
        foreach (var entry in _toolBar.DataList)
            if (entry.InteractController.IsAlive() && entry.InteractController.Config is { } config) _offeredTools.Add(config.Id);
    }

    /// <summary>For the trace: tools the bar offered that were never used, and tools never used away from the customer.</summary>
    void TraceToolCoverage()
    {
        if (_options.Trace is not { } w) return;
        var unused = _offeredTools.Where(id => _watch.Tally.Get(id) is not { Uses: > 0 }).Order(StringComparer.Ordinal).ToArray();
        var neverAway = _watch.Tally.Tools.Where(t => t.Uses > 0 && t.AwayUses == 0).Select(t => t.Id).Order(StringComparer.Ordinal).ToArray();
        w.WriteLine($"tools offered by the tool bar: {_offeredTools.Count}; never used: {(unused.Length == 0 ? "none" : string.Join(", ", unused))}");
        w.WriteLine($"tools never used away from the customer: {(neverAway.Length == 0 ? "none" : string.Join(", ", neverAway))}");
    }

    string? ToolIdOf(PressTarget target) =>
        target.Button.GameObject.GetComponentInParent<InteractMechanicButton>()?.Config?.Id;

    /// <summary>The active tool has been used on the customer but never away from it: the next use goes beside the body.</summary>
    bool WantsAwayUse(InteractControllerBase? controller) =>
        controller?.Config?.Id is { } id && _watch.Tally.Get(id) is { Uses: > 0, AwayUses: 0 };

    /// <summary>A screen point beside the customer's body, off it by a margin, on the scene and not under the interface.</summary>
    bool TryFindAwayPoint(InteractableCharacter customer, bool besideOnly, out Vector2 point)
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
                // A throw lobbed at a point above the head flies through the head on its way: it aims beside.
                if (besideOnly && (start + k) % 3 == 2) continue;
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
