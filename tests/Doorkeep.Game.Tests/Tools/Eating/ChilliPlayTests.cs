using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Tools.Eating;

namespace Doorkeep.Game.Tests.Tools.Eating;

/// <summary>The chilli on the first customer: the waiting chilli dragged with the mouse and let go.</summary>
public sealed class ChilliPlayTests
{
    /// <summary>Presses beside the body (above, clear of the tool bar), drags in steps to <paramref name="to"/> and lets go; <paramref name="whileHeld"/> looks before the release.</summary>
    static void DragTo(ToolDoor d, Vector2 to, Action? whileHeld = null)
    {
        var from = new Vector2(to.X + 110f, to.Y + 120f);
        Assert.Null(Doorkeep.Engine.UI.UISystem.Current.FindHitTarget(from));
        d.Drag(from, to, whileHeld: whileHeld);
    }

    static string Action(ToolDoor d)
    {
        var animation = d.Customer.Animation!;
        return animation.CurrentState(animation.ActionLayer);
    }

    /// <summary>Picks the chilli once the customer's greeting (hello, then wonder) is over, so no other clip takes the action layer.</summary>
    static ChilliEating PickChilli(ToolDoor d)
    {
        var tool = (ChilliEating)d.Pick("chilli");
        d.Game.RunUntil(() => Action(d) == "", 8f, "the greeting's end");
        return tool;
    }

    static Color SkinColor(ToolDoor d) => d.Customer.Body!.Dresser!.Skin.BaseColor;

    static void AssertColor(Color expected, Color actual, float tolerance, string when)
    {
        float off = MathF.Max(MathF.Abs(expected.R - actual.R), MathF.Max(MathF.Abs(expected.G - actual.G), MathF.Abs(expected.B - actual.B)));
        Assert.True(off <= tolerance, $"{when}: skin {actual}, expected {expected}");
    }

    [Theory]
    [InlineData(BodyPart.Head)]
    [InlineData(BodyPart.Chest)]
    public void DropOnHeadOrChest_MouthOpens_APointAtTheDrop_TheFaceReddensOver1_5s_FireFromTheClip_ThenTheNextChilli(BodyPart part)
    {
        using var d = new ToolDoor();
        var tool = PickChilli(d);
        var adapter = d.Customer.ChilliEatingAdapter!;
        float before = d.Meter;
        var first = tool.CurrentChilli;
        Assert.NotNull(first);
        var body = d.Customer.Skin!.BodyColor;
        var hot = adapter.HotColor * body;
        AssertColor(body, SkinColor(d), 0.01f, "before");

        DragTo(d, d.OnPart(part), () => Assert.Equal("OpenMouth", Action(d)));
        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.Null(tool.CurrentChilli);

        // The chilli flies in for a quarter second; the chew and the reddening start as it is swallowed.
        d.Game.RunSeconds(ChilliEatingAdapter.EatTime + 0.05f);
        // Swallowed: gone from the scene, back in its pool.
        Assert.False(first.IsAlive() && first.ActiveInHierarchy);
        Assert.Equal("Chew", Action(d));
        d.Game.RunSeconds(0.7f);
        AssertColor(Color.Lerp(body, hot, 0.75f / 1.5f), SkinColor(d), 0.06f, "halfway through the chew's ramp");
        Assert.False(adapter.IsBreathingFire);
        d.Game.RunSeconds(0.75f);
        AssertColor(hot, SkinColor(d), 0.01f, "1.5 s after the chew began");

        // The chew clip (1.2 s) ends, the eating clip starts and its "StartSpitFire" at 0.2 s shows the fire.
        d.Game.RunUntil(() => adapter.IsBreathingFire, 1f, "the fire breath");
        Assert.Equal("ChilliEat", Action(d));
        Assert.Null(tool.CurrentChilli);
        // "EndSpitFire" hides it, the next chilli comes and the colour goes back over 1.5 s.
        d.Game.RunUntil(() => !adapter.IsBreathingFire, 2f, "the fire's end");
        d.Game.RunFrames(1);
        Assert.NotNull(tool.CurrentChilli);
        Assert.True(adapter.Heat > 0.9f, $"still red as the fire ends ({adapter.Heat})");
        d.Game.RunSeconds(1.55f);
        AssertColor(body, SkinColor(d), 0.01f, "1.5 s after the fire");
        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
    }

    [Fact]
    public void TheNextChilli_ComesBackFromThePool_WithoutAllocating()
    {
        using var d = new ToolDoor();
        var tool = PickChilli(d);
        var adapter = d.Customer.ChilliEatingAdapter!;
        var first = tool.CurrentChilli;
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            DragTo(d, d.OnPart(BodyPart.Head));
            d.Game.RunUntil(() => adapter.IsBreathingFire, 4f, "the fire breath");
            // The fire's end brings the next chilli: from the second on, the one eaten before.
            long before = GC.GetAllocatedBytesForCurrentThread();
            d.Game.RunUntil(() => !adapter.IsBreathingFire, 2f, "the fire's end");
            d.Game.RunFrames(2);
            if (i > 0) least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Same(first, tool.CurrentChilli);
            d.Game.RunSeconds(1.6f);
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void EatingClipWithoutItsFireEvents_NoFireAndNoNextChilli()
    {
        using var d = new ToolDoor();
        var tool = PickChilli(d);
        var adapter = d.Customer.ChilliEatingAdapter!;
        var router = d.Customer.GetComponent<CharacterAnimationEvent>()!.Router;
        router.Unbind(nameof(CharacterAnimationEvent.StartSpitFire));
        router.Unbind(nameof(CharacterAnimationEvent.EndSpitFire));
        bool everFire = false;

        DragTo(d, d.OnPart(BodyPart.Head));
        for (int i = 0; i < 240; i++)
        {
            d.Game.RunFrames(1);
            everFire |= adapter.IsBreathingFire;
        }

        Assert.False(everFire);
        Assert.Null(tool.CurrentChilli);
        Assert.True(adapter.Heat > 0.99f, "the chew's red stays without the fire's end");
    }

    [Fact]
    public void DropOnTheHipsOrOnEmptyAir_NoPoint_TheMouthCloses_TheChilliStays()
    {
        using var d = new ToolDoor();
        var tool = PickChilli(d);
        float before = d.Meter;
        var chilli = tool.CurrentChilli;

        DragTo(d, d.OnPart(BodyPart.Hip), () => Assert.Equal("OpenMouth", Action(d)));
        d.Game.RunSeconds(0.5f);
        Assert.Equal("", Action(d));
        DragTo(d, d.EmptyAir());
        d.Game.RunSeconds(2f);

        Assert.Equal(before, d.Meter, 3);
        Assert.Same(chilli, tool.CurrentChilli);
        Assert.Equal("", Action(d));
        Assert.Equal(0f, d.Customer.ChilliEatingAdapter!.Heat);
    }
}
