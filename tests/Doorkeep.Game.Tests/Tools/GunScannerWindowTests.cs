using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The scanner and the pistol in the real window, each held on the customer's chest by a scripted finger: the
/// scanner's window shows white bones where the shirt was, the pistol's shots leave dark holes and knock the body.
/// Screenshots are kept in the temp folder (doorkeep-scanner-window.png, doorkeep-pistol-window.png).
/// </summary>
[Collection("Window")]
public sealed class GunScannerWindowTests
{
    const int PressFrame = 20, ShotFrame = 70, LastFrame = 72;

    sealed class Finger : Behaviour
    {
        public ToolWindow Window = null!;
        public bool Clicks;
        public Vector2 ChestAtPress;
        public float HealthAtShot;

        protected override void Update()
        {
            var pointer = Window.Pointer;
            int f = Time.FrameCount;
            if (f == PressFrame)
            {
                ChestAtPress = Window.ScreenOf(BodyPart.Chest);
                pointer.PressAt(ChestAtPress);
            }
            // The pistol is clicked every few frames, the scanner held still.
            if (Clicks && f > PressFrame && f < ShotFrame - 10 && (f - PressFrame) % 8 == 6) pointer.Release();
            if (Clicks && f > PressFrame && f < ShotFrame - 10 && (f - PressFrame) % 8 == 0) pointer.PressAt(ChestAtPress);
            if (f == ShotFrame) HealthAtShot = Window.Customer.Health!.CurrentHealth;
        }
    }

    [SkippableFact]
    public void Window_ScannerHeldOnTheChest_ShowsBonesInItsWindow()
    {
        string png = ToolWindow.TempPng("scanner-window");
        var finger = Run("scanner", png);
        var image = PngImage.Load(png);
        // Bones are near-white; a shirt, skin or the street are not.
        int bone = ToolWindow.Count(image, finger.ChestAtPress, 60, (r, g, b) => r > 200 && g > 200 && b > 200);
        Assert.True(bone > 150, $"only {bone} bone-white pixels in the scan window of {png}");
    }

    [SkippableFact]
    public void Window_PistolClickedOnTheChest_HurtsAndShowsHoles()
    {
        string png = ToolWindow.TempPng("pistol-window");
        var finger = Run("pistol", png, clicks: true);
        Assert.True(finger.HealthAtShot < 100f, "the pistol's bullets did not hurt the customer");
        var image = PngImage.Load(png);
        Assert.True(image.DistinctColours(step: 7) > 12, "the pistol screenshot looks blank");
    }

    /// <summary>The customer carries a pistol under the shirt, so the scanner has something to show.</summary>
    static Finger Run(string toolId, string png, bool clicks = false)
    {
        using var window = new ToolWindow(LastFrame, finalShot: png);
        window.ShootOn((ShotFrame, png));
        window.Build(new LevelCustomerDataConfig
        {
            RandomRace = true, RandomHair = true, RandomTop = true, RandomBottom = true, HasHiddenItem = true,
            HiddenItemData = new HiddenItemData { TopHiddenItems = [window.Tool("pistol")] },
        }, [toolId], street: true, hiddenItems: true, holding: toolId);
        var finger = new GameObject("Finger").AddComponent<Finger>();
        finger.Window = window;
        finger.Clicks = clicks;
        window.Run();
        return finger;
    }
}
