/*
 * Drives the pickers of the spray, the stamp and the emojibow, mostly through clicks on the
 * screen, and checks what a choice does to the tool, the inventory and the panel. Each test builds
 * its own ToolDoor, picks a tool and takes the picker from that tool's children. Faces are pressed
 * where they stand at that moment, so Open comes before a click on one. Picking another tool and
 * coming back starts a picker a second time. FakeAds lets a test decide how an advertisement ends.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tests.Meta;
using Doorkeep.Game.Tools.Paint;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The spray's colour picker and the stamp's sticker picker, pressed on the play screen.</summary>
public sealed class ToolPickerPlayTests
{
    static Vector2 CentreOf(GameObject go) => go.GetComponent<RectTransform>()!.ScreenCenter;

    /// <summary>
    /// Found by child names, so the picker's hierarchy must keep a Picker child with a Current
    /// child under it.
    /// </summary>
    static Vector2 CurrentButton<T>(UISelectPanel<T> picker) where T : UISelectItem => CentreOf(picker.Transform.Find("Picker")!.Find("Current")!.GameObject);

    static Vector2 FaceOf(UISelectItem item) => CentreOf(item.Transform.Find("Face")!.GameObject);

    /// <summary>
    /// The 0.3 seconds let the panel finish growing; a face's centre read earlier could be a point
    /// the face then moves away from.
    /// </summary>
    static void Open<T>(ToolDoor d, UISelectPanel<T> picker) where T : UISelectItem
    {
        d.Click(CurrentButton(picker));
        d.Game.RunSeconds(0.3f);
        Assert.True(picker.IsOpen);
    }

    [Fact]
    public void ColorPicker_OnEachStart_ChoosesTheFirstColourOnce_AndAChoiceRecoloursTheSpray()
    {
        using var d = new ToolDoor();
        var spray = (ColorSpray)d.Pick("spray");
        var picker = spray.GetComponentInChildren<ColorPicker>()!;
        var chosen = new List<Color>();
        // Subscribed after the first pick, so that start's own choice is not in the list. Lipstick
        // and back to the spray is one more start and must add exactly one colour.
        picker.OnColorSelected.Add(chosen.Add);

        d.Pick("lipstick");
        d.Pick("spray");
        var first = ColorPicker.ColorOf(picker.Config.ColorDatas[0]);
        Assert.Equal([first], chosen);
        Assert.Equal(0, picker.CurrentItem);
        Assert.False(picker.IsOpen);
        Assert.Equal(picker.Config.ColorDatas.Count, picker.Items.Count);

        Open(d, picker);
        d.Click(FaceOf(picker.Items[1]));
        d.Game.RunSeconds(0.3f);
        var second = ColorPicker.ColorOf(picker.Config.ColorDatas[1]);
        Assert.Equal(second, chosen[^1]);
        Assert.Equal(second.R, spray.SpraysDecal!.Value.Tint.R, 3);
        Assert.False(picker.IsOpen);
        Assert.False(picker.Items[0].Selected!.ActiveSelf);
        Assert.True(picker.Items[1].Selected!.ActiveSelf);
    }

    [Fact]
    public void LockedColour_AFailedOrDeclinedAdChoosesNothing_AGrantedOneOwnsItOnce()
    {
        using var d = new ToolDoor();
        var ads = new FakeAds();
        MetaServices.Current.Ads = ads;
        var picker = d.Pick("spray").GetComponentInChildren<ColorPicker>()!;
        int lockedIndex = picker.Items.ToList().FindIndex(b => b.IsLocked);
        // FindIndex gives -1 when nothing is locked. 0 is refused too, because a start already
        // chooses entry 0 and the unlock could not be seen to move the choice.
        Assert.True(lockedIndex > 0, "the spray offers no locked colour");
        var locked = picker.Items[lockedIndex];
        var owned = GameManager.Instance!.Data!.Inventory.OwnToolColorIds;
        var chosen = new List<Color>();
        picker.OnColorSelected.Add(chosen.Add);

        // Two ways to get nothing: first no advertisement can be had, then one is declined. The
        // panel is opened only once, so the later presses count on it staying open.
        ads.Fill = false;
        Open(d, picker);
        d.Click(FaceOf(locked));
        ads.Fill = true;
        d.Click(FaceOf(locked));
        ads.Decline();
        Assert.True(locked.IsLocked);
        Assert.Empty(chosen);
        Assert.DoesNotContain(locked.Data!.Id, owned);

        // Pressed twice before the advertisement shows, the colour is still owned once when both pay.
        d.Click(FaceOf(locked));
        d.Click(FaceOf(locked));
        // Passes over the first recorded request and pays out the rest. Assert.Single below fails
        // if the colour's id was added to the inventory twice.
        foreach (var request in ads.Rewarded.Skip(1)) request.OnGetReward();
        d.Game.RunSeconds(0.3f);
        Assert.Equal("UnlockItemColor", ads.Rewarded[^1].Placement);
        Assert.False(locked.IsLocked);
        Assert.Equal(lockedIndex, picker.CurrentItem);
        Assert.Single(owned, locked.Data.Id);

        // Ownership is read again when the picker is rebuilt: an owned colour shows no lock.
        d.Pick("lipstick");
        d.Pick("spray");
        Assert.False(picker.Items[lockedIndex].IsLocked);
        Assert.False(picker.Items[lockedIndex].Locked!.ActiveSelf);
    }

    [Fact]
    public void LockedSticker_IsSavedByItsName_AndTheStampPrintsTheChosenSticker()
    {
        using var d = new ToolDoor();
        var ads = new FakeAds();
        MetaServices.Current.Ads = ads;
        var stamp = (StickerStamp)d.Pick("stamp");
        var picker = stamp.GetComponentInChildren<StickerPicker>()!;
        int lockedIndex = picker.Items.ToList().FindIndex(b => b.IsLocked);
        Assert.True(lockedIndex > 0, "the stamp offers no locked sticker");

        Open(d, picker);
        d.Click(FaceOf(picker.Items[lockedIndex]));
        ads.Grant();
        d.Game.RunSeconds(0.3f);

        // The inventory holds the StickerId as text, not the place in the list, so a save does not
        // depend on the order of the config's stickers. The index is looked for as well, to catch
        // a save by position.
        var name = picker.Config.Stickers[lockedIndex].StickerId.ToString();
        Assert.Contains(name, GameManager.Instance!.Data!.Inventory.StampStickers);
        Assert.DoesNotContain(lockedIndex.ToString(), GameManager.Instance.Data.Inventory.StampStickers);
        Assert.Equal(lockedIndex, stamp.ActiveDecal);
        Assert.Same(StickerArt.Current.Sticker(picker.Config.Stickers[lockedIndex].Texture), stamp.StampDecals!.Value.Texture);
    }

    [Fact]
    public void Panel_OpenedWhileClosing_GrowsAgainFromNothing()
    {
        using var d = new ToolDoor();
        var picker = d.Pick("spray").GetComponentInChildren<ColorPicker>()!;
        Open(d, picker);
        Assert.Equal(Vector2.One, picker.PanelPivot!.LocalScale);

        picker.ClosePanel();
        d.Game.RunFrames(3);
        // The close must be caught part way, at neither full size nor zero, or the reopening below
        // would not interrupt anything.
        Assert.InRange(picker.PanelPivot.LocalScale.X, 0.05f, 0.95f);
        picker.OpenPanel();
        // No frame runs after OpenPanel, so the call itself must put the scale back to zero
        // instead of growing on from the half-closed size.
        Assert.Equal(Vector2.Zero, picker.PanelPivot.LocalScale);
        d.Game.RunSeconds(0.3f);
        Assert.Equal(Vector2.One, picker.PanelPivot.LocalScale);
        Assert.True(picker.IsOpen);
    }

    /// <summary>A picker is started again at every start of its tool: it keeps its buttons and chooses the first entry again.</summary>
    [Theory]
    [InlineData("spray")]
    [InlineData("emojibow")]
    public void PickedAgain_ThePickerKeepsItsButtons_AndChoosesTheFirst(string id)
    {
        using var d = new ToolDoor();
        var tool = d.Pick(id);
        if (id == "spray") AssertKeptWhenPickedAgain(d, id, tool.GetComponentInChildren<ColorPicker>()!);
        else AssertKeptWhenPickedAgain(d, id, tool.GetComponentInChildren<EmojiPicker>()!);
    }

    static void AssertKeptWhenPickedAgain<T>(ToolDoor d, string id, UISelectPanel<T> picker) where T : UISelectItem
    {
        // A copy of the list, so the comparison after the second start notices buttons that were
        // rebuilt or reordered.
        var items = picker.Items.ToList();
        Assert.NotEmpty(items);
        Open(d, picker);
        // Entry 1 is chosen first so that the return to entry 0 shows as a change.
        d.Click(FaceOf(items[1]));
        d.Game.RunSeconds(0.3f);
        Assert.Equal(1, picker.CurrentItem);

        d.Pick("pistol");
        d.Pick(id);

        Assert.Equal(items, picker.Items);
        Assert.All(items, item => Assert.Same(picker.ItemContainer, item.Transform.Parent));
        Assert.Equal(0, picker.CurrentItem);
        Assert.True(items[0].Selected!.ActiveSelf);
        Assert.False(items[1].Selected!.ActiveSelf);
        Assert.False(picker.IsOpen);
    }
}
