/*
 * Checks rays, sphere sweeps and overlap queries against one fixed row of colliders along +Z,
 * covering masks, triggers, distance limits, hit order, allocation and odd inputs. Each test
 * creates a PhysicsScene and then calls BuildRow, which takes no scene argument, so the order
 * matters: the objects must be made while that scene's host is alive. Expected distances are
 * worked from the row's geometry, so moving or resizing one object there breaks literals in
 * several tests. Queries go either through the scene's World or through the static PhysicsApi
 * alias, and both are expected to see the same row.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Tests.Support;
using PhysicsApi = Doorkeep.Engine.Physics.Physics;

namespace Doorkeep.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    const int Default = PhysicsWorld.DefaultRaycastLayers;
    const int All = PhysicsWorld.AllLayers;
    /// <summary>
    /// Bit n of a mask selects layer n, so this mask matches only "Far" in the row.
    /// </summary>
    const int Layer8 = 1 << 8;
    const int IgnoreRaycastOnly = 1 << 2;

    /// <summary>
    /// Along +Z from the origin: a disabled box (z 1.5), a trigger (faces 2.5..3.5), "Near" (4.5..5.5),
    /// "Hidden" on layer 2 "Ignore Raycast" (6.5..7.5), "Far", a ball of radius 0.5 at z 10 on layer 8.
    /// </summary>
    static void BuildRow()
    {
        // This box would span z 1.25 to 1.75, in front of everything else, so a query that ignored
        // the disabled state would report it first and fail almost every test here.
        var disabled = PhysicsScene.Box("Disabled", new Vector3(0, 0, 1.5f), new Vector3(0.5f));
        disabled.GetComponent<BoxCollider>()!.Enabled = false;
        PhysicsScene.Box("Trigger", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        PhysicsScene.Box("Near", new Vector3(0, 0, 5), Vector3.One);
        PhysicsScene.Box("Hidden", new Vector3(0, 0, 7), Vector3.One, layer: 2);
        PhysicsScene.Ball("Far", new Vector3(0, 0, 10), 0.5f, layer: 8);
    }

    /// <summary>
    /// Distances are to the front face: the ball at z 10 with radius 0.5 is met at 9.5, so a limit
    /// of 9.0 ends the ray short of it and nothing is hit. The UseGlobal row expects the trigger,
    /// so it also pins the global setting to one that lets queries hit triggers. A mask of 0
    /// selects no layer.
    /// </summary>
    [Theory]
    [InlineData(Default, QueryTriggerInteraction.UseGlobal, float.PositiveInfinity, "Trigger", 2.5f)]
    [InlineData(Default, QueryTriggerInteraction.Ignore, float.PositiveInfinity, "Near", 4.5f)]
    [InlineData(Layer8, QueryTriggerInteraction.Collide, float.PositiveInfinity, "Far", 9.5f)]
    [InlineData(Layer8, QueryTriggerInteraction.Ignore, 9.0f, null, 0f)]
    [InlineData(IgnoreRaycastOnly, QueryTriggerInteraction.Collide, float.PositiveInfinity, "Hidden", 6.5f)]
    [InlineData(0, QueryTriggerInteraction.Collide, float.PositiveInfinity, null, 0f)]
    public void Raycast_MaskTriggersAndDistance_HitsNearestAllowed(int mask, QueryTriggerInteraction triggers,
        float maxDistance, string? expected, float distance)
    {
        using var s = new PhysicsScene();
        BuildRow();

        // The direction has length 2 on purpose. Distances must still come back in world units:
        // the trigger at 2.5 would read 1.25 if the direction were not normalised.
        bool hit = s.World.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var h, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, hit);
        // On a miss there is no hit to inspect, so the remaining checks apply only when a name is
        // expected.
        if (expected is null) return;
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        AssertNear(new Vector3(0, 0, distance), h.Point);
        AssertNear(-Vector3.UnitZ, h.Normal);
        Assert.Null(h.Rigidbody);
    }

    [Fact]
    public void RaycastAndSphereCast_RepeatedEveryFrame_AllocateNothing()
    {
        // A tool aims a ray at the pointer every frame it is held.
        using var s = new PhysicsScene();
        BuildRow();
        // One step and one call of each query run before measuring, so that first-use costs are
        // not counted against the repeated calls.
        s.Steps(1);
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
        PhysicsApi.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out _);

        long bytes = Allocations.Least(5, () =>
        {
            for (int frame = 0; frame < 200; frame++)
            {
                PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 99f, Default, QueryTriggerInteraction.Collide);
                // At x = 3 this ray passes clear of the row, whose objects reach only 0.5 to the
                // side, so the path for a miss is measured too.
                PhysicsApi.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out _);
                PhysicsApi.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out _);
            }
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void RaycastAll_ListArrayAndNonAlloc_NearestFirstWithSameHits()
    {
        using var s = new PhysicsScene();
        BuildRow();
        // The list starts with a stale entry. Three results in the end, with no blank one in
        // front, show that RaycastAll clears the list before filling it.
        var list = new List<RaycastHit> { default };

        int n = PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ, list, triggers: QueryTriggerInteraction.Collide);
        var array = PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, All, QueryTriggerInteraction.Ignore);
        var buffer = new RaycastHit[2];
        // Three colliders qualify but the buffer holds two, so the call must keep the two nearest
        // and return the number written, not the number found.
        int written = PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 100f, Default, QueryTriggerInteraction.Collide);

        Assert.Equal(3, n);
        Assert.Equal(new[] { "Trigger", "Near", "Far" }, list.Select(h => h.GameObject.Name));
        Assert.Equal(new[] { 2.5f, 4.5f, 9.5f }, list.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(new[] { "Near", "Hidden", "Far" }, array.Select(h => h.GameObject.Name));
        Assert.Equal(2, written);
        Assert.Equal(new[] { "Trigger", "Near" }, buffer.Select(h => h.GameObject.Name));
    }

    /// <summary>
    /// The distance is how far the sphere's centre travels. At x 0.6 the box edge at x 0.5 is 0.1
    /// to the side, so the centre stops √(0.25² − 0.1²) = 0.2291 before z 4.5, at 4.2709. For the
    /// ball the radii add up to 0.75, so it stops √(0.75² − 0.6²) = 0.45 before z 10, at 9.55; the
    /// touched point lies two thirds of the way from the ball's centre to the sphere's, at (0.4,
    /// 9.7).
    /// </summary>
    [Theory]
    [InlineData(0f, Default, "Near", 4.25f, 0f, 4.5f)]        // square on the face
    [InlineData(0.3f, Default, "Near", 4.25f, 0.3f, 4.5f)]    // off-centre, still on the face
    [InlineData(0.6f, Default, "Near", 4.2709f, 0.5f, 4.5f)]  // only the rim meets the box, on its edge
    [InlineData(0f, Layer8, "Far", 9.25f, 0f, 9.5f)]
    [InlineData(0.6f, Layer8, "Far", 9.55f, 0.4f, 9.7f)]      // glancing the ball
    public void SphereCast_OffsetsAndMasks_ReportsCentreTravelAndTouchedPoint(float x, int mask, string expected,
        float distance, float pointX, float pointZ)
    {
        using var s = new PhysicsScene();
        BuildRow();
        const float radius = 0.25f;

        bool hit = PhysicsApi.SphereCast(new Vector3(x, 0, 0), radius, Vector3.UnitZ, out var h, 100f, mask,
            QueryTriggerInteraction.Ignore);

        Assert.True(hit);
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 2);
        AssertNear(new Vector3(pointX, 0, pointZ), h.Point, 0.01f);
        // The normal points from the touched point to the sphere's centre at the moment of touching.
        var centre = new Vector3(x, 0, h.Distance);
        AssertNear(Vector3.Normalize(centre - h.Point), h.Normal, 0.02f);
    }

    /// <summary>
    /// A collider counts when the sphere reaches it: centre 4.2 with radius 0.4 spans z 3.8 to 4.6,
    /// which meets "Near" from 4.5 but not the trigger, which ends at 3.5.
    /// </summary>
    [Theory]
    [InlineData(4.2f, 0.4f, QueryTriggerInteraction.Collide, "Near")]
    [InlineData(3.8f, 0.4f, QueryTriggerInteraction.Collide, "Trigger")]
    [InlineData(3.8f, 0.4f, QueryTriggerInteraction.Ignore, "")]
    [InlineData(4.0f, 1.2f, QueryTriggerInteraction.Collide, "Trigger,Near")]
    [InlineData(4.0f, 1.2f, QueryTriggerInteraction.Ignore, "Near")]
    [InlineData(1.5f, 0.8f, QueryTriggerInteraction.Collide, "")]   // only the disabled box is there
    public void OverlapSphere_CentreRadiusTriggers_FindsTouchingInCreationOrder(float z, float radius,
        QueryTriggerInteraction triggers, string expected)
    {
        using var s = new PhysicsScene();
        BuildRow();
        var buffer = new Collider[8];

        var found = PhysicsApi.OverlapSphere(new Vector3(0, 0, z), radius, PhysicsWorld.AllLayers, triggers);
        int n = PhysicsApi.OverlapSphereNonAlloc(new Vector3(0, 0, z), radius, buffer, PhysicsWorld.AllLayers, triggers);

        Assert.Equal(expected, string.Join(",", found.Select(c => c.GameObject.Name)));
        // Both forms must agree on colliders and order. Take(n) drops the unused tail of the
        // buffer, which is larger than the row.
        Assert.Equal(found, buffer.Take(n));
    }

    [Fact]
    public void Queries_StartingInsideCollider_HitAtDistanceZeroFacingBack()
    {
        using var s = new PhysicsScene();
        BuildRow();
        var origin = new Vector3(0.1f, 0, 5.2f);   // inside Near
        var dir = Vector3.Normalize(new Vector3(1, 0, 1));

        Assert.True(s.World.Raycast(origin, dir, out var ray, triggers: QueryTriggerInteraction.Ignore));
        Assert.True(s.World.SphereCast(origin, 0.2f, dir, out var sweep, triggers: QueryTriggerInteraction.Ignore));

        // From inside there is no entry face, so ray and sweep share one convention: the point is
        // the origin itself and the normal is the reversed direction, not a normal of the box.
        foreach (var h in new[] { ray, sweep })
        {
            Assert.Equal("Near", h.GameObject.Name);
            Assert.Equal(0f, h.Distance);
            AssertNear(origin, h.Point);
            AssertNear(-dir, h.Normal);
        }
    }

    [Fact]
    public void Raycast_ColliderDisabledReenabledAndMoved_FollowsColliderState()
    {
        using var s = new PhysicsScene();
        BuildRow();
        var near = GameObjectNamed("Near");
        var collider = near.GetComponent<BoxCollider>()!;
        string Hit() => s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, triggers: QueryTriggerInteraction.Ignore)
            ? $"{h.GameObject.Name}@{h.Distance:0.00}" : "none";

        // Switching the collider or its object on and off must show in the very next query, as no
        // step runs in between. Only the move is followed by a step before it is queried; the
        // front face is then at 8.5 − 0.5 = 8.
        collider.Enabled = false;
        string whileDisabled = Hit();
        collider.Enabled = true;
        string reenabled = Hit();
        near.Transform.Position = new Vector3(0, 0, 8.5f);
        s.Steps(1);
        string moved = Hit();
        near.SetActive(false);
        string inactive = Hit();

        Assert.Equal(new[] { "Far@9.50", "Near@4.50", "Near@8.00", "Far@9.50" }, new[] { whileDisabled, reenabled, moved, inactive });
    }

    [Fact]
    public void Raycast_ZeroOrNonFiniteDirection_HitsNothing()
    {
        using var s = new PhysicsScene();
        BuildRow();

        // A direction that cannot be normalised counts as a miss, while a negative distance is an
        // argument error and throws. The row is in place so that a miss cannot be put down to an
        // empty scene.
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(s.World.Raycast(Vector3.Zero, new Vector3(float.NaN, 0, 1), out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, -1f));
    }

    /// <summary>
    /// First throws when no collider carries the name, so a misspelt name fails here and not in a
    /// later assertion.
    /// </summary>
    static GameObject GameObjectNamed(string name) =>
        EngineObject.FindObjectsOfType<Collider>().First(c => c.GameObject.Name == name).GameObject;

    /// <summary>
    /// Compares by straight-line distance, not per component. A NaN in either vector makes the
    /// comparison false, so it fails the test. RigidbodyTests uses it too.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
