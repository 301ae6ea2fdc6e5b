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

    /// <summary>The first pressable button named <paramref name="name"/>.</summary>
    public bool TryFind(string name, out PressTarget target)
    {
        foreach (var t in _pressable)
        {
            if (string.Equals(t.Name, name, StringComparison.Ordinal))
            {
                target = t;
                return true;
            }
        }
        target = default;
        return false;
    }

    /// <summary>Adds every pressable button whose name is one of <paramref name="names"/> to <paramref name="results"/>.</summary>
    public int CollectNamed(IReadOnlyCollection<string> names, List<PressTarget> results)
    {
        int before = results.Count;
        foreach (var t in _pressable)
            if (names.Contains(t.Name)) results.Add(t);
        return results.Count - before;
    }

    /// <summary>Adds every pressable button whose name starts with <paramref name="prefix"/> to <paramref name="results"/>.</summary>
    public int CollectPrefixed(string prefix, List<PressTarget> results)
    {
        int before = results.Count;
        foreach (var t in _pressable)
            if (t.Name.StartsWith(prefix, StringComparison.Ordinal)) results.Add(t);
        return results.Count - before;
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
