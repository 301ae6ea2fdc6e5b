/*
 * Holds the pointer on parts of the customer with the vacuum in hand, and checks when a garment
 * comes off and what the meter gains. Each test dresses the customer through Skin, presses, lets
 * game time run and releases, then reads the skin again. The lengths of the holds matter: they are
 * set to fall short of the vacuum's delay or to outlast it.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Clothes;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The vacuum on the first customer of a fresh game, held on the body with the mouse.</summary>
public sealed class VacuumPlayTests
{
    [Fact]
    public void HeldOnTheChest_TheTopComesOffFourTenthsOfASecondLater_ForOnePoint()
    {
        using var d = new ToolDoor("vacuum", framesAfterClick: 1);
        var skin = d.Customer.Skin!;
        skin.SetTop(CharacterTopId.MaleTop1);
        var detach = d.Tool.GameObject.GetComponentInChildren<ClothesDetach>()!;
        Assert.True(detach.CanSuck);
        float before = d.Meter;

        d.Game.Host.Pointer.PressAt(d.Chest());
        // Steps one frame at a time to catch the moment the top goes. The 1.5 second limit ends
        // the loop if it never does, and the checks below then fail.
        float pressed = Time.Elapsed;
        while (skin.CurrentTopId != CharacterTopId.None && Time.Elapsed - pressed < 1.5f) d.Game.RunFrames(1);
        d.Game.Host.Pointer.Release();

        Assert.Equal(CharacterTopId.None, skin.CurrentTopId);
        Assert.InRange(Time.Elapsed - pressed, ClothesDetach.SuckDelay, ClothesDetach.SuckDelay + 0.1f);
        Assert.Equal(d.Tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 2);
        // Kept in a local because Clothes must be empty a second later, when the copy's shrunken
        // scale is still to be read.
        var copy = detach.Sucker!.Clothes.Single();
        d.Game.RunSeconds(1f);
        Assert.Equal(System.Numerics.Vector3.Zero, copy.Transform.LocalScale);
        Assert.Empty(detach.Sucker.Clothes);
    }

    [Fact]
    public void NothingWorn_OrLetGoTooSoon_OrOffTheBody_TakesNothingAndScoresNothing()
    {
        using var d = new ToolDoor("vacuum", framesAfterClick: 1);
        var skin = d.Customer.Skin!;
        // Without glasses the head has nothing to give, however long it is held.
        skin.SetGlass(CharacterGlassId.None);
        skin.SetTop(CharacterTopId.MaleTop1);
        float before = d.Meter;

        d.Game.Host.Pointer.PressAt(d.OnPart(BodyPart.Head));
        d.Game.RunSeconds(1f);
        d.Game.Host.Pointer.Release();
        d.Game.RunFrames(2);

        // Held for 0.25 seconds, then 0.5 more after release: a wait that ran on without the
        // finger would take the top by then.
        d.Game.Host.Pointer.PressAt(d.Chest());
        d.Game.RunSeconds(0.25f);
        d.Game.Host.Pointer.Release();
        d.Game.RunSeconds(0.5f);

        d.Game.Host.Pointer.PressAt(d.EmptyAir());
        d.Game.RunSeconds(1f);
        d.Game.Host.Pointer.Release();
        d.Game.RunFrames(2);

        Assert.Equal(CharacterTopId.MaleTop1, skin.CurrentTopId);
        Assert.Equal(before, d.Meter);
    }

    const float HipBelow = -20f;

    [Fact]
    public void MovingToAnotherZone_StartsTheWaitAgain()
    {
        using var d = new ToolDoor("vacuum", framesAfterClick: 1);
        var skin = d.Customer.Skin!;
        skin.SetTop(CharacterTopId.MaleTop1);
        skin.SetBottom(CharacterBottomId.MaleBottom1);
        var detach = d.Tool.GameObject.GetComponentInChildren<ClothesDetach>()!;

        d.Game.Host.Pointer.PressAt(d.Chest());
        d.Game.RunSeconds(0.25f);
        // A little under the hips' middle: seen from above, the ray to their middle meets the chest first.
        d.Game.Host.Pointer.MoveTo(d.OnPart(BodyPart.Hip) + new System.Numerics.Vector2(0, HipBelow));
        // 0.25 seconds on the chest and 0.3 on the hips make 0.55 of holding, yet nothing is off:
        // the chest's share did not count. Another 0.2 brings the hips alone to 0.5, which is
        // enough.
        d.Game.RunSeconds(0.3f);
        Assert.Equal(CharacterTopId.MaleTop1, skin.CurrentTopId);
        Assert.Equal(CharacterBottomId.MaleBottom1, skin.CurrentBottomId);
        Assert.Equal(BodyPart.Hip, detach.SuckingPart);
        d.Game.RunSeconds(0.2f);
        d.Game.Host.Pointer.Release();

        Assert.Equal(CharacterTopId.MaleTop1, skin.CurrentTopId);
        Assert.Equal(CharacterBottomId.None, skin.CurrentBottomId);
    }
}
