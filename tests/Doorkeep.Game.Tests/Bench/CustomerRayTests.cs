using System.Numerics;
using Doorkeep.Bench.Play;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tests.Tools;

namespace Doorkeep.Game.Tests.Bench;

/// <summary>The auto-player's eye for "on the customer": the real customer template at the door, headless.</summary>
public sealed class CustomerRayTests
{
    [Theory]
    [InlineData(BodyPart.Chest)]
    [InlineData(BodyPart.Head)]
    public void Touches_PointerOnABodyPart_IsOnTheCustomer(BodyPart part)
    {
        using var c = new CustomerScene();
        var ray = new CustomerRay();

        Assert.True(ray.Touches(c.Scene.Camera, c.ScreenOf(part), c.Customer));
    }

    [Fact]
    public void Touches_PointerBesideTheBodyOrOverTheSky_IsAway()
    {
        using var c = new CustomerScene();
        var ray = new CustomerRay();
        var chest = c.ScreenOf(BodyPart.Chest);

        Assert.False(ray.Touches(c.Scene.Camera, chest + new Vector2(200, 0), c.Customer));
        Assert.False(ray.Touches(c.Scene.Camera, new Vector2(chest.X, 940), c.Customer));
    }
}
