/*
 * Gives UI tests a headless host, a root canvas and short helpers for building controls and
 * driving the pointer. The constructor makes a temporary data folder, starts the host on it and
 * adds the canvas; the static helpers then hang rectangles, images and buttons under any parent.
 * Tap runs frames by itself, while Resize and the builders leave that to the caller. Dispose ends
 * the host and removes the folder.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;

namespace Doorkeep.Engine.Tests.UI;

/// <summary>A headless host of a given screen size with one root canvas scaled from a portrait reference.</summary>
internal sealed class UITestScreen : IDisposable
{
    readonly string _dataDir;

    public UITestScreen(int width = 540, int height = 960, float referenceWidth = 1080, float referenceHeight = 1920, float match = 0f)
    {
        // This is a static switch, so it stays off after the screen is disposed.
        Log.ConsoleInfo = false;
        // The fresh GUID keeps screens that exist at the same time out of each other's data.
        _dataDir = Path.Combine(Path.GetTempPath(), "doorkeep-ui-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        Host = new HeadlessHost(new HostOptions { DataDir = _dataDir, ScreenWidth = width, ScreenHeight = height });
        Canvas = NewCanvas("Canvas", 0, referenceWidth, referenceHeight, match);
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public UISystem UI => Host.Context.GetSystem<UISystem>();
    public RectTransform Root => Canvas.RectTransform;

    public Canvas NewCanvas(string name, int sortOrder, float referenceWidth = 1080, float referenceHeight = 1920, float match = 0f)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(referenceWidth, referenceHeight);
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// Writes the new size to the input state and runs no frame, so a test has to run one before it
    /// looks at anything computed per frame.
    /// </summary>
    public void Resize(int width, int height)
    {
        Host.Context.Input.ScreenWidth = width;
        Host.Context.Input.ScreenHeight = height;
    }

    public static RectTransform Rect(string name, RectTransform parent)
    {
        var go = new GameObject(name, parent.Transform);
        return go.AddComponent<RectTransform>();
    }

    public static Image Image(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rt = Rect(name, parent);
        rt.Place(anchor, size, position, new Vector2(0.5f));
        return rt.GameObject.AddComponent<Image>();
    }

    public static Button Button(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        // The button is added to the image's own object, so a test can reach both from either
        // component.
        var image = Image(name, parent, anchor, size, position);
        image.Sprite = Sprite.RoundedRectangle;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Presses at <paramref name="at"/>, holds a frame, moves to <paramref name="releaseAt"/> over a few frames, releases.</summary>
    public void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        Host.Pointer.PressAt(at);
        Host.RunFrames(2);
        var end = releaseAt ?? at;
        for (int i = 1; i <= 4; i++)
        {
            // The float division gives 0.25, 0.5, 0.75 and 1; integer division would stay at 0
            // until the last step. A drag from x 100 to 300 visits 150, 200, 250 and 300, ending
            // exactly on the release point.
            Host.Pointer.MoveTo(Vector2.Lerp(at, end, i / 4f));
            Host.RunFrames(1);
        }
        Host.Pointer.Release();
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before the delete. A delete
        // that still fails with an IOException is ignored and leaves the folder behind.
        Host.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
