using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;

namespace Doorkeep.Bench.Play;

/// <summary>
/// What a player could press on the screen now, found the way a finger finds it: every active, interactable button
/// whose centre, put through the canvas's hit test, lands on that button (or on a graphic inside it). A button hidden
/// under a popup, faded out by its group or clipped away is not pressable. Looks are by object name.
/// </summary>
public sealed class ScreenButtons
{
    readonly List<Button> _buttons = new(128);
    readonly List<PressTarget> _pressable = new(64);

    /// <summary>The buttons found pressable by the last <see cref="Refresh"/>, in the scene's order.</summary>
    public IReadOnlyList<PressTarget> Pressable => _pressable;

    /// <summary>Looks at the screen again.</summary>
    public void Refresh(EngineContext context)
    {
        _pressable.Clear();
        _buttons.Clear();
        context.FindObjectsOfType(_buttons);
        if (_buttons.Count == 0) return;
        var ui = context.GetSystem<UISystem>();
        foreach (var button in _buttons)
        {
            if (!button.IsActiveAndEnabled || !button.IsInteractable()) continue;
            var point = button.RectTransform.ScreenCenter;
            if (!OnScreen(ui.ScreenSize, point)) continue;
            var hit = ui.FindHitTarget(point);
            if (hit is null || !IsWithin(hit.Transform, button.Transform)) continue;
            _pressable.Add(new PressTarget(button.GameObject.Name, point, button));
        }
    }

    /// <summary>The first pressable button that <paramref name="rule"/> names.</summary>
    public bool TryFind(ButtonRule rule, out PressTarget target)
    {
        foreach (var t in _pressable)
        {
            if (Matches(t, rule))
            {
                target = t;
                return true;
            }
        }
        target = default;
        return false;
    }

    /// <summary>Adds every pressable button one of <paramref name="rules"/> names to <paramref name="results"/>; returns how many.</summary>
    public int Collect(ReadOnlySpan<ButtonRule> rules, List<PressTarget> results)
    {
        int before = results.Count;
        foreach (var t in _pressable)
        {
            foreach (var rule in rules)
            {
                if (!Matches(t, rule)) continue;
                results.Add(t);
                break;
            }
        }
        return results.Count - before;
    }

    /// <summary>True when <paramref name="target"/> is the button <paramref name="rule"/> names.</summary>
    public static bool Matches(PressTarget target, ButtonRule rule)
    {
        if (!string.Equals(target.Name, rule.Name, StringComparison.Ordinal)) return false;
        if (rule.Within is null) return true;
        for (var t = target.Button.Transform.Parent; t is not null; t = t.Parent)
            if (string.Equals(t.GameObject.Name, rule.Within, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>True when any of <paramref name="rules"/> names <paramref name="target"/>.</summary>
    public static bool MatchesAny(PressTarget target, ReadOnlySpan<ButtonRule> rules)
    {
        foreach (var rule in rules)
            if (Matches(target, rule)) return true;
        return false;
    }

    /// <summary>True when a finger at <paramref name="point"/> would land on the interface rather than the scene.</summary>
    public static bool IsOverInterface(EngineContext context, Vector2 point) =>
        context.GetSystem<UISystem>().FindHitTarget(point) is not null;

    static bool OnScreen(Vector2 screen, Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < screen.X && p.Y < screen.Y;

    static bool IsWithin(Transform t, Transform root)
    {
        for (var cur = t; cur is not null; cur = cur.Parent)
            if (cur == root) return true;
        return false;
    }
}
