using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.Tools.Throw;

namespace Doorkeep.Game.Tests.Tools.Eating;

/// <summary>
/// The chilli and the bomb in hand in the real window: a scripted finger feeds the customer a chilli (red face, fire
/// breath), then hands over a bomb (held out in both hands while it burns), then takes the item throw (its chips, the first chosen). The screenshots are checked and kept in
/// the temp folder (doorkeep-eating-window-*.png); the fuse's hiss is checked headless (a window here may have no
/// sound device to play it).
/// </summary>
[Collection("Window")]
public sealed class EatingWindowTests
{
    // The chilli is let go on the head at frame 40: eaten by 56, the chew (1.2 s) ends about 128, the fire shows
    // from 0.2 s into the eating clip until 1.5 s; the bomb is let go at 250 and blows 1.75 s later.
    const int ChilliDrop = 40, FireShot = 170, BombPick = 232, BombDrop = 250, BombShot = 300, ChipsPick = 380, ChipsShot = 400, LastFrame = 410;

    [SkippableFact]
    public void Window_TheChilliReddensTheFaceAndBreathesFire_TheBombIsHeldAndHisses()
    {
        string firePng = ToolWindow.TempPng("eating-window-fire");
        string bombPng = ToolWindow.TempPng("eating-window-bomb");
        string chipsPng = ToolWindow.TempPng("eating-window-chips");
        using var window = new ToolWindow(LastFrame);
        var pointer = window.Pointer;
        window.ShootOn((FireShot, firePng), (BombShot, bombPng), (ChipsShot, chipsPng));
        // A light skin and a white shirt, so the red of the face and the black of the bomb stand out.
        window.Build(new LevelCustomerDataConfig { RandomHair = true, TopId = 1, BottomId = 1 }, ["chilli", "tnt", "throwables"],
            cameraAt: new Vector3(0, 1.6f, 3.4f), lookAt: new Vector3(0, 1.1f, 0));
        var customer = window.Customer;
        var manager = window.Manager;
        var plan = window.Steps;
        Vector2 head = default;
        bool fireAtShot = false, heldAtShot = false;
        float heatAtShot = 0f;
        string actionAtShot = "";

        void DragTo(int from, Func<Vector2> target)
        {
            Vector2 start = default, to = default;
            plan[from] = () =>
            {
                to = target();
                start = to + new Vector2(110f, 120f);
                pointer.PressAt(start);
            };
            for (int i = 1; i <= 12; i++)
            {
                int k = i;
                plan[from + 2 + k] = () => pointer.MoveTo(Vector2.Lerp(start, to, k / 12f));
            }
        }

        plan[8] = () => window.Pick("chilli");
        DragTo(ChilliDrop - 20, () => head = window.ScreenOf(BodyPart.Head));
        plan[ChilliDrop] = pointer.Release;
        plan[FireShot] = () =>
        {
            fireAtShot = customer.ChilliEatingAdapter!.IsBreathingFire;
            heatAtShot = customer.ChilliEatingAdapter.Heat;
            head = window.ScreenOf(BodyPart.Head);
        };
        plan[BombPick] = () => window.Pick("tnt");
        DragTo(BombDrop - 16, () => window.ScreenOf(BodyPart.Chest));
        plan[BombDrop] = pointer.Release;
        plan[BombShot] = () =>
        {
            heldAtShot = EngineObject.FindObjectsOfType<BombInHand>().Any(b => b.IsBurning && b.Transform.Parent == customer.BombHoldAdapter!.HoldPoint);
            actionAtShot = customer.Animation!.CurrentState(customer.Animation.ActionLayer);
        };

        plan[ChipsPick] = () => window.Pick("throwables");
        Vector2 firstChip = default, secondChip = default;
        plan[ChipsShot] = () =>
        {
            var items = (ThrowMultipleItems)manager.CurrentInteractController!;
            firstChip = items.Options[0].StickerBg!.RectTransform.ScreenCenter;
            secondChip = items.Options[1].StickerBg!.RectTransform.ScreenCenter;
        };

        window.Run();

        Assert.True(fireAtShot, "no fire breath at the shot");
        Assert.True(heatAtShot > 0.99f, $"the face is not fully red at the shot ({heatAtShot})");
        var fire = PngImage.Load(firePng);
        int red = ToolWindow.Count(fire, head, 45, IsHotSkin);
        Assert.True(red > 300, $"only {red} red skin pixels around the head ({firePng})");
        int flame = ToolWindow.Count(fire, head + new Vector2(0, -20), 70, IsFlame);
        Assert.True(flame > 60, $"only {flame} flame-coloured pixels before the face ({firePng})");
        Assert.True(heldAtShot, "no burning bomb in the customer's hands");
        Assert.Equal("HoldBomb", actionAtShot);
        Assert.True(File.Exists(bombPng), bombPng);
        // The chosen chip (the first) wears its gold ring; the next one does not.
        var chips = PngImage.Load(chipsPng);
        int ringFirst = ToolWindow.CountInRow(chips, firstChip, 36, 8, IsRingGold), ringSecond = ToolWindow.CountInRow(chips, secondChip, 36, 8, IsRingGold);
        Assert.True(ringFirst > 30 && ringSecond == 0, $"gold ring pixels: {ringFirst} by the chosen chip, {ringSecond} by the next ({chipsPng})");
    }

    static bool IsHotSkin(int r, int g, int b) => r > 150 && g < 110 && b < 100 && r > g + 70;

    static bool IsRingGold(int r, int g, int b) => r > 220 && g > 180 && b < 120;

    static bool IsFlame(int r, int g, int b) => r > 220 && g > 120 && r > b + 60;
}
