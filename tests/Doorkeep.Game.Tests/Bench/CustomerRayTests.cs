/*
 * Checks that CustomerRay.Touches tells whether a screen point lies on one particular customer.
 * Each test builds a CustomerScene, turns a body part's position into a screen point, and passes
 * that point with the camera and the customer being asked about. Hits are tried on the chest and
 * the head, misses beside the body and over the sky, and a second customer shows that the answer
 * depends on whose body was hit.
 */
using System.Numerics;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Foundation;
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
    public void Touches_PointerOnAnotherCustomer_IsOnThatOneOnly()
    {
        using var c = new CustomerScene();
        var template = CustomerTemplate.Register(CustomerLookTable.Load(RepoPaths.Content));
        // Placed 1.1 to the side and 0.5 back, so that its chest can be pointed at without the
        // first customer's body in the way.
        var other = EngineObject.Instantiate(template, new Vector3(1.1f, 0, -0.5f), Quaternion.Identity).GetComponent<InteractableCharacter>()!;
        other.Init(new LevelCustomerDataConfig { RandomRace = true, RandomHair = true, RandomTop = true, RandomBottom = true });
        other.RagdollAnimator!.RagdollBlend = 1f;
        // The chest's screen point is read only after these frames, from where the bone then is.
        c.Scene.RunFrames(3);
        var ray = new CustomerRay();
        var markers = new List<RagdollBoneMarker>();
        other.GameObject.GetComponentsInChildren(markers);
        var otherChest = c.Scene.ScreenOf(markers.First(m => m.Part == BodyPart.Chest).Transform.Position);

        // The same point is asked about twice: a body is under the pointer, but it answers only
        // for its owner.
        Assert.False(ray.Touches(c.Scene.Camera, otherChest, c.Customer));
        Assert.True(ray.Touches(c.Scene.Camera, otherChest, other));
    }

    [Fact]
    public void Touches_PointerBesideTheBodyOrOverTheSky_IsAway()
    {
        using var c = new CustomerScene();
        var ray = new CustomerRay();
        var chest = c.ScreenOf(BodyPart.Chest);

        Assert.False(ray.Touches(c.Scene.Camera, chest + new Vector2(200, 0), c.Customer));
        // Keeps the chest's column and changes only the height, so the miss comes from pointing
        // past the body vertically.
        Assert.False(ray.Touches(c.Scene.Camera, new Vector2(chest.X, 940), c.Customer));
    }
}
