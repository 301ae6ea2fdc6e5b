/*
 * Runs the street scene frame by frame and measures where customers stand, what they touch, which
 * way they face and how they leave. OverlapWatch lives inside the scene as a behaviour and samples
 * every frame the scope runs, while the tests serve customers with StartCustomer and
 * FinishCustomer and use ToNextCustomer to reach the next turn. Each test turns fight-backs off
 * before serving anyone, so that a denied customer walks away and does not start a fight.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>The customers of the real game walking the street: the line, the door, the ways out.</summary>
public class CustomerWalkTests
{
    /// <summary>Keeps the deepest overlap any walking capsule has had with another or with the scenery, every frame.</summary>
    sealed class OverlapWatch : Behaviour
    {
        public float Deepest;
        public int FramesOver;

        protected override void LateUpdate()
        {
            // Holds the worst overlap among all movers in this frame, so a frame adds one to
            // FramesOver however many capsules touch. The limit of 0.05 is 5 cm.
            float frame = 0;
            foreach (var mover in Physics.World.CharacterMovers) frame = MathF.Max(frame, mover.OverlapDepth());
            Deepest = MathF.Max(Deepest, frame);
            if (frame > 0.05f) FramesOver++;
        }
    }

    static OverlapWatch Watch() => new GameObject("OverlapWatch").AddComponent<OverlapWatch>();

    /// <summary>
    /// Compares headings in degrees with the height removed, so a camera placed above a customer
    /// adds nothing: (0, 0, 1) against (0, 2, 3) gives 0.
    /// </summary>
    static float FlatAngle(Vector3 a, Vector3 b) =>
        CharacterMath.Angle(Mathf.LookRotation(a with { Y = 0 }), Mathf.LookRotation(b with { Y = 0 }));

    // Waits for the next customer's turn after a decision: the slot machine (when the area grants tools) and the home screen.
    static void ToNextCustomer(PlayScope s, int homeScreens)
    {
        // The caller reads homeScreens before serving the customer, so only a new showing ends the
        // wait. If the slot machine comes first, its perks must be taken before the home screen
        // can follow.
        s.RunUntil(() => s.MainScreen.ShowCount > homeScreens || s.Lucky.IsShowing, 10f, "the next customer");
        if (s.Lucky.IsShowing) s.Lucky.ContinueTakingFreePerks();
        s.RunUntil(() => s.MainScreen.ShowCount > homeScreens, 10f, "the home screen between customers");
    }

    [Fact]
    public void LineOfTen_ServedOneByOne_NeverOverlapsItselfOrTheScenery_AndMovesUpSlotBySlot()
    {
        using var s = new PlayScope(game => PlayContent.WithArea(game, 1, 1, a => a with
        {
            CustomerDataGroup = Enumerable.Repeat(a.CustomerDataGroup[0], 10).ToArray(),
        }));
        s.Remote.EnableFightBack = false;
        var watch = Watch();
        var line = s.Flow.MapManager!.CurrentArea!.CustomerQueues[0];
        Assert.Equal(10, line.Customers.Count);

        // Serves four of the ten, alternating first and second option, so the line moves up while
        // customers leave by different choices.
        for (int c = 0; c < 4; c++)
        {
            int homeScreens = s.MainScreen.ShowCount;
            s.StartCustomer(newArea: c == 0);
            s.FinishCustomer(firstOption: c % 2 == 0);
            ToNextCustomer(s, homeScreens);
        }
        // Gives those still walking time to reach their slots before positions are measured.
        s.RunSeconds(4f);

        Assert.True(watch.FramesOver == 0, $"{watch.FramesOver} frames with capsules overlapping by more than 5 cm (deepest {watch.Deepest:F3} m)");
        // The head walked up to the door; every other customer stands one slot further up than it started.
        for (int i = 1; i < line.Customers.Count; i++)
        {
            // Index 0 is skipped because the head has left its slot for the door. Everyone else
            // must be within 15 cm of the slot for their current index.
            var at = line.Customers[i].Transform.Position;
            Assert.True(Vector3.Distance(line.GetQueuePos(i), at) < 0.15f, $"customer {i} of the line stands at {at}, its slot is {line.GetQueuePos(i)}");
        }
    }

    [Fact]
    public void CheckedCustomers_FaceTheCamera_TheFirstThreeOfAFreshGame()
    {
        using var s = new PlayScope();
        s.Remote.EnableFightBack = false;
        for (int c = 0; c < 3; c++)
        {
            int homeScreens = s.MainScreen.ShowCount;
            var customer = s.StartCustomer(newArea: c == 0);
            s.RunSeconds(0.5f);
            // Turns the local +Z axis, which is a character's forward direction, into world space.
            var forward = Vector3.Transform(Vector3.UnitZ, customer.Transform.Rotation);
            var toCamera = Camera.Main!.Transform.Position - customer.Transform.Position;
            float angle = FlatAngle(forward, toCamera);
            Assert.True(angle < 20f, $"customer {c + 1} faces {angle:F0}° away from the camera");
            s.FinishCustomer(firstOption: c % 2 == 0);
            ToNextCustomer(s, homeScreens);
        }
    }

    [Fact]
    public void DeniedCustomer_WalksAwayAlongTheStreet_NeverTowardsOrThroughTheCamera()
    {
        using var s = new PlayScope();
        s.Remote.EnableFightBack = false;
        // Single throws unless exactly one layout matches the area's prefab id, so a missing or
        // repeated layout stops the test here.
        var layout = AreaLayoutFile.Load(Repo.Content).Layouts.Single(l => l.Id == s.Flow.CurrentAreaConfig!.AreaConfig.AreaPrefab);
        float yaw = layout.WallYaw * Mathf.Deg2Rad;
        // Together with outward this forms a flat pair of unit axes turned by the wall's yaw. At
        // yaw 0 along is +X and outward is +Z; at 90 degrees along is -Z and outward is +X.
        var along = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        var outward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var camera = Camera.Main!;
        var customer = s.StartCustomer(newArea: true);
        // FinishCustomer(firstOption: true) below is a denial only while this area's first option
        // is Deny.
        Assert.Equal(Doorkeep.Game.Foundation.Config.AreaOptionType.Deny, s.Flow.CurrentAreaContent!.FirstOptionType);
        var door = customer.Transform.Position;

        s.FinishCustomer(firstOption: true);
        float nearestCamera = float.MaxValue, furthestFromKerb = 0, walked = 0;
        var last = door;
        // Stops after 900 frames, 15 seconds at 60 frames a second, so a customer that never
        // leaves fails the assertion below and does not hang the test.
        for (int frame = 0; frame < 60 * 15 && customer.IsAlive(); frame++)
        {
            s.RunFrames(1);
            // The frame just run may have removed the customer. Leaving here keeps last at its
            // final living position, which the view check needs.
            if (!customer.IsAlive()) break;
            last = customer.Transform.Position;
            var offset = last - door;
            nearestCamera = MathF.Min(nearestCamera, Vector2.Distance(new(last.X, last.Z), new(camera.Transform.Position.X, camera.Transform.Position.Z)));
            // The absolute value counts straying to either side, and the running maximum keeps an
            // excursion that is later undone.
            furthestFromKerb = MathF.Max(furthestFromKerb, MathF.Abs(Vector3.Dot(offset, outward)));
            walked = MathF.Max(walked, MathF.Abs(Vector3.Dot(offset, along)));
        }

        Assert.False(customer.IsAlive(), "the denied customer never reached the end of the way out");
        Assert.True(walked > 6f, $"walked only {walked:F1} m along the street");
        Assert.True(furthestFromKerb < 1.5f, $"strayed {furthestFromKerb:F1} m across the street");
        Assert.True(nearestCamera > 3f, $"came within {nearestCamera:F1} m of the camera");
        var seen = camera.WorldToViewportPoint(last + new Vector3(0, 1, 0));
        // Viewport coordinates from 0 to 1 are on screen and a negative Z is behind the camera, so
        // one of these is enough to be out of view.
        Assert.True(seen.X is < 0 or > 1 || seen.Y is < 0 or > 1 || seen.Z < 0, $"the customer left the street still in view at {seen}");
    }
}
