/*
 * Plays the surface tools through a ToolDoor, which supplies a running game, a customer and a
 * scripted mouse. A test picks a tool by id, presses, scrubs or clicks at a screen point, lets
 * frames run, and then compares the score meter, health, painted pixels or burn spots with values
 * read earlier. The baseline must be read before the action, since the checks are mostly
 * differences. Expected scores come from the picked tool's own Config, so a change of tuning there
 * doesn't break them. PaintedPixels is the shared measure for the paint, wash, erase and stamp
 * tests.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Fire;
using Doorkeep.Game.Tools.Paint;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The paint, wash, stamp, hair, fire and electric tools on the first customer of a fresh game, played with the mouse.</summary>
public sealed class SurfaceToolPlayTests
{
    /// <summary>
    /// Counts texels that differ from white at the alpha of Color.Clear, by taking the matching
    /// ones from the texture's full size. A part with 4096 texels of which 4000 match adds 96.
    /// </summary>
    static int PaintedPixels(ToolDoor d)
    {
        int n = 0;
        // A part without HasPaint adds nothing, so an untouched body gives 0.
        foreach (var part in d.Customer.Body!.PaintableParts)
            if (part.HasPaint) n += part.TextureWidth * part.TextureHeight - part.CountPixels(Color.Clear with { R = 1, G = 1, B = 1 });
        return n;
    }

    [Theory]
    [InlineData("spray")]
    [InlineData("lipstick")]
    [InlineData("watergun")]
    [InlineData("laser")]
    [InlineData("flamer")]
    public void HeldTool_ScoresEveryFrameOfAHoldOnTheCustomer_AndNothingInTheAir(string id)
    {
        using var d = new ToolDoor();
        var tool = d.Pick(id);
        float rate = tool.Config!.ContinuousInteractPointIncreaseSpeed;
        float before = d.Meter;

        // A full second in the air comes first and must leave the meter exactly as it was, so what
        // is measured later comes from the chest hold alone.
        d.Press(d.EmptyAir(), 1f);
        d.Release();
        Assert.Equal(before, d.Meter);

        d.Press(d.OnPart(BodyPart.Chest), 1f);
        d.Release();
        // The whole second on the body pays, whether or not there was anything to wash, erase or burn there.
        Assert.InRange(d.Meter - before, rate * 0.9f, rate * 1.05f);
        // Read after the release: another half second without a press must add nothing, so the
        // score stops with the hold.
        float after = d.Meter;
        d.Game.RunSeconds(0.5f);
        Assert.Equal(after, d.Meter);
    }

    [Fact]
    public void Spray_LeavesColourOnTheBody_AndTheWaterGunWashesItOff()
    {
        using var d = new ToolDoor();
        d.Pick("spray");
        d.Press(d.OnPart(BodyPart.Chest), 1f);
        d.Release();
        int sprayed = PaintedPixels(d);
        // The floor of 50 keeps the washing check below meaningful. With 51 sprayed pixels the
        // integer half is 25, so at most 24 may be left.
        Assert.True(sprayed > 50, $"the spray left {sprayed} pixels");

        d.Pick("watergun");
        d.Scrub(d.OnPart(BodyPart.Chest), 2f, 30f);
        Assert.True(PaintedPixels(d) < sprayed / 2, $"{PaintedPixels(d)} of {sprayed} sprayed pixels are left after washing");
    }

    [Fact]
    public void Laser_ErasesATattoo()
    {
        using var d = new ToolDoor();
        // The ray goes through the same screen point the laser is scrubbed over later, so the
        // tattoo lies under its path. The mask limits the hit to the Ragdoll layer.
        var ray = Camera.Main!.ScreenPointToRay(d.OnPart(BodyPart.Chest));
        Assert.True(Engine.Physics.Physics.Raycast(ray.Origin, ray.Direction, out var hit, 99f, 1 << Doorkeep.Game.Foundation.Core.Layer.Ragdoll));
        // A tattoo stamped for good where the laser will point.
        Assert.True(d.Customer.Body!.PaintDecal(hit.Point, hit.Normal, new DecalBrush(StickerArt.Current.Sticker("star"), Color.White, 0.2f)));
        // Nothing else has painted in this test, so this is the tattoo's size. If the decal left
        // no texels, the comparison below would be with 0 and fail.
        int inked = PaintedPixels(d);

        d.Pick("laser");
        d.Scrub(d.OnPart(BodyPart.Chest), 2f, 30f);
        Assert.True(PaintedPixels(d) < inked / 2, $"{PaintedPixels(d)} of {inked} inked pixels are left");
    }

    [Fact]
    public void Stamp_EachClickOnTheCustomer_IsOneStickerAndOneScore_ButOnTheInterfaceNothing()
    {
        using var d = new ToolDoor();
        var stamp = (StickerStamp)d.Pick("stamp");
        float points = stamp.Config!.DiscreteInteractPointIncrease;
        float before = d.Meter;

        d.Click(d.OnPart(BodyPart.Chest));
        d.Click(d.OnPart(BodyPart.Head));
        // Two clicks on different parts must pay exactly two discrete increases, compared to three
        // decimals because the meter is a float.
        Assert.Equal(before + 2 * points, d.Meter, 3);
        Assert.True(PaintedPixels(d) > 0);

        d.Click(d.EmptyAir());
        var tools = Game.UI.Screens.PlayScreen.Instance!.ToolsPanel!;
        Assert.True(tools.TryGetMechanicButton(stamp.Config, out var own));
        // Counted after the click in the air and just before the one on the stamp's own tool
        // button, so a sticker made through the interface would show as a difference.
        int painted = PaintedPixels(d);
        d.Click(own.Btn!.RectTransform.ScreenCenter);
        Assert.Equal(before + 2 * points, d.Meter, 3);
        Assert.Equal(painted, PaintedPixels(d));
    }

    [Fact]
    public void Hair_PaysOncePerThresholdOfNewHair_OnTheHairline()
    {
        using var d = new ToolDoor();
        var hair = d.Pick("hair");
        var counter = hair.GetComponent<ColorCounter>()!;
        int triggers = 0;
        // Counts the threshold events independently of the meter, so the score can be checked
        // against them at the end.
        counter.OnTrigger.Add(() => triggers++);
        float before = d.Meter;

        d.Press(d.OnPart(BodyPart.Head), 1.5f);
        var path = d.OnPart(BodyPart.Head);
        // The pointer is still down from the Press. Sine and cosine run at different speeds, so
        // over 40 frames the path sweeps an area up to 25 pixels sideways and 20 up or down
        // instead of retracing one ring.
        for (int i = 0; i < 40; i++)
        {
            d.Game.Host.Pointer.MoveTo(path + new Vector2(MathF.Sin(i * 0.4f) * 25f, MathF.Cos(i * 0.3f) * 20f));
            d.Game.RunFrames(1);
        }
        d.Release();

        Assert.Same(d.Customer.Skin!.Hairline, counter.Target);
        Assert.True(counter.CurrentColorCount >= PaintToolTemplates.HairThreshold, $"only {counter.CurrentColorCount} hair pixels grew");
        Assert.True(triggers > 0);
        // The number of triggers may vary with how much hair grows. What is fixed is the ratio:
        // three triggers must pay three discrete increases, and nothing is paid for the hold
        // itself.
        Assert.Equal(before + triggers * hair.Config!.DiscreteInteractPointIncrease, d.Meter, 3);
    }

    [Fact]
    public void Flame_LightsABurnSpot_ThatWaterPutsOut_AndOnlyFreshFireLightsAgain()
    {
        using var d = new ToolDoor();
        // The adapter is taken once and read through the whole test, so its count follows the same
        // customer across the tool changes.
        var burns = d.Customer.BurnAdapter!;

        d.Pick("flamer");
        d.Press(d.OnPart(BodyPart.Chest), 0.6f);
        d.Release();
        Assert.True(burns.BurningCount > 0, "the flame lit nothing");
        Assert.True(d.Health < 100f, "the flame did no damage");

        // The fright wears off before the customer is hosed down, so the body stands as it was lit.
        d.Game.RunSeconds(1.2f);
        d.Pick("watergun");
        d.Scrub(d.OnPart(BodyPart.Chest), 2f, 60f);
        Assert.Equal(0, burns.BurningCount);
        // Time passes with no tool pressed, to show that a spot that was put out doesn't light
        // again by itself.
        d.Game.RunSeconds(1.5f);
        Assert.Equal(0, burns.BurningCount);

        d.Pick("flamer");
        d.Press(d.OnPart(BodyPart.Chest), 0.4f);
        d.Release();
        // The same chest point lights again under a new flame, so putting a spot out doesn't use
        // it up.
        Assert.True(burns.BurningCount > 0, "fresh fire did not light the spot again");

        d.Game.RunSeconds(1.2f);
        d.Pick("spray");
        // A flame on the chest reaches the big head's spot too: the spray goes over both.
        d.Scrub(d.OnPart(BodyPart.Chest), 1.5f, 60f);
        d.Scrub(d.OnPart(BodyPart.Head), 1.5f, 60f);
        // The message is built before the assertion runs, even when it passes. It walks the spot
        // indexes, keeps those the adapter calls burning and lists their object names.
        Assert.True(burns.BurningCount == 0, "still burning: " + string.Join(", ", Enumerable.Range(0, burns.SpawnBurnPoint.Count).Where(burns.IsBurning).Select(i => burns.SpawnBurnPoint[i].GameObject.Name)));
        Assert.Equal(0, burns.BurningCount);
    }

    [Fact]
    public void Sabre_EachTouchOfTheBlade_LightsAndScores()
    {
        using var d = new ToolDoor();
        var sabre = d.Pick("sabre");
        float before = d.Meter;

        d.Click(d.EmptyAir());
        Assert.Equal(before, d.Meter);
        // The hit counter is attached after the click in the air, so it holds only touches from
        // the chest click.
        var hitter = sabre.GetComponent<ContactHitter>()!;
        int hits = 0;
        hitter.OnHit.Add(_ => hits++);
        d.Click(d.OnPart(BodyPart.Chest));
        // A click keeps the blade on the body for six frames: one touch, one hit.
        Assert.Equal(1, hits);
        Assert.Equal(before + sabre.Config!.DiscreteInteractPointIncrease, d.Meter, 3);
        Assert.True(d.Customer.BurnAdapter!.BurningCount > 0);
    }

    [Fact]
    public void Zapper_ShocksTheCustomerUnderTheFinger_AndPuttingItAwayEndsTheShockAtOnce()
    {
        using var d = new ToolDoor();
        var zapper = (ElectricGunInteractController)d.Pick("zapper");
        var adapter = d.Customer.ElectricGunAdapter!;
        int shocks = 0;
        zapper.OnShock.Add(_ => shocks++);
        float before = d.Meter;

        // The zapper is in hand but nothing is pressed: waiting alone must neither shock nor
        // score.
        d.Game.RunSeconds(1.5f);
        Assert.Equal(0, shocks);
        Assert.Equal(before, d.Meter);

        d.Game.Host.Pointer.PressAt(d.OnPart(BodyPart.Chest));
        // Two and a half intervals hold two shocks if the first comes after one interval, or three
        // if it comes at the press. The range accepts both, and the score is checked against the
        // real count.
        d.Game.RunSeconds(zapper.ShockInterval * 2.5f);
        d.Release();
        Assert.InRange(shocks, 2, 3);
        Assert.Equal(before + shocks * zapper.Config!.DiscreteInteractPointIncrease, d.Meter, 3);
        Assert.True(adapter.Active);
        Assert.True(d.Health < 100f);

        // The shock was still active after the release, so it is the change of tool that has to
        // end it.
        d.Pick("spray");
        Assert.False(adapter.Active);
    }
}
