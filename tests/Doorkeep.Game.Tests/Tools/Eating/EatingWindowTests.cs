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
    const int Width = 540, Height = 960;
    // The chilli is let go on the head at frame 40: eaten by 56, the chew (1.2 s) ends about 128, the fire shows
    // from 0.2 s into the eating clip until 1.5 s; the bomb is let go at 250 and blows 1.75 s later.
    const int ChilliDrop = 40, FireShot = 170, BombPick = 232, BombDrop = 250, BombShot = 300, ChipsPick = 380, ChipsShot = 400, LastFrame = 410;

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

    sealed class FramePlan : Behaviour
    {
        public readonly Dictionary<int, Action> Steps = new();

        protected override void Update()
        {
            if (Steps.TryGetValue(Time.FrameCount, out var step)) step();
        }
    }

    [SkippableFact]
    public void Window_TheChilliReddensTheFaceAndBreathesFire_TheBombIsHeldAndHisses()
    {
        Display.Require();
        string firePng = Path.Combine(Path.GetTempPath(), "doorkeep-eating-window-fire.png");
        string bombPng = Path.Combine(Path.GetTempPath(), "doorkeep-eating-window-bomb.png");
        string chipsPng = Path.Combine(Path.GetTempPath(), "doorkeep-eating-window-chips.png");
        string dataDir = Repo.NewTempDir();
        var pointer = new ScriptedPointer();
        using var host = new WindowHost(new HostOptions
        {
            DataDir = dataDir, ScreenWidth = Width, ScreenHeight = Height, MaxFrames = LastFrame, LogToFile = false,
        }) { ScriptedInput = pointer };
        Assert.True(host.Open());
        host.Context.AddSystem(new ShotsOnFrames((FireShot, firePng), (BombShot, bombPng), (ChipsShot, chipsPng)));
        var (camera, customer, manager, tools) = BuildScene();
        var plan = new GameObject("Plan").AddComponent<FramePlan>();
        Vector2 head = default;
        bool fireAtShot = false, heldAtShot = false;
        float heatAtShot = 0f;
        string actionAtShot = "";

        Vector2 ScreenOf(BodyPart part)
        {
            var markers = new List<RagdollBoneMarker>();
            customer.GameObject.GetComponentsInChildren(markers);
            var p = camera.WorldToScreenPoint(markers.Single(m => m.Part == part).Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        void DragTo(int from, Func<Vector2> target)
        {
            Vector2 start = default, to = default;
            plan.Steps[from] = () =>
            {
                to = target();
                start = to + new Vector2(110f, 120f);
                pointer.PressAt(start);
            };
            for (int i = 1; i <= 12; i++)
            {
                int k = i;
                plan.Steps[from + 2 + k] = () => pointer.MoveTo(Vector2.Lerp(start, to, k / 12f));
            }
        }

        plan.Steps[8] = () => Assert.True(manager.TryChangeInteractController(tools["chilli"]));
        DragTo(ChilliDrop - 20, () => head = ScreenOf(BodyPart.Head));
        plan.Steps[ChilliDrop] = pointer.Release;
        plan.Steps[FireShot] = () =>
        {
            fireAtShot = customer.ChilliEatingAdapter!.IsBreathingFire;
            heatAtShot = customer.ChilliEatingAdapter.Heat;
            head = ScreenOf(BodyPart.Head);
        };
        plan.Steps[BombPick] = () => Assert.True(manager.TryChangeInteractController(tools["tnt"]));
        DragTo(BombDrop - 16, () => ScreenOf(BodyPart.Chest));
        plan.Steps[BombDrop] = pointer.Release;
        plan.Steps[BombShot] = () =>
        {
            heldAtShot = EngineObject.FindObjectsOfType<BombInHand>().Any(b => b.IsBurning && b.Transform.Parent == customer.BombHoldAdapter!.HoldPoint);
            actionAtShot = customer.Animation!.CurrentState(customer.Animation.ActionLayer);
        };

        plan.Steps[ChipsPick] = () => Assert.True(manager.TryChangeInteractController(tools["throwables"]));
        Vector2 firstChip = default, secondChip = default;
        plan.Steps[ChipsShot] = () =>
        {
            var items = (ThrowMultipleItems)manager.CurrentInteractController!;
            firstChip = items.Options[0].StickerBg!.RectTransform.ScreenCenter;
            secondChip = items.Options[1].StickerBg!.RectTransform.ScreenCenter;
        };

        host.Run();

        Assert.True(fireAtShot, "no fire breath at the shot");
        Assert.True(heatAtShot > 0.99f, $"the face is not fully red at the shot ({heatAtShot})");
        var fire = PngImage.Load(firePng);
        int red = Count(fire, head, 45, IsHotSkin);
        Assert.True(red > 300, $"only {red} red skin pixels around the head ({firePng})");
        int flame = Count(fire, head + new Vector2(0, -20), 70, IsFlame);
        Assert.True(flame > 60, $"only {flame} flame-coloured pixels before the face ({firePng})");
        Assert.True(heldAtShot, "no burning bomb in the customer's hands");
        Assert.Equal("HoldBomb", actionAtShot);
        Assert.True(File.Exists(bombPng), bombPng);
        // The chosen chip (the first) wears its gold ring; the next one does not.
        var chips = PngImage.Load(chipsPng);
        int ringFirst = CountInRow(chips, firstChip, 36, 8, IsRingGold), ringSecond = CountInRow(chips, secondChip, 36, 8, IsRingGold);
        Assert.True(ringFirst > 30 && ringSecond == 0, $"gold ring pixels: {ringFirst} by the chosen chip, {ringSecond} by the next ({chipsPng})");
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    static bool IsHotSkin(int r, int g, int b) => r > 150 && g < 110 && b < 100 && r > g + 70;

    static bool IsRingGold(int r, int g, int b) => r > 220 && g > 180 && b < 120;

    static bool IsFlame(int r, int g, int b) => r > 220 && g > 120 && r > b + 60;


    static (Camera, InteractableCharacter, CharacterInteractManager, Dictionary<string, InteractMechanicConfig>) BuildScene()
    {
        GameRandom.Seed(5);
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 1.6f, 3.4f);
        camGo.Transform.LookAt(new Vector3(0, 1.1f, 0));
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 48;
        camera.ClearColor = Color.FromHex("#120C36");

        var area = new GameObject("Area").AddComponent<AreaController>();
        area.InteractPoint = new GameObject("Door", area.Transform).Transform;
        var looks = CustomerLookTable.Load(RepoPaths.Content);
        var customer = EngineObject.Instantiate(CustomerTemplate.Register(looks), Vector3.Zero, Quaternion.Identity)
            .GetComponent<InteractableCharacter>()!;
        // A light skin and a white shirt, so the red of the face and the black of the bomb stand out.
        customer.Init(new LevelCustomerDataConfig { RandomHair = true, TopId = 1, BottomId = 1 });

        var all = ContentLoader.Load(RepoPaths.Content).Content!.Game.ToolGroup.AllTools;
        var manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        manager.DefaultInteractMechanic = all.Single(t => t.Id == "hand");
        manager.Init();
        var tools = new Dictionary<string, InteractMechanicConfig>();
        foreach (string id in new[] { "chilli", "tnt", "throwables" }) tools[id] = all.Single(t => t.Id == id);
        manager.PrepareTools([.. tools.Values.Select(t => new LevelToolConfig { Tool = t })]);
        manager.AssignCharacter(customer);
        manager.ChangeToDefaultInteractController();
        return (camera, customer, manager, tools);
    }

    /// <summary>Wanted pixels in a strip <paramref name="halfWidth"/> to each side of <paramref name="at"/>, <paramref name="halfHeight"/> up and down.</summary>
    static int CountInRow(PngImage image, Vector2 at, int halfWidth, int halfHeight, Func<int, int, int, bool> wanted)
    {
        int n = 0;
        int cx = (int)at.X, cy = image.Height - 1 - (int)at.Y;
        for (int y = Math.Max(0, cy - halfHeight); y <= Math.Min(image.Height - 1, cy + halfHeight); y++)
            for (int x = Math.Max(0, cx - halfWidth); x <= Math.Min(image.Width - 1, cx + halfWidth); x++)
            {
                var p = image[x, y];
                if (wanted(p.R, p.G, p.B)) n++;
            }
        return n;
    }

    static int Count(PngImage image, Vector2 at, int radius, Func<int, int, int, bool> wanted) => CountInRow(image, at, radius, radius, wanted);
}
