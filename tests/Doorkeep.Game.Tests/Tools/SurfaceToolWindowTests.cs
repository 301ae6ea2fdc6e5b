/*
 * Runs the tools in a rendered window and judges them by screenshots as well as by game state.
 * Both tests fix a timetable of frames before Run: ShootOn names the frames to capture, Build sets
 * up customer and tools, and either FingerScript or the window's Steps moves the pointer. Values
 * that exist only during the run, such as the chest's screen position or the burning count, are
 * stored then and checked afterwards. The colour predicates decide which screenshot pixels count
 * as sticker, water, spray or fire.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The spray and the flame thrower in the real window: a scripted finger sprays the customer's chest, then sets it
/// alight. Screenshots before, after the spray and during the flame are checked and kept in the temp folder
/// (doorkeep-surface-window-*.png).
/// </summary>
[Collection("Window")]
public sealed class SurfaceToolWindowTests
{
    /// <summary>
    /// The order matters: the spray runs from frame 24 to 86 and is shot at 90, the tool changes at
    /// 92, and the flame runs from 100 to 142 with its shot at 140. A shot moved outside its span
    /// would catch the wrong state.
    /// </summary>
    const int BeforeFrame = 20, SprayFrom = 24, SprayedFrame = 90, FlameFrom = 100, FlameFrame = 140, LastFrame = 150;

    /// <summary>Sprays the chest blue, then holds the flame thrower on it.</summary>
    sealed class FingerScript : Behaviour
    {
        public ToolWindow Window = null!;
        public Vector2 ChestAtStart;
        public int BurningAtShot;

        protected override void Update()
        {
            var pointer = Window.Pointer;
            var manager = Window.Manager;
            // The steps hang on exact frame numbers, so each single step runs once, and only the
            // sweep repeats.
            int f = Time.FrameCount;
            if (f == 8)
            {
                manager.TryChangeInteractController(Window.Tool("spray"));
                // The colour the picker's second button hands the can: blue on the red shirt.
                ((Doorkeep.Game.Tools.Paint.ColorSpray)manager.CurrentInteractController!).SetColor(SprayBlue);
            }
            // The chest's place is stored once, in the frame of the first shot. The spray, the
            // flame and the pixel counts all use this same point even if the body moves later.
            if (f == BeforeFrame) ChestAtStart = Window.ScreenOf(BodyPart.Chest);
            if (f == SprayFrom) pointer.PressAt(ChestAtStart);
            // The finger wanders at most 18 pixels sideways and 14 up or down, so the paint
            // becomes a patch that stays well inside the area counted later.
            if (f > SprayFrom && f < SprayedFrame - 4) pointer.MoveTo(ChestAtStart + new Vector2(MathF.Sin(f * 0.3f) * 18f, MathF.Cos(f * 0.25f) * 14f));
            if (f == SprayedFrame - 4) pointer.Release();
            if (f == SprayedFrame + 2) manager.TryChangeInteractController(Window.Tool("flamer"));
            if (f == FlameFrom) pointer.PressAt(ChestAtStart);
            // Read in the frame of the screenshot, while the finger is still down, so the count
            // and the picture describe the same moment.
            if (f == FlameFrame) BurningAtShot = Window.Customer.BurnAdapter!.BurningCount;
            if (f == FlameFrame + 2) pointer.Release();
        }
    }

    [SkippableFact]
    public void Window_StampLeavesASticker_HairGrowsOnTheHairline_AndTheJetShows()
    {
        string stampPng = ToolWindow.TempPng("surface-window-stamp");
        string hairPng = ToolWindow.TempPng("surface-window-hair");
        string jetPng = ToolWindow.TempPng("surface-window-jet");
        using var window = new ToolWindow(160);
        var pointer = window.Pointer;
        // Each shot has its place in the plan below: the sticker after its release at 26, the hair
        // after 106, and the jet while the press from 120 to 152 still holds.
        window.ShootOn((40, stampPng), (110, hairPng), (150, jetPng));
        Build(window, "stamp", "hair", "watergun");
        var plan = window.Steps;
        var chest = Vector2.Zero;
        var face = Vector2.Zero;
        int hairAtShot = 0;
        bool jetShown = false;
        plan[8] = () => window.Pick("stamp");
        // The screen points are taken during the run and kept in captured variables, because later
        // steps and the checks after Run need them.
        plan[20] = () =>
        {
            chest = window.ScreenOf(BodyPart.Chest);
            face = window.ScreenOf(BodyPart.Head) + new Vector2(0, -30);
            pointer.PressAt(chest);
        };
        plan[26] = pointer.Release;
        plan[44] = () => window.Pick("hair");
        for (int f = 50; f < 106; f++)
        {
            // A for loop has one variable shared by its lambdas, so without this copy each step
            // would see f as 106 when it runs.
            int k = f;
            plan[f] = () =>
            {
                if (k == 50) pointer.PressAt(face);
                else pointer.MoveTo(face + new Vector2(MathF.Sin(k * 0.35f) * 40f, MathF.Cos(k * 0.3f) * 25f));
            };
        }
        plan[106] = () =>
        {
            pointer.Release();
            // Counted in the hair's own colour at full alpha, so only fully opaque texels of that
            // exact colour are included.
            hairAtShot = window.Customer.Skin!.Hairline!.CountPixels(window.Customer.Skin.Hair!.HairColor.WithAlpha(1f));
        };
        plan[112] = () => window.Pick("watergun");
        plan[120] = () => pointer.PressAt(chest + new Vector2(0, 40));
        // The jet's flag is true only while it is on, so it is read during the hold. The type
        // pattern also gives false if another tool is in hand.
        plan[150] = () => jetShown = window.Manager.CurrentInteractController is Doorkeep.Game.Tools.Paint.WaterGun { IsLaserEnable: true };
        plan[152] = pointer.Release;

        window.Run();

        int sticker = ToolWindow.Count(PngImage.Load(stampPng), chest, 40, IsStarGold);
        Assert.True(sticker > 60, $"only {sticker} sticker-gold pixels where the stamp landed ({stampPng})");
        Assert.True(hairAtShot > 200, $"only {hairAtShot} pixels of hair grew on the hairline");
        Assert.True(jetShown, "the water gun's jet was off while held");
        Assert.True(ToolWindow.Count(PngImage.Load(jetPng), chest + new Vector2(0, 40), 60, IsJet) > 40, $"no water jet to be seen ({jetPng})");
    }

    /// <summary>
    /// Gold needs strong red with little blue: (240, 180, 40) passes, while white fails on its
    /// blue.
    /// </summary>
    static bool IsStarGold(int r, int g, int b) => r > 170 && g > 90 && b < 80 && r > g;

    /// <summary>
    /// The upper limit on red keeps white out: (120, 200, 255) passes, (255, 255, 255) doesn't.
    /// </summary>
    static bool IsJet(int r, int g, int b) => b > 180 && g > 150 && r < 190;

    [SkippableFact]
    public void Window_SprayColoursTheChest_AndTheFlameShowsFire()
    {
        string beforePng = ToolWindow.TempPng("surface-window-before");
        string sprayPng = ToolWindow.TempPng("surface-window-spray");
        string flamePng = ToolWindow.TempPng("surface-window-flame");
        using var window = new ToolWindow(LastFrame);
        window.ShootOn((BeforeFrame, beforePng), (SprayedFrame, sprayPng), (FlameFrame, flamePng));
        Build(window);
        // The script gets its window before Run starts the frames, since its Update reads Window
        // straight away.
        var script = new GameObject("Finger").AddComponent<FingerScript>();
        script.Window = window;

        window.Run();

        var before = PngImage.Load(beforePng);
        var sprayed = PngImage.Load(sprayPng);
        var flame = PngImage.Load(flamePng);
        int blueBefore = ToolWindow.Count(before, script.ChestAtStart, 45, IsSprayBlue);
        int blueAfter = ToolWindow.Count(sprayed, script.ChestAtStart, 45, IsSprayBlue);
        // Compared with the earlier shot of the same area, so blue that was already in the scene
        // doesn't count as spray.
        Assert.True(blueAfter > blueBefore + 300, $"spray blue around the chest: {blueBefore} pixels before, {blueAfter} after ({sprayPng})");
        Assert.True(script.BurningAtShot > 0, "the flame lit no burn spot");
        int fire = ToolWindow.Count(flame, script.ChestAtStart, 70, IsFlame);
        Assert.True(fire > 150, $"only {fire} flame-coloured pixels around the chest ({flamePng})");
    }

    /// <summary>
    /// In bytes this is (58, 123, 234), which passes IsSprayBlue: 234 is above 150 and above 58 +
    /// 60, and 123 is above 70. A new colour here needs a matching predicate.
    /// </summary>
    static readonly Color SprayBlue = Color.FromHex("#3A7BEA");

    static bool IsSprayBlue(int r, int g, int b) => b > 150 && b > r + 60 && g > 70;

    /// <summary>
    /// Red must lead blue by more than 90, so (255, 160, 40) counts as fire, while white and pale
    /// grey don't.
    /// </summary>
    static bool IsFlame(int r, int g, int b) => r > 200 && g > 90 && b < 140 && r > b + 90;

    /// <summary>The spray and the flame thrower in the manager, then <paramref name="more"/>.</summary>
    static void Build(ToolWindow window, params string[] more) =>
        // A white shirt, so the red paint stands out whatever the shirt would have been.
        window.Build(new LevelCustomerDataConfig { RandomRace = true, RandomHair = true, TopId = 1, BottomId = 1 }, ["spray", "flamer", .. more]);
}
