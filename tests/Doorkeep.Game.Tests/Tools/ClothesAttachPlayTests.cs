using System.Numerics;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Tests.Meta;
using Doorkeep.Game.Tools.Clothes;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The clothes-on tool on the first customer of a fresh game: its chips, its garment buttons and the body, pressed with the mouse.</summary>
public sealed class ClothesAttachPlayTests
{
    static Vector2 CentreOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenCenter;

    static ClothesAttachInteractController Tool(ToolDoor d) => (ClothesAttachInteractController)d.Tool;

    static ClothesAttach Attach(ToolDoor d) => Tool(d).ClothesAttach!;

    /// <summary>Opens the panel of <paramref name="type"/> with its chip and gives the first unlocked garment there that the customer does not wear.</summary>
    static ClothesAttachItemUI OpenAndFind(ToolDoor d, ClothesType type)
    {
        var tool = Tool(d);
        int panel = type switch { ClothesType.Top => 0, ClothesType.Bottom => 1, _ => 2 };
        d.Click(CentreOf(tool.ClothesOptions[panel]));
        d.Game.RunFrames(2);
        Assert.Equal(panel, tool.ActivePanel);
        return tool.Items.First(i => i.DataId!.Type == type && !i.IsLocked && !Worn(d, i.DataId));
    }

    static bool Worn(ToolDoor d, ClothesDataId id)
    {
        var skin = d.Customer.Skin!;
        return id.Type switch
        {
            ClothesType.Top => skin.CurrentTopId == id.TopId,
            ClothesType.Bottom => skin.CurrentBottomId == id.BottomId,
            _ => skin.CurrentGlassId == id.GlassId,
        };
    }

    static BodyPart PartOf(ClothesType type) => type switch
    {
        ClothesType.Top => BodyPart.Chest,
        ClothesType.Bottom => BodyPart.Hip,
        _ => BodyPart.Head,
    };

    /// <summary>Presses on the button, glides off it onto <paramref name="to"/> a few pixels a frame and lets go there.</summary>
    static void Drag(ToolDoor d, Vector2 from, Vector2 to) => d.Drag(from, to, steps: 20, holdFrames: 2, framesAfterRelease: 2);

    /// <summary>Sounds asked of the audio layer while <paramref name="act"/> runs.</summary>
    static long SoundsDuring(ToolDoor d, Action act)
    {
        long before = d.SoundsRequested;
        act();
        return d.SoundsRequested - before;
    }

