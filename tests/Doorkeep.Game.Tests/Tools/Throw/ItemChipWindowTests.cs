/*
 * This test plays the game in a window up to the tool step, adds the "throwables" tool, and checks
 * where its chips stand on the screen. The step callback drives the game forward and the ready
 * callback decides when the picture can be taken, measuring the chips and the HUD at that moment.
 * They share the local variables above them: step sets the tool, and ready does nothing until it
 * is set. The layout is judged only after the shot returns.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.Tools.Throw;
using Doorkeep.Game.UI.Loading;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Tools.Throw;

/// <summary>The item throw's chips on the real play screen, in a window (bin/screens/item-chips.png).</summary>
[Collection("Window")]
public sealed class ItemChipWindowTests
{
    [SkippableFact]
    public void Window_TheChipsStandInAColumnAtTheRightEdge_ClearOfTheHud()
    {
        Display.Require();
        bool started = false, added = false;
        // A negative value means that the tool has not been seen in use yet.
        float readyAt = -1f;
        ThrowMultipleItems? tool = null;
        var hud = new List<(string Name, Rect Bounds)>();
        var chips = new List<Rect>();
        var image = WindowShot.Take("item-chips", 540, 960,
            ready: () =>
            {
                if (tool is null || !tool.IsAlive() || GameplayManager.Instance?.InteractManager?.CurrentInteractController != tool) return false;
                if (readyAt < 0f) readyAt = Time.UnscaledElapsed;
                // Waits one second from the first moment the tool is current, measured in unscaled
                // time so that a changed game speed does not alter the wait.
                if (Time.UnscaledElapsed - readyAt < 1f) return false;
                foreach (var option in tool.Options) chips.Add(option.StickerBg!.RectTransform.ScreenBounds);
                // A HUD part that is missing or inactive is left out of the list, and so is not
                // checked for overlap.
                foreach (string name in new[] { "DayPill", "CoinPill", "Tray" })
                    if (Find(PlayScreen.Instance!.GameObject.Transform, name) is { } t && t.GameObject.ActiveInHierarchy)
                        hud.Add((name, t.GameObject.GetComponent<RectTransform>()!.ScreenBounds));
                return true;
            },
            step: () =>
            {
                if (!started && MainScreen.Instance is { } home && LoadingManager.Instance is { IsLoading: false })
                {
                    started = true;
                    home.StartPlay();
                }
                // The flag lets the tool be added once only, and not before the customer is at the
                // tool step and the tools panel is shown.
                if (added || GameplayManager.Instance is not { CustomerCheckingStep: CustomerCheckingStep.Tooling } flow
                    || PlayScreen.Instance is not { } screen || !screen.ToolsPanel!.Shown) return;
                added = true;
                Assert.True(ConfigManager.Instance!.GameCfg!.ToolGroup.TryGetToolConfig("throwables", out var config));
                // The order counts: the tool is added, its arrival is announced to the listeners,
                // and only then is it made current.
                Assert.True(flow.InteractManager!.TryAddMechanic(config, out var controller));
                flow.OnMechanicAdded.Dispatch(controller!);
                Assert.True(flow.TrySetMechanic(config));
                tool = (ThrowMultipleItems)controller!;
            });

        Assert.Equal(6, chips.Count);
        for (int i = 1; i < chips.Count; i++)
        {
            // Screen y grows upwards here, so a lower chip has smaller values. If one chip's
            // bottom is at 400, the next one's top may be at 400.5 at most.
            Assert.True(chips[i].YMax <= chips[i - 1].YMin + 0.5f, $"chip {i} is not below chip {i - 1}");
            Assert.InRange(chips[i].Center.X, chips[0].Center.X - 0.5f, chips[0].Center.X + 0.5f);
        }
        Assert.True(chips[0].XMax <= image.Width && chips[0].Center.X > image.Width * 0.8f, "the column stands at the right edge");
        foreach (var (name, bounds) in hud)
            foreach (var chip in chips)
                Assert.False(Rect.Intersect(chip, bounds) is { Width: > 0, Height: > 0 }, $"a chip covers the {name}");
    }

    /// <summary>
    /// Searches depth first, testing a transform before its children, and returns the first match
    /// or null.
    /// </summary>
    static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
