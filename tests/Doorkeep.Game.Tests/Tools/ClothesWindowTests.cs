using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.Tools.Clothes;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The clothes-on tool, the emoji bow's picker and the vacuum in the real window: a scripted finger drags a top off
/// its button onto the chest, taps glasses and then the head, picks the love emoji and shoots it, then holds the
/// vacuum on the chest. Screenshots of each moment are kept in the temp folder (doorkeep-clothes-window-*.png).
/// </summary>
[Collection("Window")]
public sealed class ClothesWindowTests
{
    const int Width = 540, Height = 960, LastFrame = 262;

    /// <summary>Runs a list of frame actions.</summary>
    sealed class FramePlan : Behaviour
    {
        public readonly Dictionary<int, Action> Steps = new();

        protected override void Update()
        {
            if (Steps.TryGetValue(Time.FrameCount, out var step)) step();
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

    static string Png(string name) => Path.Combine(Path.GetTempPath(), $"doorkeep-clothes-window-{name}.png");

    [SkippableFact]
    public void Window_ATopDraggedOn_GlassesTappedOn_AnEmojiPickedAndShot_AndTheVacuumTakesTheTopOff()
    {
        Display.Require();
        string dataDir = Repo.NewTempDir();
        var pointer = new ScriptedPointer();
        using var host = new WindowHost(new HostOptions
        {
            DataDir = dataDir, ScreenWidth = Width, ScreenHeight = Height, MaxFrames = LastFrame, LogToFile = false,
        }) { ScriptedInput = pointer };
        Assert.True(host.Open());
        host.Context.AddSystem(new ShotsOnFrames((36, Png("drag")), (52, Png("dressed")), (78, Png("waiting")), (92, Png("glasses")),
            (124, Png("picker")), (176, Png("arrow")), (226, Png("vacuum")), (LastFrame - 2, Png("undressed"))));

        GameRandom.Seed(5);
        var content = ContentLoader.Load(RepoPaths.Content).Content!;
        var config = new GameObject("ConfigManager").AddComponent<ConfigManager>();
        config.ItemsCfg = content.Items;
        config.GameCfg = content.Game;
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 1.35f, 3.6f);
        camGo.Transform.LookAt(new Vector3(0, 0.75f, 0));
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 48;
        camera.ClearColor = Color.FromHex("#120C36");
        var area = new GameObject("Area").AddComponent<AreaController>();
        area.InteractPoint = new GameObject("Door", area.Transform).Transform;
        var customer = EngineObject.Instantiate(CustomerTemplate.Register(CustomerLookTable.Load(RepoPaths.Content)), Vector3.Zero, Quaternion.Identity)
            .GetComponent<InteractableCharacter>()!;
        customer.Init(new LevelCustomerDataConfig { RandomRace = true, RandomHair = true, TopId = 1, BottomId = 1 });

        var tools = content.Game.ToolGroup.AllTools;
        var manager = new GameObject("CharacterInteractManager").AddComponent<CharacterInteractManager>();
        manager.DefaultInteractMechanic = tools.Single(t => t.Id == "hand");
        manager.Init();
        string[] ids = ["dressup", "emojibow", "vacuum"];
        manager.PrepareTools(ids.Select(id => new LevelToolConfig { Tool = tools.Single(t => t.Id == id) }).ToList());
        manager.AssignCharacter(customer);
        manager.ChangeToDefaultInteractController();
        void Pick(string id) => Assert.True(manager.TryChangeInteractController(tools.Single(t => t.Id == id)), id);
        Vector2 On(BodyPart part)
        {
            var markers = new List<RagdollBoneMarker>();
            customer.GameObject.GetComponentsInChildren(markers);
            var p = camera.WorldToScreenPoint(markers.Single(m => m.Part == part).Transform.Position);
            return new Vector2(p.X, p.Y);
        }
        static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()!.ScreenCenter;
        ClothesAttachInteractController Clothes() => (ClothesAttachInteractController)manager.CurrentInteractController!;
        void Click(Dictionary<int, Action> steps, int frame, Func<Vector2> at)
        {
            steps[frame] = () => pointer.PressAt(at());
            steps[frame + 6] = pointer.Release;
        }

        var plan = new GameObject("Plan").AddComponent<FramePlan>();
        var s = plan.Steps;
        ClothesDataId? top = null, glasses = null;
        var from = Vector2.Zero;
        var chest = Vector2.Zero;
        bool carriedAtShot = false;
        s[8] = () => Pick("dressup");
        s[16] = () =>
        {
            var item = Clothes().Items.First(i => i.DataId!.Type == ClothesType.Top && !i.IsLocked && i.DataId.TopId != customer.Skin!.CurrentTopId);
            top = item.DataId;
            from = Centre(item.GameObject);
            chest = On(BodyPart.Chest);
            pointer.PressAt(from);
        };
        for (int f = 18; f <= 40; f++)
        {
            int k = f;
            s[f] = () => pointer.MoveTo(Vector2.Lerp(from, chest, (k - 18) / 22f));
        }
        s[35] = () =>
        {
            pointer.MoveTo(Vector2.Lerp(from, chest, 17f / 22f));
            carriedAtShot = Clothes().ClothesAttach!.IsDragMode;
        };
        s[44] = pointer.Release;
        bool topWorn = false;
        s[54] = () => topWorn = top is { } t && customer.Skin!.CurrentTopId == t.TopId;
        Click(s, 56, () => Centre(Clothes().ClothesOptions[2].GameObject));
        Click(s, 66, () =>
        {
            var item = Clothes().Items.First(i => i.DataId!.Type == ClothesType.Glass && !i.IsLocked && i.DataId.GlassId != customer.Skin!.CurrentGlassId);
            glasses = item.DataId;
            return Centre(item.GameObject);
        });
        Click(s, 80, () => On(BodyPart.Head));
        s[96] = () => Pick("emojibow");
        EmojiPicker Picker() => manager.CurrentInteractController!.GetComponentInChildren<EmojiPicker>()!;
        Click(s, 104, () => Centre(Picker().Transform.Find("Picker")!.Find("Current")!.GameObject));
        Click(s, 126, () => Centre(Picker().Items.Single(i => i.Emoji == Emoji.Love).Transform.Find("Face")!.GameObject));
        Click(s, 140, () => On(BodyPart.Chest));
        s[184] = () => Pick("vacuum");
        s[196] = () => pointer.PressAt(On(BodyPart.Chest));
        s[250] = pointer.Release;

        host.Run();

        Assert.True(carriedAtShot, "the top was not carried under the finger");
        Assert.True(topWorn, "the dragged top did not go on");
        Assert.All(new[] { "drag", "dressed", "waiting", "glasses", "picker", "arrow", "vacuum", "undressed" }, n => Assert.True(File.Exists(Png(n)), n));
        Assert.NotNull(top);
        Assert.NotNull(glasses);
        Assert.Equal(glasses!.GlassId, customer.Skin!.CurrentGlassId);
        Assert.Equal(Emoji.Love, customer.EmojiAdapter!.LastEmoji);
        // The vacuum took off the top the drag put on.
        Assert.Equal(CharacterTopId.None, customer.Skin.CurrentTopId);
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