    [Theory]
    [InlineData("tap", ClothesType.Top)]
    [InlineData("drag", ClothesType.Top)]
    [InlineData("tap", ClothesType.Bottom)]
    [InlineData("drag", ClothesType.Bottom)]
    [InlineData("tap", ClothesType.Glass)]
    [InlineData("drag", ClothesType.Glass)]
    public void AGarmentTappedThenTheBodyTapped_OrDraggedOntoTheBody_GoesOnForOnePoint_WithItsPaintCleared_WhileTheRestKeepsItsPaint(string gesture, ClothesType type)
    {
        using var d = new ToolDoor("dressup", framesAfterClick: 1);
        var body = d.Customer.ClothesController!.Body!;
        // The garment's own part, and a part it does not cover, both painted first.
        var covered = type switch { ClothesType.Top => HumanBone.Chest, ClothesType.Bottom => HumanBone.Pelvis, _ => (HumanBone?)null };
        var other = type == ClothesType.Glass ? HumanBone.Chest : HumanBone.Head;
        var paint = Color.FromHex("#E83A3A");
        var item = OpenAndFind(d, type);
        // Worn first: another garment of the same cut, so the body keeps its shape and only the garment changes.
        var looks = Doorkeep.Game.Gameplay.GameplaySceneAssets.Current.Looks;
        var skin = d.Customer.Skin!;
        if (type == ClothesType.Top)
            skin.SetTop(looks.Tops.First(t => t.Id != item.DataId!.TopId && t.Id != CharacterTopId.Robber && t.Style == looks.Tops.Single(x => x.Id == item.DataId.TopId).Style).Id);
        else if (type == ClothesType.Bottom)
            skin.SetBottom(looks.Bottoms.First(b => b.Id != item.DataId!.BottomId && b.Id != CharacterBottomId.Robber && b.Style == looks.Bottoms.Single(x => x.Id == item.DataId.BottomId).Style).Id);
        foreach (var bone in new[] { covered, other })
            if (bone is { } b) body.Part(b)!.Fill(paint);
        int otherPixels = body.Part(other)!.CountPixels(paint);
        Assert.True(otherPixels > 0);
        float before = d.Meter;
        var target = d.OnPart(PartOf(type));

        long sounds;
        if (gesture == "tap")
        {
            d.Click(CentreOf(item));
            Assert.True(Attach(d).IsClickMode);
            Assert.NotNull(Attach(d).ClothesItem);
            Assert.Equal(-1, Tool(d).ActivePanel);
            sounds = SoundsDuring(d, () => d.Click(target));
        }
        else sounds = SoundsDuring(d, () => Drag(d, CentreOf(item), target));
        d.Game.RunFrames(2);

        Assert.True(Worn(d, item.DataId!), $"{item.DataId} is not worn after the {gesture}");
        Assert.Equal(d.Tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 2);
        Assert.Equal(1, Attach(d).Attached);
        Assert.True(sounds > 0, "no sound when the garment went on");
        Assert.Null(Attach(d).ClothesItem);
        // A top or a bottom goes on clean (glasses have no painted surface of their own); the rest keeps its paint.
        if (covered is { } c) Assert.Equal(0, body.Part(c)!.CountPixels(paint));
        Assert.Equal(otherPixels, body.Part(other)!.CountPixels(paint));
    }

    [Fact]
    public void TheSameButtonTwice_PopsOnce_AnotherButtonPopsAgain()
    {
        using var d = new ToolDoor("dressup", framesAfterClick: 1);
        var first = OpenAndFind(d, ClothesType.Top);
        var other = Tool(d).Items.First(i => i.DataId!.Type == ClothesType.Top && !i.IsLocked && i != first);

        Assert.Equal(1, SoundsDuring(d, () => d.Click(CentreOf(first))));
        var held = Attach(d).ClothesItem;
        OpenAndFind(d, ClothesType.Top);
        Assert.Equal(0, SoundsDuring(d, () => d.Click(CentreOf(first))));
        // The garment is taken up afresh either way: the same copy, back from its pool, waiting at the spawn point again.
        Assert.Same(held, Attach(d).ClothesItem);
        Assert.True(held!.ActiveInHierarchy);
        OpenAndFind(d, ClothesType.Top);
        Assert.Equal(1, SoundsDuring(d, () => d.Click(CentreOf(other))));
        Assert.True(Attach(d).IsClickMode);
    }

