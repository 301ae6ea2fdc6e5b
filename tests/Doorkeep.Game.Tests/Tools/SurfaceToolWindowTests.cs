using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The spray and the flame thrower in the real window: a scripted finger sprays the customer's chest, then sets it
/// alight. Screenshots before, after the spray and during the flame are checked and kept in the temp folder
/// (doorkeep-surface-window-*.png).
/// </summary>
[Collection("Window")]
public sealed class SurfaceToolWindowTests
{
    const int Width = 540, Height = 960;
    const int BeforeFrame = 20, SprayFrom = 24, SprayedFrame = 90, FlameFrom = 100, FlameFrame = 140, LastFrame = 150;

    sealed class FingerScript : Behaviour
    {
        public readonly Dictionary<string, InteractMechanicConfig> Tools = new();

        public void Pick(string id) => Assert.True(Manager.TryChangeInteractController(Tools[id]), id);

        public Vector2 ScreenOf(BodyPart part)
        {
            var markers = new List<RagdollBoneMarker>();
            Customer.GameObject.GetComponentsInChildren(markers);
            var p = Camera.WorldToScreenPoint(markers.Single(m => m.Part == part).Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        public bool Scripted = true;

        public ScriptedPointer Pointer = null!;
        public Camera Camera = null!;
        public InteractableCharacter Customer = null!;
        public CharacterInteractManager Manager = null!;
        public InteractMechanicConfig Spray = null!, Flamer = null!;
        public Vector2 ChestAtStart;
        public int BurningAtShot;

        protected override void Update()
        {
            if (!Scripted) return;
            int f = Time.FrameCount;
            if (f == 8)
            {
                Manager.TryChangeInteractController(Spray);
                // The colour the picker's second button hands the can: blue on the red shirt.
                ((Doorkeep.Game.Tools.Paint.ColorSpray)Manager.CurrentInteractController!).SetColor(SprayBlue);
            }
            if (f == BeforeFrame) ChestAtStart = Chest();
            if (f == SprayFrom) Pointer.PressAt(ChestAtStart);
            if (f > SprayFrom && f < SprayedFrame - 4) Pointer.MoveTo(ChestAtStart + new Vector2(MathF.Sin(f * 0.3f) * 18f, MathF.Cos(f * 0.25f) * 14f));
            if (f == SprayedFrame - 4) Pointer.Release();
            if (f == SprayedFrame + 2) Manager.TryChangeInteractController(Flamer);
            if (f == FlameFrom) Pointer.PressAt(ChestAtStart);
            if (f == FlameFrame) BurningAtShot = Customer.BurnAdapter!.BurningCount;
            if (f == FlameFrame + 2) Pointer.Release();
        }

        Vector2 Chest()
        {
            var markers = new List<RagdollBoneMarker>();
            Customer.GameObject.GetComponentsInChildren(markers);
            var p = Camera.WorldToScreenPoint(markers.Single(m => m.Part == BodyPart.Chest).Transform.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Writes the screen to a PNG on each given frame, after everything else has drawn.</summary>
    sealed class ShotsOnFrames(params (int Frame, string Path)[] shots) : IRenderSystem
    {
        public int RenderOrder => int.MaxValue;

        public void Render()
        {
            foreach (var (frame, path) in shots)
                if (Time.FrameCount == frame) Assert.True(RenderSystem.CaptureScreenshot(path));
        }
    }

    /// <summary>Runs a list of frame actions for a second scene: the stamp, the hair brush, the water jet.</summary>
    sealed class FramePlan : Behaviour
    {
        public readonly Dictionary<int, Action> Steps = new();

        protected override void Update()
        {
            if (Steps.TryGetValue(Time.FrameCount, out var step)) step();
        }
    }

    [SkippableFact]
    public void Window_StampLeavesASticker_HairGrowsOnTheHairline_AndTheJetShows()
    {
        Display.Require();
        string stampPng = Path.Combine(Path.GetTempPath(), "doorkeep-surface-window-stamp.png");
        string hairPng = Path.Combine(Path.GetTempPath(), "doorkeep-surface-window-hair.png");
        string jetPng = Path.Combine(Path.GetTempPath(), "doorkeep-surface-window-jet.png");
        string dataDir = Repo.NewTempDir();
        var pointer = new ScriptedPointer();
        using var host = new WindowHost(new HostOptions
        {
            DataDir = dataDir, ScreenWidth = Width, ScreenHeight = Height, MaxFrames = 160, LogToFile = false,
        }) { ScriptedInput = pointer };
        Assert.True(host.Open());
        host.Context.AddSystem(new ShotsOnFrames((40, stampPng), (110, hairPng), (150, jetPng)));
        var script = BuildScene(pointer, "stamp", "hair", "watergun");
        var plan = new GameObject("Plan").AddComponent<FramePlan>();
        var chest = Vector2.Zero;
        var face = Vector2.Zero;
        int hairAtShot = 0;
        bool jetShown = false;
        plan.Steps[8] = () => script.Pick("stamp");
        plan.Steps[20] = () =>
        {
            chest = script.ScreenOf(BodyPart.Chest);
            face = script.ScreenOf(BodyPart.Head) + new Vector2(0, -30);
            pointer.PressAt(chest);
        };
        plan.Steps[26] = pointer.Release;
        plan.Steps[44] = () => script.Pick("hair");
        for (int f = 50; f < 106; f++)
        {
            int k = f;
            plan.Steps[f] = () =>
            {
                if (k == 50) pointer.PressAt(face);
                else pointer.MoveTo(face + new Vector2(MathF.Sin(k * 0.35f) * 40f, MathF.Cos(k * 0.3f) * 25f));
            };
        }
        plan.Steps[106] = () =>
        {
            pointer.Release();
            hairAtShot = script.Customer.Skin!.Hairline!.CountPixels(script.Customer.Skin.Hair!.HairColor.WithAlpha(1f));
        };
        plan.Steps[112] = () => script.Pick("watergun");
        plan.Steps[120] = () => pointer.PressAt(chest + new Vector2(0, 40));
        plan.Steps[150] = () => jetShown = script.Manager.CurrentInteractController is Doorkeep.Game.Tools.Paint.WaterGun { IsLaserEnable: true };
        plan.Steps[152] = pointer.Release;

        host.Run();

        int sticker = Count(PngImage.Load(stampPng), chest, 40, IsStarGold);
        Assert.True(sticker > 60, $"only {sticker} sticker-gold pixels where the stamp landed ({stampPng})");
        Assert.True(hairAtShot > 200, $"only {hairAtShot} pixels of hair grew on the hairline");
        Assert.True(jetShown, "the water gun's jet was off while held");
        Assert.True(Count(PngImage.Load(jetPng), chest + new Vector2(0, 40), 60, IsJet) > 40, $"no water jet to be seen ({jetPng})");
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    static bool IsStarGold(int r, int g, int b) => r > 170 && g > 90 && b < 80 && r > g;

    static bool IsJet(int r, int g, int b) => b > 180 && g > 150 && r < 190;

    [SkippableFact]
    public void Window_SprayColoursTheChest_AndTheFlameShowsFire()
    {
        Display.Require();
        string beforePng = Path.Combine(Path.GetTempPath(), "doorkeep-surface-window-before.png");
        string sprayPng = Path.Combine(Path.GetTempPath(), "doorkeep-surface-window-spray.png");
        string flamePng = Path.Combine(Path.GetTempPath(), "doorkeep-surface-window-flame.png");
        string dataDir = Repo.NewTempDir();
        var pointer = new ScriptedPointer();
        using var host = new WindowHost(new HostOptions
        {
            DataDir = dataDir, ScreenWidth = Width, ScreenHeight = Height, MaxFrames = LastFrame, LogToFile = false,
        }) { ScriptedInput = pointer };
        Assert.True(host.Open());
        host.Context.AddSystem(new ShotsOnFrames((BeforeFrame, beforePng), (SprayedFrame, sprayPng), (FlameFrame, flamePng)));
        var script = BuildScene(pointer);

        host.Run();

        var before = PngImage.Load(beforePng);
        var sprayed = PngImage.Load(sprayPng);
        var flame = PngImage.Load(flamePng);
        int blueBefore = Count(before, script.ChestAtStart, 45, IsSprayBlue);
        int blueAfter = Count(sprayed, script.ChestAtStart, 45, IsSprayBlue);
        Assert.True(blueAfter > blueBefore + 300, $"spray blue around the chest: {blueBefore} pixels before, {blueAfter} after ({sprayPng})");
        Assert.True(script.BurningAtShot > 0, "the flame lit no burn spot");
        int fire = Count(flame, script.ChestAtStart, 70, IsFlame);
        Assert.True(fire > 150, $"only {fire} flame-coloured pixels around the chest ({flamePng})");
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    static readonly Color SprayBlue = Color.FromHex("#3A7BEA");

    static bool IsSprayBlue(int r, int g, int b) => b > 150 && b > r + 60 && g > 70;

    static bool IsFlame(int r, int g, int b) => r > 200 && g > 90 && b < 140 && r > b + 90;

    static FingerScript BuildScene(ScriptedPointer pointer, params string[] toolIds)
    {
        GameRandom.Seed(5);
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 1.35f, 3.6f);
        camGo.Transform.LookAt(new Vector3(0, 0.75f, 0));
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 48;
        camera.ClearColor = Color.FromHex("#120C36");

        var area = new GameObject("Area").AddComponent<AreaController>();
        area.InteractPoint = new GameObject("Door", area.Transform).Transform;
        var looks = CustomerLookTable.Load(RepoPaths.Content);
        var customer = EngineObject.Instantiate(CustomerTemplate.Register(looks), Vector3.Zero, Quaternion.Identity)
            .GetComponent<InteractableCharacter>()!;
        // A white shirt, so the red paint stands out whatever the shirt would have been.
        customer.Init(new LevelCustomerDataConfig { RandomRace = true, RandomHair = true, TopId = 1, BottomId = 1 });

        var tools = ContentLoader.Load(RepoPaths.Content).Content!.Game.ToolGroup.AllTools;
        var manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        manager.DefaultInteractMechanic = tools.Single(t => t.Id == "hand");
        manager.Init();
        var spray = tools.Single(t => t.Id == "spray");
        var flamer = tools.Single(t => t.Id == "flamer");
        var extra = toolIds.Select(id => tools.Single(t => t.Id == id)).ToList();
        manager.PrepareTools([new LevelToolConfig { Tool = spray }, new LevelToolConfig { Tool = flamer }, .. extra.Select(t => new LevelToolConfig { Tool = t })]);
        manager.AssignCharacter(customer);
        manager.ChangeToDefaultInteractController();

        var script = new GameObject("Finger").AddComponent<FingerScript>();
        script.Pointer = pointer;
        script.Camera = camera;
        script.Customer = customer;
        script.Manager = manager;
        script.Spray = spray;
        script.Flamer = flamer;
        script.Scripted = toolIds.Length == 0;
        foreach (var t in extra) script.Tools[t.Id] = t;
        return script;
    }

    static int Count(PngImage image, Vector2 at, int radius, Func<int, int, int, bool> wanted)
    {
        int n = 0;
        int cx = (int)at.X, cy = image.Height - 1 - (int)at.Y;
        for (int y = Math.Max(0, cy - radius); y <= Math.Min(image.Height - 1, cy + radius); y++)
            for (int x = Math.Max(0, cx - radius); x <= Math.Min(image.Width - 1, cx + radius); x++)
            {
                var p = image[x, y];
                if (wanted(p.R, p.G, p.B)) n++;
            }
        return n;
    }
}
