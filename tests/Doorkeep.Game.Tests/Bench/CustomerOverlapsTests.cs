/*
 * Checks the geometry and the frame counting behind the overlap report for customers. The theory
 * compares UprightCapsule.Depth with hand-worked distances. The fact puts two customers, a ground
 * and a wall into a scene, moves one customer from place to place, and asks CustomerOverlaps after
 * each run of frames whether that frame was bad. The frame count and the deepest overlap build up
 * over all the calls, so the final assertions depend on the whole sequence.
 */
using System.Numerics;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tests.Tools;

namespace Doorkeep.Game.Tests.Bench;

public sealed class CustomerOverlapsTests
{
    [Theory]
    [InlineData(0.0, 0.0, 0.6, 0.0, 0.0)]        // side by side, touching
    [InlineData(0.0, 0.0, 0.5, 0.0, 0.1)]        // 10 cm into each other
    [InlineData(0.0, 0.0, 0.3, 0.4, 0.1)]        // across a diagonal: 0.5 m apart
    [InlineData(0.0, 0.0, 0.0, 0.0, 0.6)]        // one inside the other
    [InlineData(0.0, 2.3, 0.0, 0.0, -0.1)]       // one 10 cm above the other's head
    [InlineData(0.0, 2.0, 0.0, 0.0, 0.2)]        // one sunk 20 cm into the other's head
    public void Depth_TwoUprightCapsules_RadiiLessTheDistanceOfTheirAxes(float ax, float ay, float bx, float bz, float expected)
    {
        // With radius 0.3 and height 2.2 the axis runs from 0.3 to 1.9 above the base. For ay =
        // 2.3 the upper axis starts at 2.6, a gap of 0.7, so the depth is 0.6 - 0.7 = -0.1; a
        // negative depth means they are clear of each other.
        var a = new UprightCapsule(new Vector3(ax, ay, 0), 0.3f, 2.2f);
        var b = new UprightCapsule(new Vector3(bx, 0, bz), 0.3f, 2.2f);

        Assert.Equal(expected, UprightCapsule.Depth(a, b), 3);
        // Swapping the capsules must not change the result.
        Assert.Equal(expected, UprightCapsule.Depth(b, a), 3);
    }

    [Fact]
    public void AfterFrame_CustomersTooCloseOrInAWall_CountsThoseFramesOnly()
    {
        using var scene = new ToolTestScene();
        // The box is 1 high and centred at -0.5, so its top is at 0, right under the customers'
        // feet.
        ToolTestScene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        ToolTestScene.Box("Wall", new Vector3(0, 2.5f, 5.5f), new Vector3(10, 5, 1));
        var a = Customer("A", new Vector3(0, 0, 0));
        var b = Customer("B", new Vector3(2, 0, 0));
        var overlaps = new CustomerOverlaps();
        scene.RunFrames(2);

        Assert.False(overlaps.AfterFrame(scene.Host.Context));                 // apart, standing on the ground

        b.Transform.Position = new Vector3(0.58f, 0, 0);                       // 2 cm: a contact, not an overlap
        scene.RunFrames(1);
        Assert.False(overlaps.AfterFrame(scene.Host.Context));

        b.Transform.Position = new Vector3(0.45f, 0, 0);                       // 15 cm into A
        scene.RunFrames(1);
        Assert.True(overlaps.AfterFrame(scene.Host.Context));
        Assert.Contains("A at", overlaps.DescribeLast());

        // The wall's near face is at 5.5 - 0.5 = 5.0, and the customer reaches 4.85 + 0.3 = 5.15.
        b.Transform.Position = new Vector3(2, 0, 4.85f);                       // 15 cm into the wall
        scene.RunFrames(1);
        Assert.True(overlaps.AfterFrame(scene.Host.Context));
        Assert.Contains("in Wall", overlaps.DescribeLast());

        // Only the last two of the four checks count, and both were 0.15 deep.
        Assert.Equal(2, overlaps.Frames);
        Assert.Equal(0.15f, overlaps.DeepestOverlap, 3);
    }

    static GameObject Customer(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<InteractableCharacter>();
        return go;
    }
}