    [Fact]
    public void AGarmentTakenUpAgain_AllocatesNothing()
    {
        using var d = new ToolDoor("dressup", framesAfterClick: 1);
        var at = CentreOf(OpenAndFind(d, ClothesType.Top));
        var chip = CentreOf(Tool(d).ClothesOptions[0]);
        d.Click(at);
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // The panel closes once a garment is taken: opened again with its chip, outside the count.
            d.Click(chip);
            d.Game.RunFrames(2);
            Assert.Equal(0, Tool(d).ActivePanel);
            least = Math.Min(least, Allocations.Least(1, () => d.Click(at)));
            Assert.True(Attach(d).IsClickMode);
            Assert.NotNull(Attach(d).ClothesItem);
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void OffTheBody_NothingGoesOnAndNothingScores_ATappedGarmentKeepsWaiting_ADraggedOneIsGone()
    {
        using var d = new ToolDoor("dressup", framesAfterClick: 1);
        var skin = d.Customer.Skin!;
        var (top, bottom, glass) = (skin.CurrentTopId, skin.CurrentBottomId, skin.CurrentGlassId);
        float before = d.Meter;

        var item = OpenAndFind(d, ClothesType.Top);
        d.Click(CentreOf(item));
        d.Click(d.EmptyAir());
        d.Game.RunFrames(2);
        Assert.True(Attach(d).IsClickMode);
        Assert.NotNull(Attach(d).ClothesItem);

        // A chip pressed while a garment waits does not put it on either.
        d.Click(CentreOf(Tool(d).ClothesOptions[1]));
        Assert.NotNull(Attach(d).ClothesItem);
        d.Click(d.EmptyAir());

        Attach(d).CleanUp();
        var dragged = OpenAndFind(d, ClothesType.Bottom);
        Drag(d, CentreOf(dragged), d.EmptyAir());
        Assert.Null(Attach(d).ClothesItem);
        Assert.False(Attach(d).IsDragMode);

        Assert.Equal((top, bottom, glass), (skin.CurrentTopId, skin.CurrentBottomId, skin.CurrentGlassId));
        Assert.Equal(before, d.Meter);
        Assert.Equal(0, Attach(d).Attached);
    }

    [Fact]
    public void ALockedGarment_AsksForTheAd_ThenIsOwnedSavedAndTakenUp_ADeclinedAdLeavesItLocked()
    {
        using var d = new ToolDoor("dressup", framesAfterClick: 1);
        var ads = new FakeAds();
        MetaServices.Current.Ads = ads;
        var tool = Tool(d);
        d.Click(CentreOf(tool.ClothesOptions[0]));
        var locked = tool.Items.First(i => i.IsLocked && i.DataId!.Type == ClothesType.Top);
        string name = locked.DataId!.GetItemStringId();
        var owned = GameManager.Instance!.Data!.Inventory.OwnClothesIds;

        d.Click(CentreOf(locked));
        Assert.Equal("UnlockClothesItem", ads.Rewarded.Single().Placement);
        ads.Decline();
        d.Game.RunFrames(2);
        Assert.True(locked.IsLocked);
        Assert.DoesNotContain(name, owned);
        Assert.Null(Attach(d).ClothesItem);

        // Dragged off while locked, nothing is lifted and no advertisement is asked for.
        Drag(d, CentreOf(locked), d.Chest());
        Assert.Single(ads.Rewarded);
        Assert.Null(Attach(d).ClothesItem);
        Assert.False(Worn(d, locked.DataId));

        d.Click(CentreOf(locked));
        ads.Grant();
        d.Game.RunFrames(2);
        Assert.False(locked.IsLocked);
        Assert.False(locked.AdsIcon!.ActiveSelf);
        Assert.Single(owned, name);
        Assert.True(Attach(d).IsClickMode);
        var record = JsonNode.Parse((string)JsonNode.Parse(File.ReadAllText(Path.Combine(d.Game.DataDir, "prefs.json")))!["GameData"]!)!;
        Assert.Contains(name, record["inventory"]!["ownClothesIds"]!.AsArray().Select(n => (string?)n));

        d.Click(d.Chest());
        Assert.True(Worn(d, locked.DataId));
    }

    [Fact]
    public void LeavingTheTool_TakesTheWaitingGarmentAway_AndTheVacuumTakesOffWhatWasPutOn()
    {
        using var d = new ToolDoor("dressup", framesAfterClick: 1);
        var item = OpenAndFind(d, ClothesType.Top);
        d.Click(CentreOf(item));
        d.Click(d.Chest());
        Assert.True(Worn(d, item.DataId!));
        OpenAndFind(d, ClothesType.Bottom);
        d.Click(CentreOf(Tool(d).Items.First(i => i.DataId!.Type == ClothesType.Bottom && !i.IsLocked && !Worn(d, i.DataId))));
        var waiting = Attach(d).ClothesItem!;

        d.Pick("vacuum");
        d.Game.RunFrames(2);
        // Gone from the scene: put back in its pool, out of sight.
        Assert.False(waiting.IsAlive() && waiting.ActiveInHierarchy);
        d.Game.Host.Pointer.PressAt(d.Chest());
        d.Game.RunSeconds(1f);
        d.Game.Host.Pointer.Release();
        Assert.Equal(CharacterTopId.None, d.Customer.Skin!.CurrentTopId);
    }
}
