/*
 * Tests thrown weapons in two ways. The played tests click on the chest, the empty air or the tool
 * bar and then look at score, health and the ThrowableWeapon objects still alive. The LaunchSpeed
 * tests need no game: they call the static calculation, check its result against the flight
 * equations, and expect FallbackSpeed where no speed can reach the target.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Throw;

namespace Doorkeep.Game.Tests.Tools.Throw;

/// <summary>The thrown weapons on the first customer, played with the mouse, and the throw's launch speed.</summary>
public sealed class BladesPlayTests
{
    static List<ThrowableWeapon> LiveWeapons() => EngineObject.FindObjectsOfType<ThrowableWeapon>();

    [Fact]
    public void Click_OnTheChest_TheShurikenSticksInAndHurts_OnePoint()
    {
        using var d = new ToolDoor();
        var tool = d.Pick("blades");
        float before = d.Meter, health = d.Health;

        d.Click(d.OnPart(BodyPart.Chest));
        d.Game.RunSeconds(0.8f);

        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.True(d.Health < health, "the hit hurts");
        var weapon = Assert.Single(LiveWeapons());
        // The weapon must still exist after its hit, stuck near the chest, and vanish only later.
        Assert.True(weapon.IsHit);
        Assert.True(Vector3.Distance(weapon.Transform.Position, d.PartPosition(BodyPart.Chest)) < 0.6f, "it sticks in the chest");
        // The despawn time is read from the weapon itself. The frames already run since the throw
        // give the margin.
        d.Game.RunSeconds(weapon.DespawnTime);
        Assert.Empty(LiveWeapons());
    }

    [Fact]
    public void Click_OnEmptyAir_StrikesTheStreet_NoPoint()
    {
        using var d = new ToolDoor();
        d.Pick("blades");
        float before = d.Meter, health = d.Health;

        d.Click(d.EmptyAir());
        d.Game.RunSeconds(1f);

        Assert.Equal(before, d.Meter, 3);
        Assert.Equal(health, d.Health, 3);
    }

    [Fact]
    public void Click_OnTheToolBar_ThrowsNothing()
    {
        using var d = new ToolDoor();
        d.Pick("blades");

        d.Click(d.ToolButton("blades"));
        // A few frames pass before the check, so a throw that starts a little after the click
        // would be seen too.
        d.Game.RunFrames(10);

        Assert.Empty(LiveWeapons());
    }

    [Theory]
    [InlineData(5f, -3f, -20f, -9.81f)]
    [InlineData(8f, 0f, 15f, -9.81f)]
    [InlineData(3f, 1f, 40f, -4f)]
    [InlineData(12f, -1f, 5f, -9.81f)]
    public void LaunchSpeed_CarriesTheThrowThroughTheTarget(float distance, float drop, float pitchDegrees, float gravityY)
    {
        var from = new Vector3(1f, 2f, -1f);
        // The direction (0.6, 0, 0.8) has length 1 and runs along both horizontal axes, so a
        // calculation that used only X or Z would fail.
        var flat = Vector3.Normalize(new Vector3(0.6f, 0f, 0.8f));
        // The drop is a signed height: -3 puts the target 3 below the hand, 1 puts it above.
        var target = from + flat * distance + new Vector3(0f, drop, 0f);
        float pitch = pitchDegrees * MathF.PI / 180f;
        var forward = flat * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);

        // For distance 8, drop 0 and 15 degrees the speed is about 12.53. The flight then takes
        // 0.661 s, rises 2.14 and falls 2.14, and is back at height 2, the target's own.
        float speed = ThrowController.LaunchSpeed(from, target, forward, gravityY);

        // Where the flight crosses the target's horizontal distance, it is at the target's height.
        float t = distance / (speed * MathF.Cos(pitch));
        float y = from.Y + speed * MathF.Sin(pitch) * t + 0.5f * gravityY * t * t;
        Assert.Equal(target.Y, y, 2);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]   // straight up
    [InlineData(0f, -1f, 0f)]  // straight down
    public void LaunchSpeed_AVerticalThrow_GetsTheFallbackSpeed(float x, float y, float z)
    {
        // A vertical throw has no horizontal speed, so it never covers the 3 units to the target
        // and the flight equation has no answer.
        Assert.Equal(ThrowController.FallbackSpeed, ThrowController.LaunchSpeed(Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(x, y, z), -9.81f));
    }

    [Fact]
    public void LaunchSpeed_ATargetAboveTheThrowLine_GetsTheFallbackSpeed()
    {
        // Thrown level at a target 2 m up: no speed reaches it.
        Assert.Equal(ThrowController.FallbackSpeed, ThrowController.LaunchSpeed(Vector3.Zero, new Vector3(4f, 2f, 0f), Vector3.UnitX, -9.81f));
    }

    [Fact]
    public void LaunchSpeed_ATargetStraightBelow_GetsTheFallbackSpeed()
    {
        // The horizontal distance is 0 here, so the target gives no flight time to work out a
        // speed from.
        Assert.Equal(ThrowController.FallbackSpeed, ThrowController.LaunchSpeed(Vector3.Zero, new Vector3(0f, -3f, 0f), Vector3.UnitX, -9.81f));
    }
}
