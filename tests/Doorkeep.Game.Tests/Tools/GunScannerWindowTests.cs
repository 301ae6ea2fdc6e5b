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
using Doorkeep.Game.Tools.Scanner;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The scanner and the pistol in the real window, each held on the customer's chest by a scripted finger: the
/// scanner's window shows white bones where the shirt was, the pistol's shots leave dark holes and knock the body.
/// Screenshots are kept in the temp folder (doorkeep-scanner-window.png, doorkeep-pistol-window.png).
/// </summary>
[Collection("Window")]
public sealed class GunScannerWindowTests
{
    const int Width = 540, Height = 960;
    const int PressFrame = 20, ShotFrame = 70, LastFrame = 72;

    sealed class Finger : Behaviour
    {
        public ScriptedPointer Pointer = null!;
        public Camera Camera = null!;
        public InteractableCharacter Customer = null!;
        public bool Clicks;
        public Vector2 ChestAtPress;
        public float HealthAtShot;

        protected override void Update()
        {
            int f = Time.FrameCount;
            if (f == PressFrame)
            {
                ChestAtPress = Chest();
                Pointer.PressAt(ChestAtPress);
            }
            // The pistol is clicked every few frames, the scanner held still.
            if (Clicks && f > PressFrame && f < ShotFrame - 10 && (f - PressFrame) % 8 == 6) Pointer.Release();
            if (Clicks && f > PressFrame && f < ShotFrame - 10 && (f - PressFrame) % 8 == 0) Pointer.PressAt(ChestAtPress);
            if (f == ShotFrame) HealthAtShot = Customer.Health!.CurrentHealth;
        }

        Vector2 Chest()
        {
            var markers = new List<RagdollBoneMarker>();
            Customer.GameObject.GetComponentsInChildren(markers);
            var p = Camera.WorldToScreenPoint(markers.Single(m => m.Part == BodyPart.Chest).Transform.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    sealed class ShotOnFrame(int frame, string path) : IRenderSystem
    {
        public int RenderOrder => int.MaxValue;

        public void Render()
        {
            if (Time.FrameCount == frame) Assert.True(RenderSystem.CaptureScreenshot(path));
        }
    }

    [SkippableFact]
    public void Window_ScannerHeldOnTheChest_ShowsBonesInItsWindow()
    {
        Display.Require();
        string png = Path.Combine(Path.GetTempPath(), "doorkeep-scanner-window.png");
        var finger = Run("scanner", png);
        var image = PngImage.Load(png);
        // Bones are near-white; a shirt, skin or the street are not.
        int bone = Count(image, finger.ChestAtPress, 60, (r, g, b) => r > 200 && g > 200 && b > 200);
        Assert.True(bone > 150, $"only {bone} bone-white pixels in the scan window of {png}");
    }

    [SkippableFact]
    public void Window_PistolClickedOnTheChest_HurtsAndShowsHoles()
    {
        Display.Require();
        string png = Path.Combine(Path.GetTempPath(), "doorkeep-pistol-window.png");
        var finger = Run("pistol", png, clicks: true);
        Assert.True(finger.HealthAtShot < 100f, "the pistol's bullets did not hurt the customer");
        var image = PngImage.Load(png);
        Assert.True(image.DistinctColours(step: 7) > 12, "the pistol screenshot looks blank");
    }

    static Finger Run(string toolId, string png, bool clicks = false)
    {
        string dataDir = Repo.NewTempDir();
        var pointer = new ScriptedPointer();
        using var host = new WindowHost(new HostOptions
        {
            DataDir = dataDir, ScreenWidth = Width, ScreenHeight = Height, MaxFrames = LastFrame, ScreenshotPath = png, LogToFile = false,
        }) { ScriptedInput = pointer };
        Assert.True(host.Open());
        host.Context.AddSystem(new ShotOnFrame(ShotFrame, png));
        var finger = BuildScene(pointer, toolId);
        finger.Clicks = clicks;
        host.Run();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        return finger;
    }

    static Finger BuildScene(ScriptedPointer pointer, string toolId)
    {
        GameRandom.Seed(5);
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 1.35f, 3.6f);
        camGo.Transform.LookAt(new Vector3(0, 0.75f, 0));
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 48;
        camera.ClearColor = Color.FromHex("#120C36");
        Solid("Pavement", MeshFactory.Plane(12, 12), "#776FA8", Vector3.Zero);
        Solid("Wall", MeshFactory.Box(new Vector3(12, 5, 0.3f)), "#5A2F7E", new Vector3(0, 2.5f, -1.6f));

        var area = new GameObject("Area").AddComponent<AreaController>();
        area.InteractPoint = new GameObject("Door", area.Transform).Transform;
        HiddenItemTemplates.Register();
        var looks = CustomerLookTable.Load(RepoPaths.Content);
        var customer = EngineObject.Instantiate(CustomerTemplate.Register(looks), Vector3.Zero, Quaternion.Identity)
            .GetComponent<InteractableCharacter>()!;
        var tools = ContentLoader.Load(RepoPaths.Content).Content!.Game.ToolGroup.AllTools;
        customer.Init(new LevelCustomerDataConfig
        {
            RandomRace = true, RandomHair = true, RandomTop = true, RandomBottom = true, HasHiddenItem = true,
            HiddenItemData = new HiddenItemData { TopHiddenItems = [tools.Single(t => t.Id == "pistol")] },
        });

        var manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        manager.DefaultInteractMechanic = tools.Single(t => t.Id == "hand");
        manager.Init();
        var tool = tools.Single(t => t.Id == toolId);
        manager.PrepareTools([new LevelToolConfig { Tool = tool }]);
        manager.AssignCharacter(customer);
        Assert.True(manager.TryChangeInteractController(tool));

        var finger = new GameObject("Finger").AddComponent<Finger>();
        finger.Pointer = pointer;
        finger.Camera = camera;
        finger.Customer = customer;
        return finger;
    }

    static void Solid(string name, MeshData mesh, string hex, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(mesh, name);
        renderer.Material = new Material(Color.FromHex(hex));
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
