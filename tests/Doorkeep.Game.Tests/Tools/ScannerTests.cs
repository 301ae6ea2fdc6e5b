using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Scanner;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The scanner on the first customer of a fresh game, who hides a pistol under the shirt and a knife in a pocket,
/// played with a mouse; and a hidden item's focus arithmetic on its own.
/// </summary>
public sealed class ScannerTests
{
    /// <summary>Calls <see cref="HiddenItem.OnFocus"/> in the frames it is told to, as the scan ray does.</summary>
    sealed class Focuser : Behaviour
    {
        public HiddenItem? Item;
        public bool On;
        protected override void Update()
        {
            if (Item is null) return;
            if (On) Item.OnFocus();
            else Item.LoseFocus();
        }
    }

    [Theory]
    [InlineData(new[] { 14, -1, 14 }, false)]   // 0.875 s, a frame off, 0.875 s again
    [InlineData(new[] { 15 }, false)]
    [InlineData(new[] { 16 }, true)]            // the frame the sum reaches one second
    [InlineData(new[] { 3, -1, 16 }, true)]
    public void HiddenItem_IsFoundOnlyByOneUninterruptedSecondOfFocus(int[] frames, bool found)
    {
        // A sixteenth of a second adds up to exactly one second in 16 frames.
        using var s = new ToolTestScene(frameStep: 1f / 16f, withGameManager: true);
        var item = new GameObject("Item").AddComponent<HiddenItem>();
        var collected = new List<string>();
        item.Init("pistol", collected.Add);
        var focuser = new GameObject("Ray").AddComponent<Focuser>();
        focuser.Item = item;

        foreach (int run in frames)
        {
            focuser.On = run > 0;
            s.RunFrames(Math.Abs(run));
        }

        Assert.Equal(!found, item.CanScanned);
        Assert.Equal(found ? ["pistol"] : [], collected);
        focuser.On = true;
        s.RunFrames(found ? 40 : 0);
        Assert.Equal(found ? 1 : 0, collected.Count);   // a found item under the ray adds nothing more
    }

    sealed class HiddenDoor : IDisposable
    {
        public readonly ToolDoor Door = new();
        public ScannerInteractController Scanner = null!;

        public HiddenDoor()
        {
            var tools = ConfigManager.Instance!.GameCfg!.ToolGroup;
            Assert.True(tools.TryGetToolConfig("pistol", out var pistol));
            Assert.True(tools.TryGetToolConfig("blades", out var knife));
            var customer = Door.Customer;
            customer.Init(new LevelCustomerDataConfig
            {
                RandomRace = true, RandomGender = true, RandomHair = true, RandomTop = true, RandomBottom = true,
                HasHiddenItem = true,
                HiddenItemData = new HiddenItemData { TopHiddenItems = [pistol], BottomHiddenItems = [knife] },
            });
            // The customer is already at the door: hits move its body fully again.
            customer.RagdollAnimator!.RagdollBlend = 1f;
            Door.Game.RunSeconds(0.3f);
        }

        public ScannerInteractController PickScanner() => Scanner = (ScannerInteractController)Door.Pick("scanner");

        public HiddenItem Item(BodyPart part) => Door.Customer.Skin!.HiddenItems[part].Single().GetComponent<HiddenItem>()!;

        public Vector2 On(HiddenItem item)
        {
            var at = ToolDoor.ScreenOf(item.Transform.Position);
            Assert.Null(Engine.UI.UISystem.Current.FindHitTarget(at));
            return at;
        }

        public void Dispose() => Door.Dispose();
    }

    [Fact]
    public void Scanner_HeldStillOnAHiddenItem_FindsIt_WhichJumpsOutAndScoresOnce()
    {
        using var h = new HiddenDoor();
        var d = h.Door;
        var scanner = h.PickScanner();
        Assert.False(scanner.IsPlaceholder);
        var pistol = h.Item(BodyPart.Chest);
        var knife = h.Item(BodyPart.Hip);
        float before = d.Meter;

        // Two holds of under a second with a frame between them find nothing.
        d.Press(h.On(pistol), 0.9f);
        d.Release();
        d.Press(h.On(pistol), 0.9f);
        Assert.True(pistol.CanScanned);
        Assert.Equal(before, d.Meter);
        d.Release();

        d.Press(h.On(pistol), 1.5f);
        Assert.False(pistol.CanScanned);
        Assert.True(knife.CanScanned);
        Assert.Equal(before + scanner.Config!.DiscreteInteractPointIncrease, d.Meter, 3);
        d.Game.RunSeconds(0.5f);
        d.Release();
        Assert.Equal(before + scanner.Config!.DiscreteInteractPointIncrease, d.Meter, 3);

        // Out of the body, onto the normal layer, landed just under the camera.
        Assert.Null(pistol.Transform.Parent);
        Assert.Equal(Layer.Default, pistol.GameObject.Layer);
        var landing = Camera.Main!.Transform.Position + new Vector3(0, -1, 0);
        Assert.True(Vector3.Distance(pistol.Transform.Position, landing) < 0.3f, $"the pistol is at {pistol.Transform.Position}, not at {landing}");
    }

    [Fact]
    public void Scanner_UsedBesideTheBody_FindsNothing()
    {
        using var h = new HiddenDoor();
        h.PickScanner();
        float before = h.Door.Meter;
        h.Door.Press(h.Door.EmptyAir(), 1.5f);
        h.Door.Release();
        Assert.Equal(before, h.Door.Meter);
        Assert.True(h.Item(BodyPart.Chest).CanScanned);
    }

    [Fact]
    public void SwitchingAway_RestoresTheLayersAndTheWindow_AndKeepsFoundItemsFound()
    {
        using var h = new HiddenDoor();
        var d = h.Door;
        var skin = d.Customer.Skin!;
        var pieces = new List<GameObject>();
        ((Doorkeep.Game.Characters.Body.HumanoidLookView)skin.View!).Body!.GetRenderObjects(pieces);
        var layers = pieces.Select(p => p.Layer).ToArray();
        h.PickScanner();
        var camera = Camera.Main!;
        Assert.All(pieces, p => Assert.Equal(Layer.VisibleOutsideMask, p.Layer));
        Assert.NotNull(camera.GetLayerMask(Layer.VisibleInsideMask));
        Assert.True(skin.Skeleton!.Shown);
        var pistol = h.Item(BodyPart.Chest);
        d.Press(h.On(pistol), 1.5f);
        d.Release();
        Assert.False(pistol.CanScanned);

        d.Pick("spray");
        Assert.Equal(layers, pieces.Select(p => p.Layer).ToArray());
        Assert.Null(camera.GetLayerMask(Layer.VisibleInsideMask));
        Assert.Null(camera.GetLayerMask(Layer.VisibleOutsideMask));
        Assert.False(camera.DrawsLayer(Layer.VisibleInsideMask));   // the knife still hidden does not show in the normal view
        Assert.False(skin.Skeleton.Shown);

        h.PickScanner();
        Assert.False(pistol.CanScanned);
        var knife = h.Item(BodyPart.Hip);
        Assert.True(knife.CanScanned);
        Assert.Equal(0f, knife.ScanPercent);
        Assert.NotNull(knife.Transform.Parent);
        Assert.Single(skin.HiddenItems[BodyPart.Chest]);   // placed once, not again on the second start
    }
}
