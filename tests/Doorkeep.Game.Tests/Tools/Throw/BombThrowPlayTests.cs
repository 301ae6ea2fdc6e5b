/*
 * These tests click with the "bomb" tool and check what one thrown TNT does to the customer's
 * meter, health and faces, and that the TNT leaves the scene afterwards. Each test starts a fresh
 * game through ToolDoor, reads the starting values, clicks, and lets the game run long enough for
 * the blast before comparing.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Throw;

namespace Doorkeep.Game.Tests.Tools.Throw;

/// <summary>The bomb throw on the first customer, played with the mouse.</summary>
public sealed class BombThrowPlayTests
{
    static int LiveTnt() => EngineObject.FindObjectsOfType<ThrowableTnt>().Count;

    [Fact]
    public void Click_OnTheChest_TheTntTouchesThenBlows_APointPerTouchAndOneForTheBlast()
    {
        using var d = new ToolDoor();
        var tool = d.Pick("bomb");
        float step = tool.Config!.DiscreteInteractPointIncrease;
        float before = d.Meter, health = d.Health;

        d.Click(d.OnPart(BodyPart.Chest));
        Assert.Equal(1, LiveTnt());
        d.Game.RunSeconds(1.5f);

        // Each painful face stands for one touch, so the expected score comes from the faces
        // recorded in this run. Three touches, for example, must give (3 + 1) steps, the extra one
        // being for the blast.
        int touches = d.Faces.Count(f => f == FaceExpression.Painful);
        Assert.InRange(touches, 1, 5);
        Assert.Equal(0, LiveTnt());
        Assert.True(d.Health < health, "the blast hurts the customer");
        Assert.Equal((touches + 1) * step, d.Meter - before, 3);
    }

    [Fact]
    public void Click_OnEmptyAir_TheTntBlowsAway_NoPointsAndNoPush()
    {
        using var d = new ToolDoor();
        d.Pick("bomb");
        float before = d.Meter, health = d.Health;

        d.Click(d.EmptyAir());
        // The click returns two frames after the release, while the TNT is still in the scene.
        // Without this check, the later count of zero would also pass if nothing had been thrown.
        Assert.Equal(1, LiveTnt());
        d.Game.RunSeconds(1.5f);

        Assert.Equal(0, LiveTnt());
        Assert.Equal(before, d.Meter, 3);
        Assert.Equal(health, d.Health, 3);
        Assert.False(d.Customer.RagdollAnimator!.IsFalling);
    }

    [Fact]
    public void Click_OnTheToolBar_ThrowsNothing()
    {
        using var d = new ToolDoor();
        d.Pick("bomb");
        float before = d.Meter;

        d.Click(d.ToolButton("bomb"));
        d.Game.RunFrames(10);

        Assert.Equal(0, LiveTnt());
        Assert.Equal(before, d.Meter, 3);
    }

    [Fact]
    public void AHundredRapidThrows_AllBlowAndGoBackToTheirPool()
    {
        using var d = new ToolDoor();
        d.Pick("bomb");
        var chest = d.OnPart(BodyPart.Chest);
        var air = d.EmptyAir();
        // Even rounds hit the chest and odd ones the air, 50 each, so both endings of a throw have
        // to return their copy.
        for (int i = 0; i < 100; i++) d.Click(i % 2 == 0 ? chest : air);
        d.Game.RunSeconds(2f);

        Assert.Equal(0, LiveTnt());
        Assert.Empty(EngineObject.FindObjectsOfType<Doorkeep.Game.Tools.Impacts.ExplodeAroundImpact>());
        // Inactive copies are counted too, and since no live ones remain these are the pooled
        // ones. At most 20 after 100 throws shows that copies are reused.
        int pooled = EngineObject.FindObjectsOfType<ThrowableTnt>(includeInactive: true).Count;
        Assert.InRange(pooled, 1, 20);
    }
}
