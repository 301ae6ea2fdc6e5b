using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters;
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
/// The bare hand in the real window: a scripted finger first moves the glove over the empty pavement, then grabs
/// the customer's head and carries it along. Screenshots of both moments are checked and kept in the temp
/// folder (doorkeep-tool-window-*.png).
/// </summary>
[Collection("Window")]
public sealed class ToolWindowTests
{
    const int Width = 540, Height = 960;
    const int GloveShotFrame = 40, PressHeadFrame = 48, ReleaseFrame = 84, LastFrame = 96;

    /// <summary>Drives the scripted finger by frame and notes what the test checks afterwards.</summary>
    sealed class FingerScript : Behaviour
    {
        public ScriptedPointer Pointer = null!;
        public Camera Camera = null!;
        public InteractableCharacter Customer = null!;
        public Transform Glove = null!;
        public Vector2 GloveAtShot, FingerAtShot, HeadAtShot, FingerAtEnd, HeadAtEnd;
        public float FallAtRelease;
        public bool DraggingBeforeRelease;
        public CharacterInteractManager Manager = null!;

        protected override void Update()
        {
            int f = Time.FrameCount;
            // Pavement to the lower left, away from the customer: the glove follows but nothing is hit.
            if (f == 10) Pointer.PressAt(110, 240);
            if (f > 10 && f < GloveShotFrame) Pointer.MoveTo(110 + (f - 10) * 2f, 240 + (f - 10) * 3f);
            if (f == GloveShotFrame)
            {
                GloveAtShot = Screen(Glove.Position);
                FingerAtShot = Pointer.Position;
                HeadAtShot = Screen(Head.Transform.Position);
                Pointer.Release();
            }
            if (f == PressHeadFrame) Pointer.PressAt(Screen(Head.Transform.Position));
            if (f > PressHeadFrame + 6 && f < ReleaseFrame) Pointer.MoveTo(Pointer.Position + new Vector2(5f, -2f));
            if (f == ReleaseFrame - 1)
            {
                DraggingBeforeRelease = Manager.CurrentInteractController is Doorkeep.Game.Tools.Hand.DefaultInteractController { IsDragging: true };
                FallAtRelease = ((RagdollRig)Customer.RagdollAnimator!).FallAmount;
                FingerAtEnd = Pointer.Position;
                HeadAtEnd = Screen(Head.Transform.Position);
                Pointer.Release();
            }
        }

        RagdollBoneMarker Head
        {
            get
            {
                var markers = new List<RagdollBoneMarker>();
                Customer.GameObject.GetComponentsInChildren(markers);
                return markers.Single(m => m.Part == BodyPart.Head);
            }
        }

        Vector2 Screen(Vector3 world)
        {
            var p = Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Writes the screen to a PNG on one frame, after everything else has drawn.</summary>
    sealed class ShotOnFrame(int frame, string path) : IRenderSystem
    {
        public int RenderOrder => int.MaxValue;

        public void Render()
        {
            if (Time.FrameCount == frame) Assert.True(RenderSystem.CaptureScreenshot(path));
        }
    }

    [SkippableFact]
    public void Window_ScriptedFinger_GloveFollowsAndADragCarriesTheCustomersHead()
    {
        Display.Require();
        string glovePng = Path.Combine(Path.GetTempPath(), "doorkeep-tool-window-glove.png");
        string dragPng = Path.Combine(Path.GetTempPath(), "doorkeep-tool-window-drag.png");
        string dataDir = Repo.NewTempDir();
        var pointer = new ScriptedPointer();
        using var host = new WindowHost(new HostOptions
        {
            DataDir = dataDir, ScreenWidth = Width, ScreenHeight = Height, MaxFrames = LastFrame, ScreenshotPath = dragPng, LogToFile = false,
        }) { ScriptedInput = pointer };
        Assert.True(host.Open());
        host.Context.AddSystem(new ShotOnFrame(GloveShotFrame, glovePng));
        var script = BuildScene(pointer);

        host.Run();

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
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    static FingerScript BuildScene(ScriptedPointer pointer)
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
        var looks = CustomerLookTable.Load(RepoPaths.Content);
        var customer = EngineObject.Instantiate(CustomerTemplate.Register(looks), Vector3.Zero, Quaternion.Identity)
            .GetComponent<InteractableCharacter>()!;
        customer.Init(new LevelCustomerDataConfig { RandomRace = true, RandomHair = true, RandomTop = true, RandomBottom = true });

        var tools = ContentLoader.Load(RepoPaths.Content).Content!.Game.ToolGroup.AllTools;
        var manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        manager.DefaultInteractMechanic = tools.Single(t => t.Id == "hand");
        manager.Init();
        manager.PrepareTools([]);
        manager.AssignCharacter(customer);
        manager.ChangeToDefaultInteractController();
        var hand = manager.CurrentInteractController!;

        var script = new GameObject("Finger").AddComponent<FingerScript>();
        script.Pointer = pointer;
        script.Camera = camera;
        script.Customer = customer;
        script.Manager = manager;
        script.Glove = hand.EnableWhenActive[0].Transform;
        return script;
    }

    static void Solid(string name, MeshData mesh, string hex, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(mesh, name);
        renderer.Material = new Material(Color.FromHex(hex));
    }

    /// <summary>Pixels of the glove's light blue within <paramref name="radius"/> of a screen point (y up).</summary>
    static int GlovePixels(PngImage image, Vector2 at, int radius)
    {
        int n = 0;
        foreach (var (r, g, b) in Around(image, at, radius))
            if (b > 120 && b > r * 1.6 && g > r * 1.3) n++;
        return n;
    }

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
