using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The bare hand in the real window: a scripted finger first moves the glove over the empty pavement, then grabs
/// the customer's head and carries it along. Screenshots of both moments are checked and kept in the temp
/// folder (doorkeep-tool-window-*.png).
/// </summary>
[Collection("Window")]
public sealed class ToolWindowTests
{
    const int Width = ToolWindow.Width, Height = ToolWindow.Height;
    const int GloveShotFrame = 40, PressHeadFrame = 48, ReleaseFrame = 84, LastFrame = 96;

    /// <summary>Drives the scripted finger by frame and notes what the test checks afterwards.</summary>
    sealed class FingerScript : Behaviour
    {
        public ToolWindow Window = null!;
        public Transform Glove = null!;
        public Vector2 GloveAtShot, FingerAtShot, HeadAtShot, FingerAtEnd, HeadAtEnd;
        public float FallAtRelease;
        public bool DraggingBeforeRelease;

        protected override void Update()
        {
            var pointer = Window.Pointer;
            int f = Time.FrameCount;
            // Pavement to the lower left, away from the customer: the glove follows but nothing is hit.
            if (f == 10) pointer.PressAt(110, 240);
            if (f > 10 && f < GloveShotFrame) pointer.MoveTo(110 + (f - 10) * 2f, 240 + (f - 10) * 3f);
            if (f == GloveShotFrame)
            {
                GloveAtShot = Window.ScreenOf(Glove.Position);
                FingerAtShot = pointer.Position;
                HeadAtShot = Window.ScreenOf(BodyPart.Head);
                pointer.Release();
            }
            if (f == PressHeadFrame) pointer.PressAt(Window.ScreenOf(BodyPart.Head));
            if (f > PressHeadFrame + 6 && f < ReleaseFrame) pointer.MoveTo(pointer.Position + new Vector2(5f, -2f));
            if (f == ReleaseFrame - 1)
            {
                DraggingBeforeRelease = Window.Manager.CurrentInteractController is Doorkeep.Game.Tools.Hand.DefaultInteractController { IsDragging: true };
                FallAtRelease = ((RagdollRig)Window.Customer.RagdollAnimator!).FallAmount;
                FingerAtEnd = pointer.Position;
                HeadAtEnd = Window.ScreenOf(BodyPart.Head);
                pointer.Release();
            }
        }
    }

    [SkippableFact]
    public void Window_ScriptedFinger_GloveFollowsAndADragCarriesTheCustomersHead()
    {
        string glovePng = ToolWindow.TempPng("tool-window-glove");
        string dragPng = ToolWindow.TempPng("tool-window-drag");
        using var window = new ToolWindow(LastFrame, finalShot: dragPng);
        window.ShootOn((GloveShotFrame, glovePng));
        window.Build(new LevelCustomerDataConfig { RandomRace = true, RandomHair = true, RandomTop = true, RandomBottom = true }, [], street: true);
        var script = new GameObject("Finger").AddComponent<FingerScript>();
        script.Window = window;
        script.Glove = window.Manager.CurrentInteractController!.EnableWhenActive[0].Transform;

        window.Run();

        // The glove caught up with the finger over the pavement.
        Assert.True(Vector2.Distance(script.GloveAtShot, script.FingerAtShot) < 30f,
            $"glove at {script.GloveAtShot}, finger at {script.FingerAtShot}");
        var glove = PngImage.Load(glovePng);
        Assert.True(GlovePixels(glove, script.FingerAtShot, 45) > 150, "no blue glove under the finger in " + glovePng);
        Assert.True(GlovePixels(glove, new Vector2(Width - 60, Height - 120), 45) < 20, "glove blue where the glove is not");

        // The grabbed head went along with the finger, the body limp under it.
        Assert.True(script.DraggingBeforeRelease);
        // The window runs on real frame times, so on a loaded machine the pull lags a step more now and then; a
        // flung body would be hundreds of pixels away.
        Assert.True(Vector2.Distance(script.HeadAtEnd, script.FingerAtEnd) < 60f, $"head at {script.HeadAtEnd}, finger at {script.FingerAtEnd}");
        var drag = PngImage.Load(dragPng);
        Assert.True(drag.DistinctColours(step: 7) > 12, "the drag screenshot looks blank");
        double headChange = ColourDistance(MeanAround(glove, script.HeadAtShot, 25), MeanAround(drag, script.HeadAtShot, 25));
        Assert.True(headChange > 30, $"the head's place looks the same before and after the drag ({headChange:0})");
    }

    /// <summary>Pixels of the glove's light blue within <paramref name="radius"/> of a screen point (y up).</summary>
    static int GlovePixels(PngImage image, Vector2 at, int radius) =>
        ToolWindow.Count(image, at, radius, (r, g, b) => b > 120 && b > r * 1.6 && g > r * 1.3);

    static (double R, double G, double B) MeanAround(PngImage image, Vector2 at, int radius)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        foreach (var p in Around(image, at, radius))
        {
            r += p.R; g += p.G; b += p.B; n++;
        }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    static IEnumerable<(int R, int G, int B)> Around(PngImage image, Vector2 at, int radius)
    {
        int cx = (int)at.X, cy = image.Height - 1 - (int)at.Y;
        for (int y = Math.Max(0, cy - radius); y <= Math.Min(image.Height - 1, cy + radius); y++)
            for (int x = Math.Max(0, cx - radius); x <= Math.Min(image.Width - 1, cx + radius); x++)
            {
                var p = image[x, y];
                yield return (p.R, p.G, p.B);
            }
    }

    static double ColourDistance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
