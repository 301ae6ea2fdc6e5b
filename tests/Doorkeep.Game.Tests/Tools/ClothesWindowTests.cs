/*
 * Plays one scripted session by frame number. Steps, clicks and screenshots are all registered
 * first, and window.Run then plays them in a single pass. Nothing on screen exists in its final
 * place while the script is being written, so each step looks up its buttons, body parts and
 * controller when its frame comes, and passes what it found to the final checks through captured
 * locals. States that a later step undoes are sampled on the way.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tools.Clothes;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The clothes-on tool, the emoji bow's picker and the vacuum in the real window: a scripted finger drags a top off
/// its button onto the chest, taps glasses and then the head, picks the love emoji and shoots it, then holds the
/// vacuum on the chest. Screenshots of each moment are kept in the temp folder (doorkeep-clothes-window-*.png).
/// </summary>
[Collection("Window")]
public sealed class ClothesWindowTests
{
    /// <summary>
    /// The last screenshot falls two frames before this, at 260, ten frames after the vacuum is
    /// released.
    /// </summary>
    const int LastFrame = 262;

    static string Png(string name) => ToolWindow.TempPng($"clothes-window-{name}");

    [SkippableFact]
    public void Window_ATopDraggedOn_GlassesTappedOn_AnEmojiPickedAndShot_AndTheVacuumTakesTheTopOff()
    {
        using var window = new ToolWindow(LastFrame);
        var pointer = window.Pointer;
        window.ShootOn((36, Png("drag")), (52, Png("dressed")), (78, Png("waiting")), (92, Png("glasses")),
            (124, Png("picker")), (176, Png("arrow")), (226, Png("vacuum")), (LastFrame - 2, Png("undressed")));
        window.Build(new LevelCustomerDataConfig { RandomRace = true, RandomHair = true, TopId = 1, BottomId = 1 }, ["dressup", "emojibow", "vacuum"],
            config: true);
        var customer = window.Customer;
        var manager = window.Manager;
        static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()!.ScreenCenter;
        // The cast holds only while the clothes tool is current, from its pick at frame 8 until
        // the bow replaces it at 96.
        ClothesAttachInteractController Clothes() => (ClothesAttachInteractController)manager.CurrentInteractController!;

        var s = window.Steps;
        ClothesDataId? top = null, glasses = null;
        var from = Vector2.Zero;
        var chest = Vector2.Zero;
        bool carriedAtShot = false;
        s[8] = () => window.Pick("dressup");
        s[16] = () =>
        {
            // The worn top is skipped so that a change can be seen, and locked ones because they
            // cannot simply be dragged on.
            var item = Clothes().Items.First(i => i.DataId!.Type == ClothesType.Top && !i.IsLocked && i.DataId.TopId != customer.Skin!.CurrentTopId);
            top = item.DataId;
            from = Centre(item.GameObject);
            chest = window.ScreenOf(BodyPart.Chest);
            pointer.PressAt(from);
        };
        for (int f = 18; f <= 40; f++)
        {
            // A for loop shares one variable among its closures, so without this copy each step
            // would see 41. Frame 18 is at the button, 29 halfway, 40 on the chest.
            int k = f;
            s[f] = () => pointer.MoveTo(Vector2.Lerp(from, chest, (k - 18) / 22f));
        }
        // Replaces the loop's step for frame 35, so it repeats that move, (35 - 18) / 22, before
        // it notes the drag state, one frame ahead of the screenshot.
        s[35] = () =>
        {
            pointer.MoveTo(Vector2.Lerp(from, chest, 17f / 22f));
            carriedAtShot = Clothes().ClothesAttach!.IsDragMode;
        };
        s[44] = pointer.Release;
        bool topWorn = false;
        // Read here because the vacuum takes this top off again before the run ends.
        s[54] = () => topWorn = top is { } t && customer.Skin!.CurrentTopId == t.TopId;
        // Option 2 opens the glasses panel; the garment is tapped ten frames later, once it is
        // open.
        window.Click(56, () => Centre(Clothes().ClothesOptions[2].GameObject));
        window.Click(66, () =>
        {
            var item = Clothes().Items.First(i => i.DataId!.Type == ClothesType.Glass && !i.IsLocked && i.DataId.GlassId != customer.Skin!.CurrentGlassId);
            glasses = item.DataId;
            return Centre(item.GameObject);
        });
        window.Click(80, () => window.ScreenOf(BodyPart.Head));
        s[96] = () => window.Pick("emojibow");
        EmojiPicker Picker() => manager.CurrentInteractController!.GetComponentInChildren<EmojiPicker>()!;
        window.Click(104, () => Centre(Picker().Transform.Find("Picker")!.Find("Current")!.GameObject));
        window.Click(126, () => Centre(Picker().Items.Single(i => i.Emoji == Emoji.Love).Transform.Find("Face")!.GameObject));
        window.Click(140, () => window.ScreenOf(BodyPart.Chest));
        s[184] = () => window.Pick("vacuum");
        // Held for 54 frames, since the vacuum works while pressed and not by a tap.
        s[196] = () => pointer.PressAt(window.ScreenOf(BodyPart.Chest));
        s[250] = pointer.Release;

        window.Run();

        Assert.True(carriedAtShot, "the top was not carried under the finger");
        Assert.True(topWorn, "the dragged top did not go on");
        Assert.All(new[] { "drag", "dressed", "waiting", "glasses", "picker", "arrow", "vacuum", "undressed" }, n => Assert.True(File.Exists(Png(n)), n));
        Assert.NotNull(top);
        Assert.NotNull(glasses);
        // Checked at the end, so it also shows that the vacuum on the chest left the glasses on.
        Assert.Equal(glasses!.GlassId, customer.Skin!.CurrentGlassId);
        Assert.Equal(Emoji.Love, customer.EmojiAdapter!.LastEmoji);
        // The vacuum took off the top the drag put on.
        Assert.Equal(CharacterTopId.None, customer.Skin.CurrentTopId);
    }
}
