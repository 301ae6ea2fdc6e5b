using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Loading;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// The real game in a window: the home screen and the play screen with a customer at the door, saved as PNGs under
/// tests/Doorkeep.Game.Tests/bin/screens. The look's colours are checked where the screens put their elements.
/// </summary>
[Collection("Window")]
public class ScreenShotTests
{
    [SkippableFact]
    public void Window_HomeScreen_ShowsPillsAndGreenStart()
    {
        Display.Require();
        var settle = new Settle();
        Dictionary<string, Rect> at = new();
        var image = WindowShot.Take("home", 540, 960, () =>
        {
            if (!settle.After(MainScreen.Instance is not null && Loaded, 1f)) return false;
            at = Measure(MainScreen.Instance!.GameObject, "DayPill", "CoinPill", "Start");
            return true;
        });

        AssertPanel(image, at["DayPill"], "day pill");
        AssertPanel(image, at["CoinPill"], "coin pill");
        AssertGreen(image, at["Start"], "start button");
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Window_PlayScreen_ShowsMeterDoneAndToolBarOverTheCustomer(int width, int height)
    {
        Display.Require();
        var settle = new Settle();
        bool started = false, picked = false;
        Dictionary<string, Rect> at = new();
        var image = WindowShot.Take($"play-{width}x{height}", width, height,
            ready: () =>
            {
                if (!settle.After(PlayScreen.Instance is { } play && play.ToolsPanel!.Shown && play.CheckShowingDone(), 1f)) return false;
                at = Measure(PlayScreen.Instance!.GameObject, "DayPill", "CoinPill", "DoneButton", "Tray");
                return true;
            },
            step: () =>
            {
                if (!started && MainScreen.Instance is { } home && Loaded)
                {
                    started = true;
                    home.StartPlay();
                }
                // A tool picked from the bar, then points as it would earn them, until checkpoints pay and Done shows.
                if (GameplayManager.Instance is not { CustomerCheckingStep: CustomerCheckingStep.Tooling } flow
                    || PlayScreen.Instance is not { } screen || !screen.ToolsPanel!.Shown) return;
                if (!picked && screen.ToolsPanel.ScrollController!.DataList.Count > 0)
                {
                    picked = true;
                    flow.TrySetMechanic(screen.ToolsPanel.ScrollController.DataList[0].InteractController.Config!);
                }
                if (flow.CurrentInteractPoint < 70f) flow.TryAddInteractPoint(1f);
            });

        AssertPanel(image, at["DayPill"], "day pill");
        AssertPanel(image, at["CoinPill"], "coin pill");
        AssertGreen(image, at["DoneButton"], "done button");
        AssertNear(image, at["Tray"].Center + new Vector2(at["Tray"].Width * 0.45f, 0f), "#1A0F3D", "tool tray", 70);
        // A wide window keeps the phone-shaped HUD together in the middle, the pills above the tool bar.
        Assert.True(at["CoinPill"].XMax - at["DayPill"].XMin <= height * 1080f / 1920f + 2f);
        Assert.InRange(at["DayPill"].Center.X + at["CoinPill"].Center.X, width - 40f, width + 40f);
    }

    static bool Loaded => LoadingManager.Instance is { IsLoading: false };

    /// <summary>The screen rectangles (pixels, y up) of the named elements under <paramref name="root"/>.</summary>
    static Dictionary<string, Rect> Measure(GameObject root, params string[] names)
    {
        var found = new Dictionary<string, Rect>();
        foreach (string name in names)
        {
            var t = FindByName(root.Transform, name);
            Assert.True(t is not null, $"no element {name}");
            found[name] = t!.GameObject.GetComponent<RectTransform>()!.ScreenBounds;
        }
        return found;
    }

    static Transform? FindByName(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindByName(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    sealed class Settle
    {
        float _since = -1f;

        public bool After(bool condition, float seconds)
        {
            if (!condition) { _since = -1f; return false; }
            if (_since < 0f) _since = Time.UnscaledElapsed;
            return Time.UnscaledElapsed - _since >= seconds;
        }
    }

    // A panel's fill shows in its lower band, under the text and inside the ink outline.
    static void AssertPanel(PngImage image, Rect r, string what) =>
        AssertNear(image, new Vector2(r.Center.X, r.Center.Y - r.Height * 0.32f), "#2B1C5E", what, 60);

    static void AssertNear(PngImage image, Vector2 screen, string hex, string what, int tolerance)
    {
        var c = Color.FromHex(hex);
        var (r, g, b) = Sample(image, screen);
        double distance = Math.Abs(r - c.R * 255) + Math.Abs(g - c.G * 255) + Math.Abs(b - c.B * 255);
        Assert.True(distance < tolerance, $"{what}: ({r:0},{g:0},{b:0}) at {screen} is not near {hex}");
    }

    static void AssertGreen(PngImage image, Rect button, string what)
    {
        var (r, g, b) = Sample(image, new Vector2(button.Center.X - button.Width * 0.4f, button.Center.Y));
        Assert.True(g > 150 && g > r + 60 && g > b + 40, $"{what}: ({r:0},{g:0},{b:0}) is not green");
    }

    // Screen points are y up; the image's rows run from the top.
    static (double R, double G, double B) Sample(PngImage image, Vector2 screen)
    {
        double fx = screen.X / image.Width, fy = 1.0 - screen.Y / image.Height;
        double dx = 2.0 / image.Width, dy = 2.0 / image.Height;
        return image.Mean(fx - dx, fy - dy, fx + dx, fy + dy);
    }
}
