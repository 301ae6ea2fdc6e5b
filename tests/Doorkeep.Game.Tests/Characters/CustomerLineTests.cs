/*
 * Tests how a CustomerManager places customers in an area's lines and hands them out, with camera
 * switching checked at the end. InitLine spawns one customer per configuration and puts each in
 * the line its QueueId names. GetNextCustomer then serves them in configuration order across all
 * lines, and ArrangeCustomerQueues moves up those left behind. The lookup tests read the record
 * the manager keeps for a customer.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters;

public class CustomerLineTests
{
    static LevelCustomerDataConfig Cfg(int queueId) => CharacterScene.RandomLook(queueId);

    [Fact]
    public void GetNextCustomer_LineIds101_ServedInConfigurationOrderAndOnlyTheLeavingLineMovesUp()
    {
        using var scene = new CharacterScene();
        var area = scene.Area(new Vector3(0, 0, 2), (new Vector3(-2, 0, 0), 0, 1.5f), (new Vector3(2, 0, 0), 0, 1.5f));
        var manager = scene.Manager();
        manager.InitLine([Cfg(1), Cfg(0), Cfg(1)], area);
        // Copied with ToList because serving a customer takes it out of the queue's own list.
        var line0 = area.CustomerQueues[0].Customers.ToList();
        var line1 = area.CustomerQueues[1].Customers.ToList();
        Assert.Single(line0);
        Assert.Equal(2, line1.Count);
        scene.Run(0.1f);

        var first = manager.GetNextCustomer(out var q1);
        Assert.Same(line1[0], first);
        Assert.Same(area.CustomerQueues[1], q1);
        // The customer served has gone to the door, out of the way of the one moving up into its slot.
        first!.Mover!.Place(area.InteractPoint!.Position, Quaternion.Identity);
        manager.ArrangeCustomerQueues();
        scene.Run(1f);
        // Line 1 moved up one slot; line 0 did not move.
        Assert.Equal(area.CustomerQueues[1].GetQueuePos(0), line1[1].Transform.Position, new Vec3Comparer(0.11f));
        Assert.Equal(area.CustomerQueues[0].GetQueuePos(0), line0[0].Transform.Position, new Vec3Comparer(0.001f));

        // Peeking leaves the customer in line, so the following GetNextCustomer returns the same
        // one.
        Assert.Same(line0[0], manager.PeekNextCustomer(out var peeked));
        Assert.Same(area.CustomerQueues[0], peeked);
        Assert.Same(line0[0], manager.GetNextCustomer(out _));
        Assert.Same(line1[1], manager.GetNextCustomer(out _));
        Assert.Null(manager.GetNextCustomer(out var none));
        Assert.Null(none);
        // The index is the place in the configuration list, and it can still be looked up after
        // the customer was served.
        Assert.True(manager.TryGetCustomerIndex(line1[1], out int index));
        Assert.Equal(2, index);
    }

    /// <summary>
    /// An id is clamped to the lines that exist. With two lines, 7 becomes 1, -3 becomes 0 and 1
    /// stays as it is; nobody is dropped.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    public void InitLine_LineIdOutsideTheLines_GoesToTheNearestLine(int configured, int expected)
    {
        using var scene = new CharacterScene();
        var area = scene.Area(new Vector3(0, 0, 2), (new Vector3(-2, 0, 0), 0, 1.5f), (new Vector3(2, 0, 0), 0, 1.5f));
        var manager = scene.Manager();
        manager.InitLine([Cfg(configured)], area);
        Assert.Single(area.CustomerQueues[expected].Customers);
        // With just two lines, 1 - expected is the other one.
        Assert.Empty(area.CustomerQueues[1 - expected].Customers);
    }

    /// <summary>
    /// Slot 4 is 4 × 1.5 = 6 m behind the head, which puts the fifth customer at x = 1 - 6 = -5.
    /// </summary>
    [Fact]
    public void AddCustomer_FiveInOneLine_TheFifthStandsFourSpacingsBehindTheHead()
    {
        using var scene = new CharacterScene();
        var area = scene.Area(new Vector3(0, 0, 3), (new Vector3(1, 0, 2), 90, 1.5f));
        var manager = scene.Manager();
        manager.InitLine(Enumerable.Range(0, 5).Select(_ => Cfg(0)).ToList(), area);
        scene.Run(0.2f);
        var line = area.CustomerQueues[0].Customers;
        Assert.Equal(5, line.Count);
        // The head faces +X (yaw 90), so the line runs back along -X; everyone keeps the head's rotation.
        Assert.Equal(new Vector3(1 - 6f, 0, 2), line[4].Transform.Position, new Vec3Comparer(0.001f));
        Assert.Equal(6f, Vector3.Distance(line[0].Transform.Position, line[4].Transform.Position), 3);
        Assert.All(line, c => Assert.Equal(90f, c.Transform.EulerAngles.Y, 1));
    }

    [Fact]
    public void PeekNextCustomer_HeadDestroyedWhileWaiting_LeavesTheLineAndTheOrderSkipsIt()
    {
        using var scene = new CharacterScene();
        var area = scene.Area(new Vector3(0, 0, 2), (new Vector3(-2, 0, 0), 0, 1.5f), (new Vector3(2, 0, 0), 0, 1.5f));
        var manager = scene.Manager();
        manager.InitLine([Cfg(1), Cfg(0), Cfg(1)], area);
        var line0 = area.CustomerQueues[0].Customers.ToList();
        var line1 = area.CustomerQueues[1].Customers.ToList();
        EngineObject.Destroy(line1[0].GameObject);
        // Frames run after Destroy so that the removal has taken effect before the manager is
        // asked.
        scene.Run(0.05f);

        Assert.Same(line0[0], manager.GetNextCustomer(out _));
        Assert.Same(line1[1], manager.GetNextCustomer(out _));
        Assert.Null(manager.GetNextCustomer(out _));
        Assert.Equal(0, manager.WaitingCount);
    }

    /// <summary>
    /// Both a missing area and an area without lines are logged as errors instead of throwing, with
    /// different messages, and no customer is spawned for the empty area.
    /// </summary>
    [Fact]
    public void InitLine_AreaWithoutLines_IsReportedAndSpawnsNobody()
    {
        using var scene = new CharacterScene();
        using var log = new LogCapture();
        var area = scene.Area(new Vector3(0, 0, 2));
        var manager = scene.Manager();
        manager.InitLine([Cfg(0), Cfg(0)], area);
        Assert.True(log.Has(LogLevel.Error, "no customer line"));
        Assert.Null(manager.GetNextCustomer(out _));
        Assert.Empty(EngineObject.FindObjectsOfType<InteractableCharacter>());

        manager.InitLine([Cfg(0)], null);
        Assert.True(log.Has(LogLevel.Error, "no area"));
    }

    /// <summary>
    /// The stranger is spawned directly and not through InitLine, so the manager has no record of
    /// it. Callers get an empty tool list, index -1, checkpoint index 0 and null checkpoints
    /// instead of an exception.
    /// </summary>
    [Fact]
    public void Lookups_CustomerWithoutARecord_GiveTheirDefaults()
    {
        using var scene = new CharacterScene();
        var manager = scene.Manager();
        var stranger = scene.Spawn();
        Assert.Empty(manager.GetCustomerInitTools(stranger));
        Assert.False(manager.TryGetCustomerIndex(stranger, out int index));
        Assert.Equal(-1, index);
        Assert.Equal(0, manager.GetCustomerCanDoneCheckpointIndex(null));
        Assert.False(manager.CheckCustomInteractCheckpoints(stranger, out int max, out var checkpoints));
        Assert.Equal(0, max);
        Assert.Null(checkpoints);
    }

    /// <summary>
    /// The flag is set but no checkpoints are given, so the method returns false. It still hands
    /// out the configured maximum of 250 and an empty list, unlike the 0 and null for a customer
    /// without a record.
    /// </summary>
    [Fact]
    public void CheckCustomInteractCheckpoints_CustomFlagWithEmptyList_FalseWithItsMaximum()
    {
        using var scene = new CharacterScene();
        var area = scene.Area(new Vector3(0, 0, 2), (new Vector3(-2, 0, 0), 0, 1.5f));
        var manager = scene.Manager();
        var tool = new LevelToolConfig { Tool = new InteractMechanicConfig { Id = "hand" } };
        manager.InitLine([Cfg(0) with
        {
            UseCustomInteractCheckpoints = true, CustomMaxPoint = 250, Tools = [tool],
            UseCustomCanDoneCheckpointIndex = true, CustomCanDoneCheckpointIndex = 2,
        }], area);
        var customer = area.CustomerQueues[0].Customers[0];
        Assert.False(manager.CheckCustomInteractCheckpoints(customer, out int max, out var checkpoints));
        Assert.Equal(250, max);
        Assert.Empty(checkpoints!);
        Assert.Equal(2, manager.GetCustomerCanDoneCheckpointIndex(customer));
        Assert.Equal([tool], manager.GetCustomerInitTools(customer));
    }

    /// <summary>
    /// Choosing a type turns on its camera and turns off the others. Challenge has no camera in the
    /// map, so choosing it leaves all of them off, as None does.
    /// </summary>
    [Fact]
    public void SetActiveVCam_PicksOneCameraAndNoneSwitchesAllOff()
    {
        using var scene = new CharacterScene();
        var controller = new GameObject("Cameras").AddComponent<CameraController>();
        var cams = new Dictionary<ToolCameraType, VirtualCamera>();
        foreach (var type in new[] { ToolCameraType.Default, ToolCameraType.Hair, ToolCameraType.Spray })
            controller.VCamMap[type] = cams[type] = new GameObject(type.ToString()).AddComponent<VirtualCamera>();

        controller.SetActiveVCam(ToolCameraType.Hair);
        Assert.Equal(ToolCameraType.Hair, controller.CurrentCameraType);
        // The flags stand for Default, Hair and Spray, in the order they were added.
        Assert.Equal([false, true, false], cams.Values.Select(c => c.GameObject.ActiveSelf));

        controller.SetActiveVCam(ToolCameraType.Challenge);
        Assert.All(cams.Values, c => Assert.False(c.GameObject.ActiveSelf));
        controller.SetActiveVCam(ToolCameraType.None);
        Assert.Equal(ToolCameraType.None, controller.CurrentCameraType);
        Assert.Null(controller.CurrentVCam);
        Assert.Same(controller, CameraController.Instance);
    }
}

/// <summary>Vectors equal within a distance.</summary>
sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// A distance exactly equal to the tolerance still counts as equal.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and near ones can differ in every
    /// component, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
