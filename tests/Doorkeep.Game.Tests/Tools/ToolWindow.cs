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
/// The tools in the real window (540×960): a scripted finger drives the pointer, steps run on set frames and the
/// screen is written to PNGs on set frames. <see cref="Build"/> puts the real customer at the door before a camera,
/// with the tool manager holding the given tools, the bare hand (or a named tool) in hand. Skips the test where no window can be
/// opened; Dispose closes the window and removes its data folder.
/// </summary>
internal sealed class ToolWindow : IDisposable
{
    public const int Width = 540, Height = 960;
    public const int ClickFrames = 6;

    public readonly ScriptedPointer Pointer = new();
    public readonly WindowHost Host;

    readonly string _dataDir;
    readonly GameContent _content;
    FramePlan? _plan;

    /// <param name="lastFrame">The frame the window closes after.</param>
    /// <param name="finalShot">Where the last frame is written as a PNG, if anywhere.</param>
    public ToolWindow(int lastFrame, string? finalShot = null)
    {
        Display.Require();
        _content = ContentLoader.Load(RepoPaths.Content).Content!;
        _dataDir = Repo.NewTempDir();
        Host = new WindowHost(new HostOptions
        {
            DataDir = _dataDir, ScreenWidth = Width, ScreenHeight = Height, MaxFrames = lastFrame, ScreenshotPath = finalShot, LogToFile = false,
        }) { ScriptedInput = Pointer };
        Assert.True(Host.Open());
    }

    public Camera Camera { get; private set; } = null!;
    public InteractableCharacter Customer { get; private set; } = null!;
    public CharacterInteractManager Manager { get; private set; } = null!;

    /// <summary>Actions run at the start of the frame numbered by their key.</summary>
    public Dictionary<int, Action> Steps => (_plan ??= new GameObject("Plan").AddComponent<FramePlan>()).Steps;

    /// <summary>A PNG of that name in the temp folder, where the screenshots are kept to look at.</summary>
    public static string TempPng(string name) => Path.Combine(Path.GetTempPath(), $"doorkeep-{name}.png");

    public InteractMechanicConfig Tool(string id) => _content.Game.ToolGroup.AllTools.Single(t => t.Id == id);

    /// <summary>Writes the screen to a PNG on each given frame, after everything else has drawn.</summary>
    public void ShootOn(params (int Frame, string Path)[] shots) => Host.Context.AddSystem(new ShotsOnFrames(shots));

    /// <param name="look">The customer's looks.</param>
    /// <param name="tools">The tools the manager holds, in this order.</param>
    /// <param name="street">A pavement and a wall behind the customer.</param>
    /// <param name="hiddenItems">The hidden items' templates, for a customer that carries one.</param>
    /// <param name="config">A configuration manager with the real items and game settings (the tools' pickers read it).</param>
    /// <param name="cameraAt">Where the camera stands (before the customer, a little above the chest, when not given).</param>
    /// <param name="lookAt">Where the camera looks (the customer's hips when not given).</param>
    /// <param name="holding">The tool in hand from the start; the bare hand when none is named.</param>
    public void Build(LevelCustomerDataConfig look, IReadOnlyList<string> tools, bool street = false, bool hiddenItems = false, bool config = false,
        Vector3? cameraAt = null, Vector3? lookAt = null, string? holding = null)
    {
        GameRandom.Seed(5);
        if (config)
        {
            var manager = new GameObject("ConfigManager").AddComponent<ConfigManager>();
            manager.ItemsCfg = _content.Items;
            manager.GameCfg = _content.Game;
        }
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = cameraAt ?? new Vector3(0, 1.35f, 3.6f);
        camGo.Transform.LookAt(lookAt ?? new Vector3(0, 0.75f, 0));
        Camera = camGo.AddComponent<Camera>();
        Camera.FieldOfView = 48;
        Camera.ClearColor = Color.FromHex("#120C36");
        if (street)
        {
            Solid("Pavement", MeshFactory.Plane(12, 12), "#776FA8", Vector3.Zero);
            Solid("Wall", MeshFactory.Box(new Vector3(12, 5, 0.3f)), "#5A2F7E", new Vector3(0, 2.5f, -1.6f));
        }

        var area = new GameObject("Area").AddComponent<AreaController>();
        area.InteractPoint = new GameObject("Door", area.Transform).Transform;
        if (hiddenItems) HiddenItemTemplates.Register();
        Customer = EngineObject.Instantiate(CustomerTemplate.Register(CustomerLookTable.Load(RepoPaths.Content)), Vector3.Zero, Quaternion.Identity)
            .GetComponent<InteractableCharacter>()!;
        Customer.Init(look);

        Manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        Manager.DefaultInteractMechanic = Tool("hand");
        Manager.Init();
        Manager.PrepareTools([.. tools.Select(id => new LevelToolConfig { Tool = Tool(id) })]);
        Manager.AssignCharacter(Customer);
        if (holding is null) Manager.ChangeToDefaultInteractController();
        else Pick(holding);
    }

    public void Pick(string id) => Assert.True(Manager.TryChangeInteractController(Tool(id)), id);

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a body part of the customer shows on the screen now.</summary>
    public Vector2 ScreenOf(BodyPart part)
    {
        var markers = new List<RagdollBoneMarker>();
        Customer.GameObject.GetComponentsInChildren(markers);
        return ScreenOf(markers.Single(m => m.Part == part).Transform.Position);
    }

    /// <summary>A click of six frames from <paramref name="frame"/>, where <paramref name="at"/> says when it begins.</summary>
    public void Click(int frame, Func<Vector2> at)
    {
        Steps[frame] = () => Pointer.PressAt(at());
        Steps[frame + ClickFrames] = Pointer.Release;
    }

    public void Run() => Host.Run();

    /// <summary>Wanted pixels within <paramref name="radius"/> of a screen point (y up).</summary>
    public static int Count(PngImage image, Vector2 at, int radius, Func<int, int, int, bool> wanted) => CountInRow(image, at, radius, radius, wanted);

    /// <summary>Wanted pixels in a strip <paramref name="halfWidth"/> to each side of a screen point (y up), <paramref name="halfHeight"/> up and down.</summary>
    public static int CountInRow(PngImage image, Vector2 at, int halfWidth, int halfHeight, Func<int, int, int, bool> wanted)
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

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    static void Solid(string name, MeshData mesh, string hex, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(mesh, name);
        renderer.Material = new Material(Color.FromHex(hex));
    }

    sealed class FramePlan : Behaviour
    {
        public readonly Dictionary<int, Action> Steps = new();

        protected override void Update()
        {
            if (Steps.TryGetValue(Time.FrameCount, out var step)) step();
        }
    }

    sealed class ShotsOnFrames((int Frame, string Path)[] shots) : IRenderSystem
    {
        public int RenderOrder => int.MaxValue;

        public void Render()
        {
            foreach (var (frame, path) in shots)
                if (Time.FrameCount == frame) Assert.True(RenderSystem.CaptureScreenshot(path));
        }
    }
}
